namespace ThreeCastles.Platform;

/// <summary>
/// One download in flight, started by <see cref="WebRequests"/>. A timed sequence waits on <see cref="IsDone"/>;
/// everything here is set on the main thread.
/// </summary>
public sealed class WebRequest
{
    internal WebRequest(string url) { Url = url; }

    public string Url { get; }
    public bool IsDone { get; internal set; }
    /// <summary>Set when the download or the decoding failed; <see cref="Error"/> says why.</summary>
    public bool IsError { get; internal set; }
    public string? Error { get; internal set; }
    /// <summary>The body as text (UTF-8) for a text request.</summary>
    public string? Text { get; internal set; }
    /// <summary>The decoded picture for an image request.</summary>
    public Texture2D? Texture { get; internal set; }
}
