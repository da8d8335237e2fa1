/*
 * Downloads one body over HTTP within limits on time, size and redirects, and reports the outcome
 * as a FetchResult. GetAsync checks the address, sends one request per hop until a response is not
 * a redirect, then has ReadCapped copy the body in blocks. One cancellation token runs through
 * sending and reading, so the deadline covers them together. Timeouts, network errors and refusals
 * come back as failures, which lets callers test the result instead of catching.
 */
using System.Net;

namespace ThreeCastles.Platform;

/// <summary>
/// GETs from outside addresses without trusting them: http and https only, one deadline for the whole exchange,
/// a cap on the body (declared or streamed), redirects followed by hand and never to another kind of address.
/// </summary>
public sealed class SafeHttpFetcher
{
    public const int ListCap = 64 * 1024;
    public const int ImageCap = 2 * 1024 * 1024;

    // redirects are followed here, so every hop is checked
    private static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    public TimeSpan Deadline { get; init; } = TimeSpan.FromSeconds(5);
    public int MaxRedirects { get; init; } = 3;

    public async Task<FetchResult> GetAsync(string url, int maxBytes)
    {
        if (!LinkRules.IsFetchable(url)) return FetchResult.Failure("refused: only http and https addresses are fetched");
        // Created once, outside the loop: a slow chain of redirects uses up the same allowance as
        // a slow body.
        using var cts = new CancellationTokenSource(Deadline);
        var at = new Uri(url);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, at);
                // Returning at the headers leaves the body unread, so both size checks can act
                // before it is held in memory.
                using var response = await Shared.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                // A 3xx without a Location header, such as 304, skips this block and fails below
                // as "HTTP 304".
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    // Redirects already followed are counted by hop: with a limit of 3, hops 0 to
                    // 2 move on and a redirect in the fourth response fails.
                    if (hop >= MaxRedirects) return FetchResult.Failure("too many redirects", status);
                    var next = location.IsAbsoluteUri ? location : new Uri(at, location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                        return FetchResult.Failure("refused: redirected to a " + next.Scheme + " address", status);
                    at = next;
                    continue;
                }
                if (status < 200 || status > 299) return FetchResult.Failure("HTTP " + status, status);
                // Content-Length may be absent, and then only the count in ReadCapped enforces the
                // cap.
                if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                    return FetchResult.Failure("refused: larger than " + maxBytes + " bytes", status);
                var body = await ReadCapped(response, maxBytes, cts.Token).ConfigureAwait(false);
                return body == null ? FetchResult.Failure("refused: larger than " + maxBytes + " bytes", status) : FetchResult.Success(body, status);
            }
        }
        catch (OperationCanceledException) { return FetchResult.Failure("timed out after " + Deadline.TotalSeconds + " s"); }
        catch (HttpRequestException ex) { return FetchResult.Failure("network error: " + ex.Message); }
        catch (IOException ex) { return FetchResult.Failure("network error: " + ex.Message); }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or UriFormatException)
        {
            return FetchResult.Failure("refused: " + ex.Message);
        }
    }

    private static async Task<byte[]?> ReadCapped(HttpResponseMessage response, int maxBytes, CancellationToken ct)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var ms = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, ct).ConfigureAwait(false);
            if (n == 0) return ms.ToArray();
            // Tested before writing, so the stream never grows past the cap: a body of exactly
            // maxBytes passes, one byte more gives null. An empty body gives an empty array, which
            // keeps null for oversize alone.
            if (ms.Length + n > maxBytes) return null;
            ms.Write(buffer, 0, n);
        }
    }
}
