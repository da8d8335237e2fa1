/*
 * Gives the physics world one circle, which stays round under uneven scaling because the radius
 * grows by MaxScale alone.
 */
namespace ThreeCastles.Platform;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;
    public float Radius { get => _radius; set { if (_radius == value) return; _radius = value; MarkShapeDirty(); } }

    /// <summary>
    /// Turning a circle about its centre changes nothing, so only the mapped centre (within 1e-5)
    /// and the scale are compared.
    /// </summary>
    internal override bool SameShapes(in Affine2 a, in Affine2 b) =>
        System.Numerics.Vector2.DistanceSquared(a.Apply(Offset), b.Apply(Offset)) < 1e-10f && MathF.Abs(a.MaxScale - b.MaxScale) < 1e-6f;

    internal override void BuildShapes(in Affine2 toBody, ShapeSink sink) =>
        sink.AddCircle(toBody.Apply(Offset), _radius * toBody.MaxScale);
}
