/*
 * Serves fixed answers over real HTTP so that downloads can be tested without a network. The
 * constructor picks a port, starts listening and runs Loop in the background; tests then register
 * a handler per path and give Base or Url to the client. Loop hands each request to its own task,
 * which looks up the handler or answers 404. Dispose cancels the shared token, which frees
 * handlers that hang or stream, and then stops the listener to end Loop.
 */
using System.Net;
using System.Net.Sockets;

namespace ThreeCastles.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the download tests: each path answers with a handler; the server stops on
/// dispose. Nothing here reaches past the loopback address.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Keys are paths with exactly one leading slash, so "b.png" and "/b.png" name the same route
    /// and a later registration replaces an earlier one. Request tasks read it without a lock, so
    /// register routes before the client starts asking.
    /// </summary>
    private readonly Dictionary<string, Func<HttpListenerContext, Task>> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackServer()
    {
        int port = FreePort();
        Base = "http://127.0.0.1:" + port + "/";
        // HttpListener accepts only prefixes that end in a slash, which is why Base has one and
        // Url trims the path's own.
        _listener.Prefixes.Add(Base);
        _listener.Start();
        _loop = Task.Run(Loop);
    }

    public string Base { get; }
    public string Url(string path) => Base + path.TrimStart('/');
    /// <summary>
    /// Counts each request taken, including those that end in a 404. It is raised on the loop's
    /// thread while a test may read it from another.
    /// </summary>
    public int Hits;

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port. It is released again because HttpListener
        // needs the number in its prefix.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Text(string path, string body) => Bytes(path, System.Text.Encoding.UTF8.GetBytes(body), "text/plain");

    public void Bytes(string path, byte[] body, string type = "application/octet-stream") => _routes["/" + path.TrimStart('/')] = async ctx =>
    {
        ctx.Response.ContentType = type;
        // States the length up front, unlike Endless, so a client can judge the size before
        // reading the body.
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
        ctx.Response.Close();
    };

    public void Handle(string path, Func<HttpListenerContext, Task> handler) => _routes["/" + path.TrimStart('/')] = handler;

    /// <summary>Takes the request and never answers (until the server stops).</summary>
    public void Hang(string path) => Handle(path, async _ =>
    {
        // Waits on the server's token, so Dispose ends the handler without a response.
        try { await Task.Delay(Timeout.Infinite, _stop.Token); } catch (OperationCanceledException) { }
    });

    public void Redirect(string path, string to) => Handle(path, ctx =>
    {
        ctx.Response.StatusCode = 302;
        // The target is sent as given, so a test can point it at another scheme, such as a file
        // address.
        ctx.Response.RedirectLocation = to;
        ctx.Response.Close();
        return Task.CompletedTask;
    });

    /// <summary>Streams <paramref name="bytes"/> without saying how long the body is.</summary>
    public void Endless(string path, long bytes) => Handle(path, async ctx =>
    {
        ctx.Response.SendChunked = true;
        var chunk = new byte[64 * 1024];
        try
        {
            // Sends whole chunks of 65,536 bytes, so the total is rounded up: asking for 100,000
            // sends two chunks, 131,072 bytes. A client that hangs up early causes an exception
            // that is expected and swallowed below.
            for (long sent = 0; sent < bytes && !_stop.IsCancellationRequested; sent += chunk.Length)
                await ctx.Response.OutputStream.WriteAsync(chunk, _stop.Token);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException) { }
    });

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending call throw, and that is how the loop ends.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref Hits);
            // Not awaited, so a hanging or endless answer does not hold up the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    // AbsolutePath leaves out the query string, so a route matches whatever
                    // parameters follow it.
                    if (_routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out var h)) await h(ctx);
                    else { ctx.Response.StatusCode = 404; ctx.Response.Close(); }
                }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException) { }
            });
        }
    }

    public void Dispose()
    {
        // Cancelling comes first so that waiting handlers let go before the listener closes. The
        // wait for the loop is limited to two seconds, so a stuck loop cannot block the test run.
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
        try { _loop.Wait(2000); } catch (AggregateException) { }
    }
}
