using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace ThreeCastles.Platform;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    public Vector2 Size { get => _size; set { if (_size == value) return; _size = value; MarkShapeDirty(); } }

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
