/*
 * Holds a parsed map as plain data: its size, its tilesets and its layers in drawing order.
 * TmxReader fills it through the internal setters and the level builder reads it. Global tile ids
 * carry flip bits at the top, so Resolve masks them off before it looks for the owning tileset.
 */
using System.Numerics;

namespace ThreeCastles.Platform;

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
        // The highest FirstGid not above g wins, whatever the list order: with tilesets starting
        // at 1 and 101, id 150 gives the second one and local id 49.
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
