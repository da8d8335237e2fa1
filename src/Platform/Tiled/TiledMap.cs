using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>A broken or incomplete map: the message names the file and, where there is one, the object (id and name).</summary>
public sealed class TiledMapException : Exception
{
    public TiledMapException(string file, string message, TiledObject? obj = null, Exception? inner = null)
        : base(Compose(file, message, obj), inner)
    {
        File = file;
        ObjectId = obj?.Id;
        ObjectName = obj?.Name;
        Reason = message;
    }

    /// <summary>The map (or tileset) file at fault.</summary>
    public string File { get; }
    public int? ObjectId { get; }
    public string? ObjectName { get; }
    /// <summary>What is wrong, without the file and object.</summary>
    public string Reason { get; }

    private static string Compose(string file, string message, TiledObject? obj)
    {
        if (obj == null) return $"{file}: {message}";
        var name = string.IsNullOrEmpty(obj.Name) ? "(no name)" : $"'{obj.Name}'";
        return $"{file}: object {obj.Id} {name}: {message}";
    }
}

public enum TiledPropertyType { String, Int, Float, Bool, Color, Object, File }

/// <summary>One custom property as the map stores it; <see cref="Raw"/> is the text of the file.</summary>
public sealed record TiledProperty(string Name, TiledPropertyType Type, string Raw)
{
    public int IntValue => int.Parse(Raw, System.Globalization.CultureInfo.InvariantCulture);
    public float FloatValue => float.Parse(Raw, System.Globalization.CultureInfo.InvariantCulture);
    public bool BoolValue => Raw == "true" || Raw == "1";
    /// <summary>Referenced object id (0: none).</summary>
    public int ObjectId => string.IsNullOrEmpty(Raw) ? 0 : IntValue;
    public Color ColorValue => TiledColor.Parse(Raw);
}

/// <summary>Custom properties in file order, looked up by name.</summary>
public sealed class TiledProperties
{
    private readonly List<TiledProperty> _items = new();

    public IReadOnlyList<TiledProperty> Items => _items;
    public int Count => _items.Count;

    internal void Set(TiledProperty p)
    {
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Name == p.Name) { _items[i] = p; return; }
        _items.Add(p);
    }

    public TiledProperty? Get(string name)
    {
        foreach (var p in _items) if (p.Name == name) return p;
        return null;
    }

    public bool GetBool(string name, bool fallback = false) => Get(name) is { } p ? p.BoolValue : fallback;
    public int? GetInt(string name) => Get(name) is { } p && int.TryParse(p.Raw, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;
    public string? GetString(string name) => Get(name)?.Raw;
}

/// <summary>Colours as maps write them: "#RRGGBB" or "#AARRGGBB" (alpha first).</summary>
public static class TiledColor
{
    public static Color Parse(string text)
    {
        var s = text.TrimStart('#');
        if (s.Length == 6) return Color.FromHex("#" + s);
        if (s.Length == 8) return Color.FromHex("#" + s.Substring(2) + s.Substring(0, 2));
        throw new FormatException($"colour '{text}' is not #RRGGBB or #AARRGGBB");
    }
}

/// <summary>A tile of a tileset that has a class or properties of its own.</summary>
public sealed class TiledTile
{
    public int Id { get; init; }
    public string Class { get; init; } = "";
    public TiledProperties Properties { get; } = new();
}

public sealed class TiledTileset
{
    public int FirstGid { get; internal set; }
    public string Name { get; internal set; } = "";
    /// <summary>The .tsx file for an external tileset, else the map's file.</summary>
    public string SourceFile { get; internal set; } = "";
    public int TileWidth { get; internal set; }
    public int TileHeight { get; internal set; }
    public int TileCount { get; internal set; }
    public int Columns { get; internal set; }
    public int Margin { get; internal set; }
    public int Spacing { get; internal set; }
    /// <summary>Full path of the tileset picture (empty for collections of images).</summary>
    public string ImagePath { get; internal set; } = "";
    public int ImageWidth { get; internal set; }
    public int ImageHeight { get; internal set; }
    public TiledProperties Properties { get; } = new();
    public Dictionary<int, TiledTile> Tiles { get; } = new();

