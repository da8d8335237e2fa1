using System.Numerics;

namespace ThreeCastles.Platform;

// API surface of the physics layer. Members marked "to build" are filled in over Aether.Physics2D;
// names and signatures stay as they are so game code can be written against them.

public enum BodyType { Dynamic, Kinematic, Static }
public enum ForceMode { Force, Impulse }

/// <summary>Collision layers by name and the matrix of which layers meet.</summary>
public static class Layers
{
    public const string Default = "Default";
    public const string Ground = "Ground";
    public const string Ignore = "Ignore";
}

/// <summary>A set of layers, for overlap tests.</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);
    public static LayerMask Of(params string[] layers) => PhysicsWorld.MaskOf(layers);
    public bool Contains(int layerIndex) => (Value & (1 << layerIndex)) != 0;
}

/// <summary>A collider as seen from a contact callback: its entity, tag, name, layer and rigid body.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; }
    public float Friction { get; set; } = 0.4f;
    public float Bounciness { get; set; }
    /// <summary>The rigid body this collider moves with (its own, else the nearest above it), or null when static.</summary>
    public Rigidbody2D? AttachedRigidbody => Entity.GetComponentInParent<Rigidbody2D>();
    public string Layer => Entity.Layer;
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;
}

public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The outline, in the entity's local space (to build: rebuilding the shape when set).</summary>
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
    public int PathCount => 1;
    public Vector2[] GetPath(int index) => Points;
    public void SetPath(int index, Vector2[] points) => Points = points;
}

public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = { new(-0.5f, 0), new(0.5f, 0) };
}

/// <summary>Solid from one side only: offset 0 solid from above, 180 solid from below.</summary>
public sealed class PlatformEffector2D : Component
{
    public float RotationalOffset { get; set; }
}

public sealed class Rigidbody2D : Component
{
    public BodyType BodyType { get; set; } = BodyType.Dynamic;
    public bool IsKinematic { get => BodyType == BodyType.Kinematic; set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic; }
    public Vector2 Velocity { get; set; }
    public float AngularVelocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    public float Mass { get; set; } = 1f;
    public bool FixedRotation { get; set; }
    public bool Simulated { get; set; } = true;
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) { }
    public void MovePosition(Vector2 position) { }
}

/// <summary>A solid contact handed to collision callbacks.</summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public Collider2D OtherCollider { get; internal set; } = null!;
    public Entity Entity => Collider.Entity;
    public Transform Transform => Collider.Transform;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Contact points in world space and the normal pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; internal set; }
    public Vector2[] Points { get; internal set; } = Array.Empty<Vector2>();
    public Vector2 RelativeVelocity { get; internal set; }
}

/// <summary>The physics world of an engine (to build over Aether.Physics2D).</summary>
public sealed class PhysicsWorld : EngineModule
{
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal static readonly List<string> LayerNames = new() { "Default", "Ground", "Ignore" };

    public static int LayerIndex(string name)
    {
        int i = LayerNames.IndexOf(name);
        if (i < 0) { LayerNames.Add(name); i = LayerNames.Count - 1; }
        return i;
    }

    public static LayerMask MaskOf(params string[] layers)
    {
        int v = 0;
        foreach (var l in layers) v |= 1 << LayerIndex(l);
        return new LayerMask(v);
    }

    /// <summary>Sets whether two layers meet.</summary>
    public void SetLayersCollide(string a, string b, bool collide) { }

    /// <summary>First collider overlapping the circle on one of the mask's layers, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask mask) => null;
}
