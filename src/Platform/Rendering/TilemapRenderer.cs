using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>A tile sheet: a texture cut into equal tiles, numbered left to right, top to bottom from 0.</summary>
public sealed class Tileset
{
    public Tileset(Texture2D texture, int tileWidth, int tileHeight, int columns = 0, float pixelsPerUnit = 16f, int margin = 0, int spacing = 0)
    {
        if (tileWidth <= 0 || tileHeight <= 0) throw new ArgumentException($"tileset '{texture.Name}': tile size {tileWidth}x{tileHeight}");
        if (!(pixelsPerUnit > 0)) throw new ArgumentException($"tileset '{texture.Name}': pixels per unit {pixelsPerUnit}");
        Texture = texture; TileWidth = tileWidth; TileHeight = tileHeight; PixelsPerUnit = pixelsPerUnit; Margin = margin; Spacing = spacing;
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
        int col = index % Columns, row = index / Columns;
        return new Vector4(Margin + col * (TileWidth + Spacing), Margin + row * (TileHeight + Spacing), TileWidth, TileHeight);
    }
}

/// <summary>
/// A grid of tiles (row 0 at the top, as tile editors write them; -1 is empty) drawn from a tileset.
/// <see cref="Origin"/> (added to the entity's position) is the world position of the grid's top-left corner.
/// Only tiles inside the camera view are drawn. The entity's rotation and scale are not applied.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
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
                if (t < 0 || t >= count) continue;
                module.Submit(new DrawCommand
                {
                    Kind = DrawKind.Quad,
                    Texture = ts.Texture,
                    Source = ts.SourceOf(t),
                    Position = new Vector2(tl.X + (c + 0.5f) * size.X, tl.Y - (r + 0.5f) * size.Y),
                    Size = size,
                    Color = Color,
                }, LayerIndex, SortingOrder, depth);
            }
        }
    }
}
