using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ThreeCastles.Platform;

/// <summary>
/// A rigid body for its entity and the colliders on it and below it (down to the next rigid body). The body and the
/// entity's transform follow each other: moving the transform (a tween, a parent, a component) moves the body at the
/// next step, and after each step the body's position and rotation are written back to the transform.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private BodyType _type = BodyType.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private bool _fixedRotation;
    private bool _simulated = true;
    private bool _sleepingAllowed = true;

    /// <summary>Dynamic, kinematic or static; may change at any time.</summary>
    public BodyType BodyType
    {
        get => _type;
        set { if (_type == value) return; _type = value; World?.BodyTypeChanged(this); }
    }

    public bool IsKinematic { get => BodyType == BodyType.Kinematic; set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic; }

    /// <summary>Linear velocity, world units per second. Setting a non-zero velocity wakes the body.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? new Vector2(Body.LinearVelocity.X, Body.LinearVelocity.Y) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && _type != BodyType.Static) Body.LinearVelocity = new AVec(value.X, value.Y);
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise).</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && _type != BodyType.Static) Body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>Factor on the world's gravity for this body (0: none).</summary>
    public float GravityScale { get => _gravityScale; set => _gravityScale = value; }

    /// <summary>Mass of the body, whatever its colliders' areas.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a mass is positive");
            _mass = value;
            World?.ApplyMass(this);
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set { _fixedRotation = value; if (Body != null) Body.FixedRotation = value; }
    }

    /// <summary>False takes the body out of the simulation (its contacts end at once); true puts it back.</summary>
    public bool Simulated
    {
        get => _simulated;
        set { if (_simulated == value) return; _simulated = value; World?.SimulatedChanged(this); }
    }

    /// <summary>Whether the body may fall asleep when it comes to rest.</summary>
    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; if (Body != null) Body.SleepingAllowed = value; }
    }

    /// <summary>True while the body rests asleep (or is not in the simulation).</summary>
    public bool IsSleeping => Body == null || !Body.Awake;
    public void WakeUp() { if (Body != null && _type != BodyType.Static) Body.Awake = true; }

    /// <summary>World position of the body (its transform's until the body exists).</summary>
    public Vector2 Position => Body != null ? new Vector2(Body.Position.X, Body.Position.Y) : Transform.Position2;

    /// <summary>Rotation in degrees.</summary>
    public float Rotation => Body != null ? Body.Rotation * (180f / MathF.PI) : Transform.EulerAngles.Z;

    /// <summary>
    /// Force: acts during the next physics step (velocity grows by force × step ÷ mass); calls in one step add up.
    /// Impulse: changes the velocity by impulse ÷ mass at once. Only dynamic bodies take either.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (_type != BodyType.Dynamic) return;
        if (mode == ForceMode.Force)
        {
            if (Body != null) Body.ApplyForce(new AVec(force.X, force.Y));
            else PendingForce += force;
        }
        else
        {
            if (Body != null) Body.ApplyLinearImpulse(new AVec(force.X, force.Y));
            else _velocity += force / _mass;
        }
    }

    /// <summary>
    /// Moves the body to a world position. A kinematic body travels there during the next step (pushing and carrying what
    /// it meets); other bodies are placed there at once.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (Body != null && World != null)
        {
            if (_type == BodyType.Kinematic) { MoveTarget = position; HasMoveTarget = true; }
            else World.Teleport(this, position);
        }
        else
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(position, p.Z);
        }
    }

    protected override void OnEnable() => Engine.GetModule<PhysicsWorld>().AddBody(this);
    protected override void OnDisable() => World?.RemoveBody(this, keep: Engine.IsGivingBack);

    // ---- kept by the physics world ----
    internal PhysicsWorld? World;
    internal Body? Body;
    /// <summary>The body of a pooled copy while it waits in its pool: out of the world, its fixtures still on it.</summary>
    internal Body? KeptBody;
    internal Vector2 PendingForce;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal AVec SavedVelocity;
    internal int SyncedVersion = int.MinValue;
    internal AVec LastPosition;
    internal float LastAngle;
    internal Vector2 PreStepVelocity;
    internal readonly List<Collider2D> Colliders = new();
    internal int Depth;
    internal Vector2 InitialVelocity => _velocity;
    internal float InitialAngularVelocity => _angularVelocity;
}
