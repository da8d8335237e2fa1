using System.Numerics;

namespace ThreeCastles.Platform;

public enum BodyType { Dynamic, Kinematic, Static }
public enum ForceMode { Force, Impulse }

/// <summary>Collision layers by name. Every layer meets every other one until <see cref="PhysicsWorld.SetLayersCollide"/> says otherwise.</summary>
public static class Layers
{
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string Ignore = "Ignore";
    /// <summary>Layers are collision categories of the physics engine: 31 of them at most.</summary>
    public const int MaxLayers = 31;
}

/// <summary>A set of layers, for overlap tests.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);
    public static LayerMask Of(params string[] layers) => PhysicsWorld.MaskOf(layers);
    public bool Contains(int layerIndex) => (Value & (1 << layerIndex)) != 0;
    public bool Contains(string layer) => Contains(PhysicsWorld.LayerIndex(layer));
}

/// <summary>
/// A solid contact handed to collision callbacks. <see cref="Collider"/> is the other party, <see cref="OtherCollider"/>
/// the receiving component's own collider. The object is reused by the physics layer: read it inside the callback, do not keep it.
/// </summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public Collider2D OtherCollider { get; internal set; } = null!;
    public Entity Entity => Collider.Entity;
    public Transform Transform => Collider.Transform;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The normal pointing from the other collider towards this one (zero on exit).</summary>
    public Vector2 Normal { get; internal set; }
    /// <summary>Contact points in world space (empty on exit).</summary>
    public Vector2[] Points { get; internal set; } = Array.Empty<Vector2>();
    public int ContactCount => Points.Length;
    /// <summary>Velocity of the other collider's body relative to this one's; on enter, as it was before the step that made the contact.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}

/// <summary>Axis-aligned bounds in world space.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}

public enum DebugShapeKind : byte { Polygon, Circle, Chain, ContactPoint }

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
