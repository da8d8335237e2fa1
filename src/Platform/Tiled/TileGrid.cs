using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// The decoded tiles of one tile layer of a level, kept on the layer's entity for drawing.
/// Cell (0, 0) is the bottom-left tile; the layer's bottom-left corner sits at <see cref="Origin"/> in the entity's space.
/// </summary>
public sealed class TileGrid : Component
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>World units per tile.</summary>
    public Vector2 TileSize { get; internal set; } = Vector2.One;
    public Vector2 Origin { get; internal set; }
    public float Opacity { get; internal set; } = 1f;
    public bool Visible { get; internal set; } = true;
    /// <summary>The map the layer came from (tilesets, pictures and tile properties).</summary>
    public TiledMap Map { get; internal set; } = null!;
    /// <summary>Global tile ids row by row from the bottom, flip bits included (0: empty).</summary>
    public uint[] Gids { get; internal set; } = Array.Empty<uint>();

    /// <summary>Global id at a cell counted from the bottom-left (0 outside the layer).</summary>
    public uint GidAt(int column, int rowFromBottom) =>
        column < 0 || rowFromBottom < 0 || column >= Width || rowFromBottom >= Height ? 0 : Gids[rowFromBottom * Width + column];
}
