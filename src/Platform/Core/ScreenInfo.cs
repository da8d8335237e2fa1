namespace ThreeCastles.Platform;

/// <summary>Screen facts and settings the game may set (frame rate, sleep timeout).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>-1: never sleep.</summary>
    public int SleepTimeout { get; set; }
    public bool Fullscreen { get; set; }
    public float Aspect => Height == 0 ? 16f / 9f : (float)Width / Height;
}
