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

    /// <summary>A window mode the game asked for and the host has not applied yet.</summary>
    public bool? PendingFullscreen { get; private set; }

    /// <summary>A window size the game asked for and the host has not applied yet (0 when none).</summary>
    public int PendingWidth { get; private set; }
    public int PendingHeight { get; private set; }

    /// <summary>Asks the host for fullscreen or a window (a headless host takes it as it is).</summary>
    public void RequestFullscreen(bool on) => PendingFullscreen = on;

    /// <summary>Asks the host for a window of this size (leaving fullscreen).</summary>
    public void RequestSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        PendingWidth = width;
        PendingHeight = height;
    }

    /// <summary>The host took the requests.</summary>
    public void ClearRequests()
    {
        PendingFullscreen = null;
        PendingWidth = PendingHeight = 0;
    }
}
