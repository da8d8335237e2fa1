using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ThreeCastles.PromoServer;

/// <summary>
/// Sample promotion lists and pictures (and the advert manifest) on a loopback port, for seeing the promotion
/// slots and the advert server at work. Only 127.0.0.1 is listened on.
/// </summary>
public sealed class PromoSite : IDisposable
{
    private static readonly System.Buffers.SearchValues<char> Separators = System.Buffers.SearchValues.Create("/\\");
    private readonly HttpListener _listener = new();
    private readonly string _ads;
    private readonly Task _loop;

    /// <param name="adsFolder">content/ads: the pictures and manifest.json served as they are.</param>
    /// <param name="port">0 picks a free port.</param>
    public PromoSite(string adsFolder, int port = 0)
    {
        _ads = Path.GetFullPath(adsFolder);
        if (port == 0) port = FreePort();
        Base = "http://127.0.0.1:" + port + "/";
        _listener.Prefixes.Add(Base);
        _listener.Start();
        _loop = Task.Run(Loop);
    }

    public string Base { get; }

    /// <summary>The lists, by path: three slots of mode 1, one of mode 2 and one switched off.</summary>
    public IReadOnlyDictionary<string, string> Lists => new Dictionary<string, string>
    {
        ["/slot1.txt"] = Base + "promo-skykeep.png\r\nhttps://threecastles.example/games/sky-keep\r\n1\r\n",
        ["/slot2.txt"] = Base + "promo-knights.png\nhttps://threecastles.example/games/knight-run\n1\n",
        ["/slot3.txt"] = Base + "full-snow.png\rhttps://threecastles.example/worlds/snow\r1",
        ["/adverts.txt"] = "\n\n2",
        ["/off.txt"] = "0",
    };

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try { await Answer(ctx).ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }

    private async Task Answer(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url?.AbsolutePath ?? "/";
        byte[]? body = null;
        string type = "text/plain; charset=utf-8";
        if (Lists.TryGetValue(path, out var list)) body = Encoding.UTF8.GetBytes(list);
        else
        {
            // only plain file names of the ads folder: nothing above it, nothing hidden
            var name = path.TrimStart('/');
            if (name.Length > 0 && name.AsSpan().IndexOfAny(Separators) < 0 && !name.StartsWith('.'))
            {
                var file = Path.Combine(_ads, name);
                if (File.Exists(file))
                {
                    body = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
                    type = name.EndsWith(".png", StringComparison.Ordinal) ? "image/png" : name.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "application/octet-stream";
                }
            }
        }
        if (body == null) ctx.Response.StatusCode = 404;
        else
        {
            ctx.Response.ContentType = type;
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body).ConfigureAwait(false);
        }
        ctx.Response.Close();
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
        try { _loop.Wait(2000); } catch (AggregateException) { }
    }
}
