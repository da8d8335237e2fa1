/*
 * Maps a tile index to its pixel rectangle in a sheet and gives the tile's size in world units.
 * The constructor fixes the grid, and SourceOf and TileCount both rest on its Columns, so indices
 * wrap at the same width everywhere.
 */
using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>A tile sheet: a texture cut into equal tiles, numbered left to right, top to bottom from 0.</summary>
public sealed class Tileset
{
    public Tileset(Texture2D texture, int tileWidth, int tileHeight, int columns = 0, float pixelsPerUnit = 16f, int margin = 0, int spacing = 0)
    {
        if (tileWidth <= 0 || tileHeight <= 0) throw new ArgumentException($"tileset '{texture.Name}': tile size {tileWidth}x{tileHeight}");
        // Written as a negation so that NaN is refused along with zero and negatives.
        if (!(pixelsPerUnit > 0)) throw new ArgumentException($"tileset '{texture.Name}': pixels per unit {pixelsPerUnit}");
        Texture = texture; TileWidth = tileWidth; TileHeight = tileHeight; PixelsPerUnit = pixelsPerUnit; Margin = margin; Spacing = spacing;
        // The last tile has no gap after it, so one spacing is added before dividing: width 72,
        // margin 1, spacing 2, tile 16 gives 72 / 18 = 4.
        Columns = columns > 0 ? columns : Math.Max(1, (texture.Width - 2 * margin + spacing) / (tileWidth + spacing));
        Rows = Math.Max(1, (texture.Height - 2 * margin + spacing) / (tileHeight + spacing));
    }

    public Texture2D Texture { get; }
    public int TileWidth { get; }
    public int TileHeight { get; }
    public int Columns { get; }
    public int Rows { get; }
    public int Margin { get; }
    public int Spacing { get; }
    public float PixelsPerUnit { get; }
    public int TileCount => Columns * Rows;
    /// <summary>Size of one tile in world units.</summary>
    public Vector2 TileSize => new(TileWidth / PixelsPerUnit, TileHeight / PixelsPerUnit);

    public Vector4 SourceOf(int index)
    {
        // With 4 columns, index 5 is column 1, row 1. No range check here; CollectChunkTiles drops
        // indices from TileCount up first.
        int col = index % Columns, row = index / Columns;
        return new Vector4(Margin + col * (TileWidth + Spacing), Margin + row * (TileHeight + Spacing), TileWidth, TileHeight);
    }
}
