using System.Xml.Linq;

namespace ThreeCastles.LevelGen;

/// <summary>Global tile ids of tiles.tsx (first gid 1) by the tile's class ("grass_top", "lava_body", ...).</summary>
public sealed class TileNames
{
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);

    public static TileNames Load(string tsx)
    {
        var t = new TileNames();
        foreach (var el in XDocument.Load(tsx).Root!.Elements("tile"))
            t._ids[(string?)el.Attribute("type") ?? ""] = (int)el.Attribute("id")!;
        return t;
    }

    public int this[string name] => _ids.TryGetValue(name, out var id) ? id + 1 : throw new KeyNotFoundException($"tiles.tsx has no tile '{name}'");
}
