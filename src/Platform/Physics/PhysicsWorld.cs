using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace ThreeCastles.Platform;

/// <summary>
/// The physics world of an engine, created the first time a rigid body or collider is enabled. Each physics step it
/// moves bodies whose transforms were moved, steps the simulation, writes bodies back to their transforms and then
/// calls the contact hooks of both entities' components: enter, stay (every step while touching) and exit, per pair of
/// colliders. Switching a collider or its entity off, or destroying it, ends its contacts with exit calls at once.
/// Contact hooks run after the simulation step, so they may change anything (bodies, colliders, entities) freely.
/// </summary>
public sealed partial class PhysicsWorld : EngineModule
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;

    private readonly AWorld _world;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _dirty = new();
    private readonly int[] _layerRows = new int[Layers.MaxLayers];
    private readonly ShapeSink _sink = new();
    private readonly PreSolveDelegate _preSolve;
    private Rigidbody2D[] _order = new Rigidbody2D[32];
    private int _nextColliderId = 1;

    public PhysicsWorld()
    {
        _world = new AWorld(new AVec(0f, -9.81f));
        // -1 has all bits set, so every pair of layers meets until SetLayersCollide says
        // otherwise.
        Array.Fill(_layerRows, -1);
        _preSolve = OnPreSolve;
        _queryCircle = new CircleShape(0.5f, 0f);
        _world.ContactManager.PreSolve += _preSolve;
    }

    protected internal override void Attached() => _sink.Log = Engine.Log;

    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AVec(value.X, value.Y);
    }

    /// <summary>Number of simulated bodies, static collider bodies included (for tests and the debug view).</summary>
    public int BodyCount => _world.BodyList.Count;
}
