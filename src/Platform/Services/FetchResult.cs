namespace ThreeCastles.Platform;

/// <summary>The outcome of one download: the body, or why there is none.</summary>
public sealed class FetchResult
{
    private FetchResult(byte[]? body, string? error, int status) { Body = body ?? Array.Empty<byte>(); Error = error; Status = status; }

    public static FetchResult Success(byte[] body, int status) => new(body, null, status);
    public static FetchResult Failure(string error, int status = 0) => new(null, error, status);

    public bool Ok => Error == null;
    public byte[] Body { get; }
    public string? Error { get; }
    /// <summary>The HTTP status of the last response, 0 when there was none.</summary>
    public int Status { get; }
}
