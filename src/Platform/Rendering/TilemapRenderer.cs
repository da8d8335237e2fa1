using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// A grid of tiles (row 0 at the top, as tile editors write them; -1 is empty) drawn from a tileset.
/// <see cref="Origin"/> (added to the entity's position) is the world position of the grid's top-left corner.
/// Only tiles inside the camera view are drawn. The entity's rotation and scale are not applied.
/// A cell may carry the flags <see cref="FlipX"/>, <see cref="FlipY"/> and <see cref="FlipDiagonal"/> over its tile index
/// (the picture's axes swapped first, then mirrored), as tile editors store flipped and turned tiles.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
    /// <summary>Cell flag: the tile mirrored left to right.</summary>
    public const int FlipX = 1 << 30;
    /// <summary>Cell flag: the tile mirrored top to bottom.</summary>
    public const int FlipY = 1 << 29;
    /// <summary>Cell flag: the tile's x and y swapped (before the mirrors); with <see cref="FlipX"/> a quarter turn clockwise.</summary>
    public const int FlipDiagonal = 1 << 28;
    public const int FlipMask = FlipX | FlipY | FlipDiagonal;
    /// <summary>The tile index of a cell without its flags.</summary>
    public const int IndexMask = FlipDiagonal - 1;

    private int[] _tiles = Array.Empty<int>();

    public Tileset? Tileset { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Origin { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Tile indices, row by row from the top: index = row × Width + column.</summary>
    public int[] Tiles => _tiles;

    /// <summary>Sets the grid; <paramref name="tiles"/> holds width × height indices, row 0 at the top.</summary>
    public void SetTiles(int width, int height, int[] tiles)
    {
        if (width < 0 || height < 0 || tiles.Length != width * height)
            throw new ArgumentException($"tilemap on '{Entity?.Name}': {tiles.Length} tiles for {width}x{height}");
        Width = width; Height = height; _tiles = tiles;
    }

    public int GetTile(int column, int row) =>
        column < 0 || row < 0 || column >= Width || row >= Height ? -1 : _tiles[row * Width + column];

    public void SetTile(int column, int row, int index)
    {
        if (column < 0 || row < 0 || column >= Width || row >= Height) return;
        _tiles[row * Width + column] = index;
    }

    /// <summary>World position of the grid's top-left corner.</summary>
    public Vector2 TopLeft => Transform.Position2 + Origin;

    /// <summary>World-space centre of a cell.</summary>
    public Vector2 CellCenter(int column, int row)
    {
        var ts = Tileset?.TileSize ?? Vector2.One;
        var tl = TopLeft;
        return new Vector2(tl.X + (column + 0.5f) * ts.X, tl.Y - (row + 0.5f) * ts.Y);
    }

    internal override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        var ts = Tileset;
        if (ts == null || Width == 0 || Height == 0) { min = max = default; return false; }
        var size = ts.TileSize;
        var tl = TopLeft;
        min = new Vector2(tl.X, tl.Y - Height * size.Y);
        max = new Vector2(tl.X + Width * size.X, tl.Y);
        return true;
    }

    internal override void Draw(RenderModule module, in WorldView view)
    {
        var ts = Tileset;
        if (ts == null || Color.A <= 0f) return;
        var size = ts.TileSize;
        var tl = TopLeft;
        var vmin = view.Min; var vmax = view.Max;
        int c0 = Math.Max(0, (int)MathF.Floor((vmin.X - tl.X) / size.X));
        int c1 = Math.Min(Width - 1, (int)MathF.Floor((vmax.X - tl.X) / size.X));
        int r0 = Math.Max(0, (int)MathF.Floor((tl.Y - vmax.Y) / size.Y));
        int r1 = Math.Min(Height - 1, (int)MathF.Floor((tl.Y - vmin.Y) / size.Y));
        int count = ts.TileCount;
        float depth = Transform.Position.Z;
        for (int r = r0; r <= r1; r++)
        {
            int rowStart = r * Width;
            for (int c = c0; c <= c1; c++)
            {
                int t = _tiles[rowStart + c];
                if (t < 0) continue;
                int index = t & IndexMask;
                if (index >= count) continue;
                var quad = size;
                float rotation = 0f;
                if ((t & FlipMask) != 0) Orient(t, ref quad, out rotation);
                module.Submit(new DrawCommand
                {
                    Kind = DrawKind.Quad,
                    Texture = ts.Texture,
                    Source = ts.SourceOf(index),
                    Position = new Vector2(tl.X + (c + 0.5f) * size.X, tl.Y - (r + 0.5f) * size.Y),
                    Size = quad,
                    Rotation = rotation,
                    Color = Color,
                }, LayerIndex, SortingOrder, depth);
            }
        }
    }

    /// <summary>
    /// A flagged cell as a mirror (signed size) and a turn (degrees, counter-clockwise). Swapping the axes of a picture
    /// (y down) is, in the world (y up), a quarter turn counter-clockwise of the picture mirrored left to right.
    /// </summary>
    private static void Orient(int cell, ref Vector2 size, out float rotation)
    {
        bool fx = (cell & FlipX) != 0, fy = (cell & FlipY) != 0;
        if ((cell & FlipDiagonal) == 0)
        {
            rotation = 0f;
            size = new Vector2(fx ? -size.X : size.X, fy ? -size.Y : size.Y);
            return;
        }
        rotation = 90f;
        // after the swap the mirrors act on the turned picture: x mirror flips its height, y mirror its width
        size = new Vector2(fy ? size.X : -size.X, fx ? -size.Y : size.Y);
    }
}