    public TiledTile? Tile(int localId) => Tiles.TryGetValue(localId, out var t) ? t : null;

    /// <summary>Pixel rectangle of a tile in the picture (from the top-left).</summary>
    public (int x, int y, int w, int h) SourceRect(int localId)
    {
        int cols = Math.Max(1, Columns);
        return (Margin + localId % cols * (TileWidth + Spacing), Margin + localId / cols * (TileHeight + Spacing), TileWidth, TileHeight);
    }
}

public abstract class TiledLayer
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";
    public string Class { get; internal set; } = "";
    public bool Visible { get; internal set; } = true;
    public float Opacity { get; internal set; } = 1f;
    public Vector2 OffsetPx { get; internal set; }
    public TiledProperties Properties { get; } = new();
}

public sealed class TiledTileLayer : TiledLayer
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>Global tile ids row by row from the top, flip bits included (0: empty).</summary>
    public uint[] Gids { get; internal set; } = Array.Empty<uint>();

    public uint GidAt(int column, int row) => Gids[row * Width + column];
}

public sealed class TiledObjectGroup : TiledLayer
{
    public List<TiledObject> Objects { get; } = new();
}

public enum TiledObjectShape { Rectangle, Point, Ellipse, Polygon, Polyline, Tile, Text }

/// <summary>An object of an object layer, in map pixels (y down) as the file has it.</summary>
public sealed class TiledObject
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";
    public string Class { get; internal set; } = "";
    public TiledObjectShape Shape { get; internal set; }
    public float X { get; internal set; }
    public float Y { get; internal set; }
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; internal set; }
    public bool Visible { get; internal set; } = true;
    public uint Gid { get; internal set; }
    /// <summary>Polygon and polyline points relative to (X, Y), in pixels, y down.</summary>
    public Vector2[] Points { get; internal set; } = Array.Empty<Vector2>();
    public TiledProperties Properties { get; } = new();
    /// <summary>The object layer it belongs to.</summary>
    public string LayerName { get; internal set; } = "";

    public override string ToString() => $"object {Id} '{Name}' ({Class})";
}

/// <summary>An orthogonal map as read from a .tmx file.</summary>
public sealed class TiledMap
{
    public const uint FlipHorizontal = 0x80000000;
    public const uint FlipVertical = 0x40000000;
    public const uint FlipDiagonal = 0x20000000;
    public const uint RotateHex120 = 0x10000000;
    public const uint GidMask = 0x0FFFFFFF;

    public string File { get; internal set; } = "";
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public int TileWidth { get; internal set; }
    public int TileHeight { get; internal set; }
    public string Class { get; internal set; } = "";
    public TiledProperties Properties { get; } = new();
    public List<TiledTileset> Tilesets { get; } = new();
    /// <summary>Layers in drawing order (groups flattened).</summary>
    public List<TiledLayer> Layers { get; } = new();

    public int PixelHeight => Height * TileHeight;

    /// <summary>The tileset holding a global id (flip bits ignored) and the tile's id inside it.</summary>
    public (TiledTileset? set, int localId) Resolve(uint gid)
    {
        uint g = gid & GidMask;
        if (g == 0) return (null, -1);
        TiledTileset? best = null;
        foreach (var ts in Tilesets)
            if (ts.FirstGid <= g && (best == null || ts.FirstGid > best.FirstGid)) best = ts;
        return best == null ? (null, -1) : (best, (int)(g - (uint)best.FirstGid));
    }

    public IEnumerable<TiledObject> AllObjects()
    {
        foreach (var l in Layers)
            if (l is TiledObjectGroup g)
                foreach (var o in g.Objects) yield return o;
    }
}
