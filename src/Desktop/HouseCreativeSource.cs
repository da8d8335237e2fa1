/*
 * Picks one creative by turn and delivers its decoded picture with its link. Next fixes the turn
 * at once and returns a delegate which, when run, asks the server if an address is set and reads
 * the folder otherwise. Both paths parse a manifest, choose from the list of the requested kind,
 * get the picture under a size cap and decode it. The failures they handle become a Loaded with a
 * null Image and a message, so callers must check Image before using Link.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// Finds the next creative of a kind and its picture, from the shipped folder or from the advert server, off the
/// main thread. Failures come back as a message (missing creative, failed download, no fill).
/// </summary>
internal sealed class HouseCreativeSource
{
    private readonly string _folder;
    private readonly string _server;
    private readonly SafeHttpFetcher _fetcher;
    private int _next;

    public HouseCreativeSource(string folder, string server, SafeHttpFetcher fetcher)
    {
        _folder = folder;
        _server = server;
        _fetcher = fetcher;
    }

    public sealed record Loaded(WebRequests.DecodedImage? Image, string Link, string? Error);

    /// <summary>Takes the next creative in turn (each kind goes round its list); the work runs on a background task.</summary>
    public Func<Task<Loaded>> Next(bool fullScreen, string unit)
    {
        // Taken here and not inside the delegate, so turns follow the order of calls to Next, and
        // running one delegate twice gives the same turn.
        int turn = _next++;
        // FromFolder does its file work on the thread that runs the delegate; Task.FromResult only
        // wraps the finished result.
        return () => _server.Length > 0 ? FromServer(fullScreen, unit, turn) : Task.FromResult(FromFolder(fullScreen, turn));
    }

    private Loaded FromFolder(bool fullScreen, int turn)
    {
        var manifestPath = Path.Combine(_folder, "manifest.json");
        HouseAdManifest manifest;
        try
        {
            var info = new FileInfo(manifestPath);
            if (!info.Exists) return Fail("no fill: " + manifestPath + " is missing");
            // The length is checked before the read, so an oversized manifest is refused without
            // being loaded into memory.
            if (info.Length > SafeHttpFetcher.ListCap) return Fail(manifestPath + ": larger than " + SafeHttpFetcher.ListCap + " bytes");
            manifest = HouseAdManifest.Parse(File.ReadAllText(manifestPath), manifestPath, local: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException) { return Fail(ex.Message); }
        var list = fullScreen ? manifest.Interstitials : manifest.Banners;
        if (list.Count == 0) return Fail("no fill: no " + (fullScreen ? "full-screen" : "banner") + " creatives");
        // The remainder wraps the turn round the list: with 3 creatives, turn 5 gives index 2.
        var creative = list[turn % list.Count];
        var path = Path.Combine(_folder, creative.Image);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Fail("missing creative " + path);
            if (info.Length > SafeHttpFetcher.ImageCap) return Fail(path + ": larger than " + SafeHttpFetcher.ImageCap + " bytes");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return Fail("missing creative " + path + " (" + ex.Message + ")"); }
        var image = WebRequests.Decode(bytes, out var why);
        return image == null ? Fail(path + ": " + why) : new Loaded(image, creative.Link, null);
    }

    private async Task<Loaded> FromServer(bool fullScreen, string unit, int turn)
    {
        // Escaping keeps a character such as & in the unit from starting another query parameter.
        var manifestUrl = _server.TrimEnd('/') + "/manifest.json?unit=" + Uri.EscapeDataString(unit);
        var got = await _fetcher.GetAsync(manifestUrl, SafeHttpFetcher.ListCap).ConfigureAwait(false);
        if (!got.Ok) return Fail("download failed: " + got.Error + " (" + manifestUrl + ")");
        HouseAdManifest manifest;
        try { manifest = HouseAdManifest.Parse(System.Text.Encoding.UTF8.GetString(got.Body), manifestUrl, local: false); }
        catch (FormatException ex) { return Fail(ex.Message); }
        var list = fullScreen ? manifest.Interstitials : manifest.Banners;
        if (list.Count == 0) return Fail("no fill from " + manifestUrl);
        var creative = list[turn % list.Count];
        // A plain name replaces the last path segment and the query, so a.png against
        // /ads/manifest.json?unit=x gives /ads/a.png; an absolute link is used as it stands.
        var imageUrl = new Uri(new Uri(manifestUrl), creative.Image).ToString();
        var picture = await _fetcher.GetAsync(imageUrl, SafeHttpFetcher.ImageCap).ConfigureAwait(false);
        if (!picture.Ok) return Fail("download failed: " + picture.Error + " (" + imageUrl + ")");
        var image = WebRequests.Decode(picture.Body, out var why);
        return image == null ? Fail(imageUrl + ": " + why) : new Loaded(image, creative.Link, null);
    }

    private static Loaded Fail(string message) => new(null, "", message);
}
