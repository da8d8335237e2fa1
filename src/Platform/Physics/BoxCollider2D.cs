/*
 * Gives the physics world a rectangle centred on Offset, as one four-corner polygon. A new Size
 * marks the shape dirty so that BuildShapes runs again at the next rebuild, while SameShapes tells
 * when a new placement needs none.
 */
using System.Numerics;

namespace ThreeCastles.Platform;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    public Vector2 Size { get => _size; set { if (_size == value) return; _size = value; MarkShapeDirty(); } }

    internal override bool SameShapes(in Affine2 a, in Affine2 b)
    {
        Span<Vector2> pa = stackalloc Vector2[4];
        Span<Vector2> pb = stackalloc Vector2[4];
        Corners(a, pa);
        Corners(b, pb);
        const float close = 1e-5f;
        for (int i = 0; i < 4; i++)
        {
            bool found = false;
            // Corners match in any order: mirroring a centred unit box in X sends corner 0 from
            // (-0.5, -0.5) to (0.5, -0.5), where corner 1 was, so the box still counts as
            // unchanged. Squared distances are compared with the squared tolerance, which avoids a
            // root.
            for (int j = 0; j < 4 && !found; j++) found = Vector2.DistanceSquared(pa[i], pb[j]) < close * close;
            if (!found) return false;
        }
        return true;
    }

    private void Corners(in Affine2 toBody, Span<Vector2> v)
    {
        var h = _size * 0.5f;
        var o = Offset;
        v[0] = toBody.Apply(o + new Vector2(-h.X, -h.Y));
        v[1] = toBody.Apply(o + new Vector2(h.X, -h.Y));
        v[2] = toBody.Apply(o + new Vector2(h.X, h.Y));
        v[3] = toBody.Apply(o + new Vector2(-h.X, h.Y));
    }

    internal override void BuildShapes(in Affine2 toBody, ShapeSink sink)
    {
        var h = _size * 0.5f;
        var o = Offset;
        Span<Vector2> v = stackalloc Vector2[4];
        v[0] = toBody.Apply(o + new Vector2(-h.X, -h.Y));
        v[1] = toBody.Apply(o + new Vector2(h.X, -h.Y));
        v[2] = toBody.Apply(o + new Vector2(h.X, h.Y));
        v[3] = toBody.Apply(o + new Vector2(-h.X, h.Y));
        sink.AddPolygon(v);
    }
}
