namespace ThreeCastles.Desktop;

public sealed class RunOptions
{
    public bool Headless { get; set; }
    /// <summary>House adverts and the consent question in a scripted or headless run.</summary>
    public bool Ads { get; set; }
    /// <summary>A services file to use instead of the shipped one.</summary>
    public string? Services { get; set; }
    public int? Frames { get; set; }
    public string? DataDir { get; set; }
    public int Seed { get; set; } = 12345;
    /// <summary>PNG file for the last frame of a windowed run.</summary>
    public string? Screenshot { get; set; }
    public string? Script { get; set; }
    public string? Record { get; set; }
    public string? Replay { get; set; }
    /// <summary>The scene to start on; null starts on the first registered one.</summary>
    public string? Scene { get; set; }
    /// <summary>Developer: a level map to show instead of the game, and where to look.</summary>
    public string? PreviewLevel { get; set; }
    public float? PreviewX { get; set; }
    /// <summary>The window's size in pixels; null for the usual 1280×720.</summary>
    public (int Width, int Height)? WindowSize { get; set; }
}
