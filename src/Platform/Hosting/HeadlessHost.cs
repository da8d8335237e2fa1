namespace ThreeCastles.Platform;

/// <summary>The loop without a window or an audio device: fixed 1/60 s frames as fast as the machine goes.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Engine engine) { Engine = engine; }

    public Engine Engine { get; }

    /// <summary>Runs <paramref name="frames"/> frames (stopping early if the game quits), then the quit moment.</summary>
    public int Run(int frames, Action<int>? beforeFrame = null)
    {
        for (int i = 0; i < frames && !Engine.HasQuit; i++)
        {
            beforeFrame?.Invoke(i);
            Engine.Tick();
        }
        Engine.DoQuit();
        return 0;
    }
}
