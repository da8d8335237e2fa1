using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// One textured or solid quad. World commands are in world units (y up); screen commands are in canvas
/// units of the UI's reference size (origin top-left, y down). The desktop host turns them into pixels.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D? Texture;
    /// <summary>
    /// Source region in texture pixels (x, y from the top-left, width, height). For a tile chunk: its cells (first
    /// column, first row, columns, rows).
    /// </summary>
    public Vector4 Source;
    /// <summary>The tilemap of a <see cref="DrawKind.TileChunk"/>; null for other kinds.</summary>
    public TilemapRenderer? Tilemap;
    /// <summary>Centre of the quad.</summary>
    public Vector2 Position;
    /// <summary>Width and height; negative mirrors.</summary>
    public Vector2 Size;
    /// <summary>Rotation in degrees, counter-clockwise in world space (clockwise on the y-down canvas).</summary>
    public float Rotation;
    public Color Color;
    /// <summary>Sort key: lower draws first. Built from sorting layer, order and submission order.</summary>
    public long Order;
    /// <summary>World z of what made it (between equal layer and order, farther draws first). Unused on screen.</summary>
    public float Depth;
}
