using System.Numerics;

namespace ThreeCastles.Platform;

public enum DrawKind : byte { Quad, Rect }

/// <summary>
/// One textured or solid quad. World commands are in world units (y up); screen commands are in canvas
/// units of the UI's reference size (origin top-left, y down). The desktop host turns them into pixels.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D? Texture;
    /// <summary>Source region in texture pixels (x, y from the top-left, width, height).</summary>
    public Vector4 Source;
    /// <summary>Centre of the quad.</summary>
    public Vector2 Position;
    /// <summary>Width and height; negative mirrors.</summary>
    public Vector2 Size;
    /// <summary>Rotation in degrees, counter-clockwise in world space.</summary>
    public float Rotation;
    public Color Color;
    /// <summary>Sort key: lower draws first. Built from sorting layer, order and submission order.</summary>
    public long Order;
}

/// <summary>What a frame draws, collected each frame from the scene. Reused between frames: no per-frame allocation once warm.</summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> World = new(1024);
    public readonly List<DrawCommand> Screen = new(512);
    /// <summary>Camera centre and half-height in world units, and the background colour.</summary>
    public Vector2 CameraPosition;
    public float CameraHalfHeight = 5f;
    public Color Background = Color.Black;
    /// <summary>UI reference size in canvas units.</summary>
    public Vector2 CanvasSize = new(800, 450);

    public void Clear()
    {
        World.Clear();
        Screen.Clear();
    }
}
