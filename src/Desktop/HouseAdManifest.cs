using System.Text.Json;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// The list of house creatives: banners and full-screen pictures, each with the link it opens. The same format comes
/// from content/ads/manifest.json or from an advert server (see docs/ads.md).
/// </summary>
internal sealed class HouseAdManifest
{
    public sealed record Creative(string Image, string Link);

    private static readonly System.Buffers.SearchValues<char> NotInNames = System.Buffers.SearchValues.Create("/\\:");

    public List<Creative> Banners { get; } = new();
    public List<Creative> Interstitials { get; } = new();

    /// <summary>Reads the manifest; a fault names the source and the place. <paramref name="local"/> allows file names only.</summary>
    public static HouseAdManifest Parse(string json, string source, bool local)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException ex) { throw new FormatException($"{source}: not valid JSON (line {ex.LineNumber + 1})", ex); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{source}: expected an object");
            var m = new HouseAdManifest();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var list = p.Name switch
                {
                    "banners" => m.Banners,
                    "interstitials" => m.Interstitials,
                    _ => throw new FormatException($"{source}: unknown list \"{p.Name}\""),
                };
                if (p.Value.ValueKind != JsonValueKind.Array) throw new FormatException($"{source}: \"{p.Name}\" must be a list");
                int i = 0;
                foreach (var item in p.Value.EnumerateArray())
                {
                    i++;
                    if (i > 64) throw new FormatException($"{source}: \"{p.Name}\" has more than 64 creatives");
                    string where = $"{source}: \"{p.Name}\" item {i}";
                    if (item.ValueKind != JsonValueKind.Object) throw new FormatException(where + " must be an object");
                    string image = Field(item, "image", where), link = Field(item, "link", where);
                    if (local ? !IsPlainFileName(image) : !(IsPlainFileName(image) || LinkRules.IsFetchable(image)))
                        throw new FormatException(where + ": \"image\" must be " + (local ? "a file name in the folder" : "a file name or an http(s) link"));
                    if (!LinkRules.IsOpenable(link)) throw new FormatException(where + ": \"link\" must be a web or store link");
                    list.Add(new Creative(image, link));
                }
            }
            return m;
        }
    }

    private static string Field(JsonElement item, string name, string where)
    {
        if (!item.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) throw new FormatException($"{where}: \"{name}\" is missing");
        return v.GetString()!;
    }

    // a creative of the shipped folder is a plain name: no folders, no way out of content/ads
    private static bool IsPlainFileName(string s) =>
        s.Length is > 0 and <= 128 && s.AsSpan().IndexOfAny(NotInNames) < 0 && s != "." && s != ".." && !s.StartsWith('.');
}
