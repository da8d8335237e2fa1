using System.Numerics;

namespace ThreeCastles.Platform;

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
