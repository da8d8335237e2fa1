using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>One outline of the physics debug view, in world units. <see cref="Points"/> holds <see cref="PointCount"/> valid entries and is reused between calls.</summary>
public struct DebugShape
{
    public DebugShapeKind Kind;
    public Vector2[] Points;
    public int PointCount;
    public Vector2 Center;
    public float Radius;
    public bool IsTrigger;
    public bool IsStatic;
    public bool IsAwake;
}
