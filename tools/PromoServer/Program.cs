/*
 * Runs a PromoSite from the command line: reads the options, settles on an ads folder, prints the
 * addresses served and then blocks until told to stop. Bad arguments or a missing folder end it
 * with exit code 2.
 */
using ThreeCastles.PromoServer;

// Usage: PromoServer [--port N] [--ads DIR]
//   serves sample promotion lists and content/ads on http://127.0.0.1:N/ (default 8765) until Enter or Ctrl+C
int port = 8765;
string? ads = null;
for (int i = 0; i < args.Length; i++)
{
    // The index moves on before parsing, so "--port 99999" is reported as bad argument '99999'.
    if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[++i], out var p) && p is > 0 and < 65536) port = p;
    else if (args[i] == "--ads" && i + 1 < args.Length) ads = args[++i];
    else { Console.Error.WriteLine($"unknown or bad argument '{args[i]}' (use --port N, --ads DIR)"); return 2; }
}
ads ??= FindAds();
if (ads == null || !Directory.Exists(ads)) { Console.Error.WriteLine("cannot find content/ads; pass --ads DIR"); return 2; }
using var site = new PromoSite(ads, port);
Console.WriteLine("serving on " + site.Base);
foreach (var path in site.Lists.Keys) Console.WriteLine("  list " + site.Base + path.TrimStart('/'));
Console.WriteLine("  advert manifest " + site.Base + "manifest.json");
Console.WriteLine("put the list links in \"promoLists\" of a services file (docs/ads.md); Enter stops");
var stop = new ManualResetEventSlim();
// Cancelling the default kill lets the main thread pass Wait and dispose the site.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
_ = Task.Run(() => { Console.ReadLine(); stop.Set(); });
stop.Wait();
return 0;

// Climbs from the program's folder, then from the current one, to the first folder holding the
// solution file; the caller checks that content/ads exists there.
static string? FindAds()
{
    foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
    {
        var d = new DirectoryInfo(start);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "ThreeCastles.slnx"))) d = d.Parent;
        if (d != null) return Path.Combine(d.FullName, "content", "ads");
    }
    return null;
}
