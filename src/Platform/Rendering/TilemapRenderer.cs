using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// A grid of tiles (row 0 at the top, as tile editors write them; -1 is empty) drawn from a tileset.
/// <see cref="Origin"/> (added to the entity's position) is the world position of the grid's top-left corner.
/// The grid is drawn in chunks of <see cref="ChunkSize"/>×<see cref="ChunkSize"/> cells: one world command per chunk in
/// the camera view, which the host draws from a cached picture of the chunk, redrawn when its version changes.
/// Write cells through <see cref="SetTile"/> or <see cref="SetCell"/> so the versions follow. The entity's rotation and
/// scale are not applied.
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

    /// <summary>Cells per side of a drawn chunk.</summary>
    public const int ChunkSize = 16;

    private int[] _tiles = Array.Empty<int>();
    private int[] _chunkVersions = Array.Empty<int>();
    // one counter for the whole map, so a version once seen never comes back (not even after SetTiles)
    private int _stamp;

    public Tileset? Tileset { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Origin { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Tile indices, row by row from the top: index = row × Width + column. Read only: write through SetCell.</summary>
    public int[] Tiles => _tiles;
    public int ChunkColumns => (Width + ChunkSize - 1) / ChunkSize;
    public int ChunkRows => (Height + ChunkSize - 1) / ChunkSize;

    /// <summary>Sets the grid; <paramref name="tiles"/> holds width × height indices, row 0 at the top.</summary>
    public void SetTiles(int width, int height, int[] tiles)
    {
        if (width < 0 || height < 0 || tiles.Length != width * height)
            throw new ArgumentException($"tilemap on '{Entity?.Name}': {tiles.Length} tiles for {width}x{height}");
        Width = width; Height = height; _tiles = tiles;
        _chunkVersions = new int[ChunkColumns * ChunkRows];
        Array.Fill(_chunkVersions, ++_stamp);
    }

    /// <summary>Changes of a chunk's cells bump it (chunk column and row count from the top-left, like cells).</summary>
    public int ChunkVersion(int chunkColumn, int chunkRow) =>
        chunkColumn < 0 || chunkRow < 0 || chunkColumn >= ChunkColumns || chunkRow >= ChunkRows
            ? 0 : _chunkVersions[chunkRow * ChunkColumns + chunkColumn];

    public int GetTile(int column, int row) =>
        column < 0 || row < 0 || column >= Width || row >= Height ? -1 : _tiles[row * Width + column];

    public void SetTile(int column, int row, int index)
    {
        if (column < 0 || row < 0 || column >= Width || row >= Height) return;
        SetCell(row * Width + column, index);
    }

    /// <summary>Sets the cell at <paramref name="cell"/> = row × Width + column; out of range does nothing.</summary>
    public void SetCell(int cell, int value)
    {
        if ((uint)cell >= (uint)_tiles.Length || _tiles[cell] == value) return;
        _tiles[cell] = value;
        int row = cell / Width, column = cell - row * Width;
        _chunkVersions[row / ChunkSize * ChunkColumns + column / ChunkSize] = ++_stamp;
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
        if (c0 > c1 || r0 > r1) return;
        float depth = Transform.Position.Z;
        for (int cy = r0 / ChunkSize; cy <= r1 / ChunkSize; cy++)
        {
            int row = cy * ChunkSize, rows = Math.Min(ChunkSize, Height - row);
            for (int cx = c0 / ChunkSize; cx <= c1 / ChunkSize; cx++)
            {
                int column = cx * ChunkSize, columns = Math.Min(ChunkSize, Width - column);
                module.Submit(new DrawCommand
                {
                    Kind = DrawKind.TileChunk,
                    Texture = ts.Texture,
                    Tilemap = this,
                    Source = new Vector4(column, row, columns, rows),
                    Position = new Vector2(tl.X + (column + columns * 0.5f) * size.X, tl.Y - (row + rows * 0.5f) * size.Y),
                    Size = new Vector2(columns * size.X, rows * size.Y),
                    Color = Color,
                }, LayerIndex, SortingOrder, depth);
            }
        }
    }

    /// <summary>
    /// The drawn cells of one chunk as quads in world units, untinted (the chunk's command carries the tint), for a
    /// host that paints the chunk's picture. Empty cells and indices past the tileset are left out.
    /// </summary>
    public void CollectChunkTiles(int chunkColumn, int chunkRow, List<DrawCommand> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var ts = Tileset;
        if (ts == null) return;
        var size = ts.TileSize;
        var tl = TopLeft;
        int count = ts.TileCount;
        int c0 = chunkColumn * ChunkSize, r0 = chunkRow * ChunkSize;
        int c1 = Math.Min(Width, c0 + ChunkSize), r1 = Math.Min(Height, r0 + ChunkSize);
        for (int r = Math.Max(0, r0); r < r1; r++)
        {
            int rowStart = r * Width;
            for (int c = Math.Max(0, c0); c < c1; c++)
            {
                int t = _tiles[rowStart + c];
                if (t < 0) continue;
                int index = t & IndexMask;
                if (index >= count) continue;
                var quad = size;
                float rotation = 0f;
                if ((t & FlipMask) != 0) Orient(t, ref quad, out rotation);
                into.Add(new DrawCommand
                {
                    Kind = DrawKind.Quad,
                    Texture = ts.Texture,
                    Source = ts.SourceOf(index),
                    Position = new Vector2(tl.X + (c + 0.5f) * size.X, tl.Y - (r + 0.5f) * size.Y),
                    Size = quad,
                    Rotation = rotation,
                    Color = Color.White,
                });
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
