using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Draws a sprite at its entity's transform. Negative scale (or <see cref="FlipX"/>/<see cref="FlipY"/>) mirrors it around
/// its pivot; rotation about z turns it. Colour tints it and its alpha fades it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>World-space centre, signed size (negative: mirrored) and rotation (degrees) of the drawn quad.</summary>
    public bool GetQuad(out Vector2 centre, out Vector2 size, out float rotation)
    {
        var s = Sprite;
        if (s == null) { centre = default; size = default; rotation = 0; return false; }
        var m = Transform.WorldMatrix;
        // basis of the entity's plane: where its local x and y axes point in the world
        float bxx = m.M11, bxy = m.M12, byx = m.M21, byy = m.M22;
        float det = bxx * byy - bxy * byx;
        float fx = FlipX ? -1f : 1f, fy = FlipY ? -1f : 1f;
        var sz = s.Size;
        var local = new Vector3((0.5f - s.Pivot.X) * sz.X * fx, (0.5f - s.Pivot.Y) * sz.Y * fy, 0f);
        var c = Vector3.Transform(local, m);
        centre = new Vector2(c.X, c.Y);
        float lx = MathF.Sqrt(bxx * bxx + bxy * bxy), ly = MathF.Sqrt(byx * byx + byy * byy);
        float mirror = det < 0 ? -1f : 1f;
        rotation = lx > 0 ? MathF.Atan2(bxy * mirror, bxx * mirror) * (180f / MathF.PI) : 0f;
        size = new Vector2(sz.X * lx * fx * mirror, sz.Y * ly * fy);
        return true;
    }

    internal override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        if (!GetQuad(out var c, out var size, out var rot)) { min = max = default; return false; }
        QuadBounds(c, size, rot, out min, out max);
        return true;
    }

    internal override void Draw(RenderModule module, in WorldView view)
    {
        var s = Sprite;
        if (s == null || Color.A <= 0f) return;
        GetQuad(out var c, out var size, out var rot);
        module.Submit(new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = s.Texture, Source = s.Source, Position = c, Size = size, Rotation = rot, Color = Color,
        }, LayerIndex, SortingOrder, Transform.Position.Z);
    }

    internal static void QuadBounds(Vector2 c, Vector2 size, float rotationDeg, out Vector2 min, out Vector2 max)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        if (rotationDeg != 0f)
        {
            float r = rotationDeg * (MathF.PI / 180f);
            float cs = MathF.Abs(MathF.Cos(r)), sn = MathF.Abs(MathF.Sin(r));
            (hx, hy) = (cs * hx + sn * hy, sn * hx + cs * hy);
        }
        min = new Vector2(c.X - hx, c.Y - hy);
        max = new Vector2(c.X + hx, c.Y + hy);
    }
}
