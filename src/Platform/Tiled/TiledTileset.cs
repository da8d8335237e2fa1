namespace ThreeCastles.Platform;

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
