using System.Text;
using StbImageSharp;

namespace ThreeCastles.Platform;

/// <summary>
/// Text and picture downloads for components: fetched and decoded on background tasks, finished on the main thread.
/// Pictures are decoded from their bytes; anything that does not decode, or is over 4096 pixels a side, fails.
/// </summary>
public sealed class WebRequests : EngineModule
{
    public const int MaxImageSide = 4096;

    public SafeHttpFetcher Fetcher { get; set; } = new();

    public WebRequest GetText(string url, int maxBytes = SafeHttpFetcher.ListCap)
    {
        var request = new WebRequest(url);
        var fetcher = Fetcher;
        Engine.GetModule<MainThreadDispatcher>().Run(() => fetcher.GetAsync(url, maxBytes), result =>
        {
            if (result.Ok) request.Text = DecodeText(result.Body);
            else Fail(request, result.Error!);
            request.IsDone = true;
        });
        return request;
    }

    public WebRequest GetTexture(string url, int maxBytes = SafeHttpFetcher.ImageCap)
    {
        var request = new WebRequest(url);
        var fetcher = Fetcher;
        Engine.GetModule<MainThreadDispatcher>().Run(async () =>
        {
            var result = await fetcher.GetAsync(url, maxBytes).ConfigureAwait(false);
            if (!result.Ok) return (Error: result.Error, Image: (DecodedImage?)null);
            var image = Decode(result.Body, out var why);
            return (Error: why, Image: image);
        }, outcome =>
        {
            if (outcome.Image is { } img) request.Texture = new Texture2D(img.Width, img.Height, img.Pixels, url);
            else Fail(request, outcome.Error ?? "not a picture");
            request.IsDone = true;
        });
        return request;
    }

    private static void Fail(WebRequest request, string error)
    {
        request.IsError = true;
        request.Error = error;
    }

    private static string DecodeText(byte[] body)
    {
        // a leading byte-order mark is not part of the text
        int skip = body.Length >= 3 && body[0] == 0xEF && body[1] == 0xBB && body[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(body, skip, body.Length - skip);
    }

    /// <summary>RGBA pixels, row 0 at the top.</summary>
    public readonly record struct DecodedImage(int Width, int Height, byte[] Pixels);

    /// <summary>Decodes PNG, JPEG, GIF or BMP bytes; null (with the reason) for anything else or anything too big.</summary>
    public static DecodedImage? Decode(byte[] bytes, out string? error)
    {
        error = null;
        try
        {
            using (var header = new MemoryStream(bytes, false))
            {
                var info = ImageInfo.FromStream(header);
                if (info == null) { error = "not a picture"; return null; }
                if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxImageSide || info.Value.Height > MaxImageSide)
                {
                    error = "refused: picture of " + info.Value.Width + "x" + info.Value.Height + " pixels";
                    return null;
                }
            }
            var img = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (img?.Data == null || img.Data.Length != img.Width * img.Height * 4) { error = "not a picture"; return null; }
            return new DecodedImage(img.Width, img.Height, img.Data);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            error = "not a picture (" + ex.Message + ")";
            return null;
        }
    }
}
