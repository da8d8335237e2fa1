using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace ThreeCastles.Platform;

/// <summary>
/// A collider: shapes in its entity's local space (scaled, turned and placed by the entity's transform). It moves with the
/// nearest enabled <see cref="Rigidbody2D"/> on its entity or above it, as part of that body; without one it is static.
/// Changes to its geometry or flags take effect at the next physics step.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private bool _simulated = true;

    public Vector2 Offset { get => _offset; set { if (_offset == value) return; _offset = value; MarkShapeDirty(); } }
    public bool IsTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; MarkFlagsDirty(); } }
    public float Friction { get => _friction; set { if (_friction == value) return; _friction = value; MarkFlagsDirty(); } }
    public float Bounciness { get => _bounciness; set { if (_bounciness == value) return; _bounciness = value; MarkFlagsDirty(); } }

    /// <summary>
    /// False keeps the collider out of the simulation: it is shape data only (a level's camera boundary), touches nothing
    /// and costs nothing per step.
    /// </summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (!IsActiveAndEnabled) return;
            if (value) Engine.GetModule<PhysicsWorld>().AddCollider(this);
            else World?.RemoveCollider(this);
        }
    }

    /// <summary>The rigid body this collider moves with (its own, else the nearest above it), or null when static.</summary>
    public Rigidbody2D? AttachedRigidbody => Owner ?? PhysicsWorld.NearestBody(Entity);
    public string Layer => Entity.Layer;

    /// <summary>World bounds of the collider's shapes as last placed by the physics world (its transform's position when not in it).</summary>
    public Bounds2D Bounds => World != null ? World.BoundsOf(this) : new Bounds2D(Transform.Position2, Transform.Position2);

    // ---- kept by the physics world ----
    internal PhysicsWorld? World;
    internal int Id;
    internal Rigidbody2D? Owner;
    internal Body? HostBody;
    internal Body? OwnStaticBody;
    internal readonly List<Fixture> Fixtures = new();
    internal bool Dirty;
    internal int SyncedVersion = int.MinValue;
    internal Affine2 PlacedAffine;
    /// <summary>Switched off with its fixtures kept on its body (see PhysicsWorld.RemoveCollider).</summary>
    internal PhysicsWorld? ParkedIn;

    /// <summary>Counts geometry changes: fixtures kept from an older geometry are not taken again.</summary>
    internal int ShapeVersion;
    /// <summary>The geometry the current fixtures were built from.</summary>
    internal int BuiltShapeVersion;
    /// <summary>Up to two sets of fixtures kept off the body for placements used before (see <see cref="SpareFixtures"/>).</summary>
    internal SpareFixtures? SpareA, SpareB;

    /// <summary>Whether fixtures taken off for another placement are worth keeping (small shapes on moving bodies).</summary>
    internal virtual bool KeepsSpareFixtures => true;

    protected void MarkShapeDirty()
    {
        ShapeVersion++;
        World?.MarkDirty(this);
    }

    // flags live on the fixtures, not in the shapes: the same shapes may be taken again
    private void MarkFlagsDirty() => World?.MarkDirty(this);

    protected override void OnEnable() { if (_simulated) Engine.GetModule<PhysicsWorld>().AddCollider(this); }
    protected override void OnDisable() => World?.RemoveCollider(this, park: !IsDestroyed);

    protected override void OnDestroy() => ParkedIn?.ForgetParked(this);

    /// <summary>
    /// Whether the shapes come out the same under both mappings (a centred box turned round by a mirror), so a change of
    /// placement needs no rebuild. False when unsure.
    /// </summary>
    internal virtual bool SameShapes(in Affine2 a, in Affine2 b) => false;

    /// <summary>Emits the collider's shapes, mapped by <paramref name="toBody"/> from entity space to the host body's space.</summary>
    internal abstract void BuildShapes(in Affine2 toBody, ShapeSink sink);
}
