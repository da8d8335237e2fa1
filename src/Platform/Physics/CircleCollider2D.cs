using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace ThreeCastles.Platform;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; MarkShapeDirty(); } }

    internal override void BuildShapes(in Affine2 toBody, ShapeSink sink) =>
        sink.AddCircle(toBody.Apply(Offset), _radius * toBody.MaxScale);
}
