namespace ThreeCastles.Platform;

/// <summary>Wait this many seconds of real time (runs on while paused).</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
