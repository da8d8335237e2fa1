/*
 * Keeps an Aether physics simulation and the scene's transforms in agreement, and answers circle
 * overlap and bounds queries on the result. Adding or changing a collider only puts it on the
 * dirty list; Sync later turns it into fixtures, at the start of PhysicsStep and before a query.
 * PhysicsStep then runs the simulation, copies poses back to transforms and handles contacts.
 * Stored transform versions and last poses tell a move made by the scene from one made by the
 * simulation, so code that writes either side must update them too. Methods that end contacts
 * queue the exits first, change the world, and call Drain last.
 */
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
    /// <summary>
    /// Holds the rigid bodies that have a simulation body: AddBody adds an entry as it creates the
    /// body and RemoveBody takes it out, so loops over this list may use rb.Body without a null
    /// check.
    /// </summary>
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _dirty = new();
    /// <summary>
    /// Bit b of row a is set while layers a and b may meet. SetLayersCollide writes both rows,
    /// which keeps the table symmetric.
    /// </summary>
    private readonly int[] _layerRows = new int[Layers.MaxLayers];
    private readonly ShapeSink _sink = new();
    private readonly PreSolveDelegate _preSolve;
    /// <summary>
    /// Scratch buffer for WriteBack, kept between steps to spare an allocation. Its slots are set
    /// back to null after use so that it does not keep removed bodies alive.
    /// </summary>
    private Rigidbody2D[] _order = new Rigidbody2D[32];
    private int _nextColliderId = 1;
    private float _lastDt = Engine.PhysicsStepDuration;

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

    // ------------------------------------------------------------------ layers

    internal static readonly List<string> LayerNames = new() { Layers.Default, Layers.Ground, Layers.Ignore };

    /// <summary>Index of a named layer; a new name gets the next free index.</summary>
    public static int LayerIndex(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The name list is static and so shared by all worlds. The lock makes lookup and insertion
        // one step, so two callers adding the same name get the same index. With the three
        // starting names, the first new name gets index 3.
        lock (LayerNames)
        {
            int i = LayerNames.IndexOf(name);
            if (i >= 0) return i;
            if (LayerNames.Count >= Layers.MaxLayers)
                throw new InvalidOperationException($"layer \"{name}\" cannot be added: all {Layers.MaxLayers} layers are taken");
            LayerNames.Add(name);
            return LayerNames.Count - 1;
        }
    }

    public static LayerMask MaskOf(params string[] layers)
    {
        // Combines one bit per name: the second starting name has index 1 and gives 2, and
        // together with the first it gives 3. A name not seen before is registered by LayerIndex
        // as a side effect, and no names at all give 0, which matches nothing in a query.
        int v = 0;
        foreach (var l in layers) v |= 1 << LayerIndex(l);
        return new LayerMask(v);
    }

    /// <summary>Sets whether two layers meet; contacts already touching end at the next step when they no longer may.</summary>
    public void SetLayersCollide(string a, string b, bool collide)
    {
        int ia = LayerIndex(a), ib = LayerIndex(b);
        if (collide) { _layerRows[ia] |= 1 << ib; _layerRows[ib] |= 1 << ia; }
        else { _layerRows[ia] &= ~(1 << ib); _layerRows[ib] &= ~(1 << ia); }
        // Each fixture carries its own copy of its layer's row, so fixtures that already exist
        // must be updated here. Those built later read the row in Rebuild.
        foreach (var c in _colliders)
        {
            var row = RowOf(LayerIndex(c.Entity.Layer));
            foreach (var f in c.Fixtures) f.CollidesWith = row;
        }
    }

    /// <summary>
    /// Reading one direction is enough because the table is symmetric.
    /// </summary>
    public bool GetLayersCollide(string a, string b) => (_layerRows[LayerIndex(a)] & (1 << LayerIndex(b))) != 0;

    /// <summary>
    /// Clears the sign bit, so the starting row of -1 becomes 0x7FFFFFFF, the value with all
    /// non-negative category bits set.
    /// </summary>
    private Category RowOf(int layer) => (Category)(_layerRows[layer] & 0x7FFFFFFF);
    private static Category CategoryOf(int layer) => (Category)(1 << layer);

    // ------------------------------------------------------------------ bodies

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        rb.World = this;
        var (pos, angle) = PoseOf(rb.Transform);
        var body = _world.CreateBody(pos, angle, ToAether(rb.BodyType));
        body.Tag = rb;
        body.FixedRotation = rb.FixedRotation;
        body.SleepingAllowed = rb.SleepingAllowed;
        rb.Body = body;
        // Recording the pose and version just used makes the next Sync and WriteBack see this body
        // as unmoved.
        rb.LastPosition = pos;
        rb.LastAngle = angle;
        rb.SyncedVersion = rb.Transform.Version;
        if (rb.BodyType != BodyType.Static)
        {
            // Velocities set before the body existed are handed over here. The angular one is in
            // degrees per second, so 180 becomes about 3.14 radians per second.
            var v = rb.InitialVelocity;
            body.LinearVelocity = new AVec(v.X, v.Y);
            body.AngularVelocity = rb.InitialAngularVelocity * Deg2Rad;
        }
        ApplyMass(rb);
        if (rb.PendingForce != Vector2.Zero && rb.BodyType == BodyType.Dynamic)
            body.ApplyForce(new AVec(rb.PendingForce.X, rb.PendingForce.Y));
        // Cleared even when the force was not applied, so it cannot come back if the body is
        // removed and added again.
        rb.PendingForce = Vector2.Zero;
        if (!rb.Simulated) body.Enabled = false;
        _bodies.Add(rb);
        // colliders at or below the body may now belong to it
        foreach (var c in _colliders)
            if (IsAtOrBelow(c.Entity, rb.Entity)) MarkDirty(c);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body == null) return;
        // Exits are queued first, while the colliders still have their fixtures, host and owner.
        foreach (var c in rb.Colliders) QueueExitsOf(c);
        foreach (var c in rb.Colliders)
        {
            // The fixtures are only forgotten here, since removing the body from the world
            // destroys them with it. Marking the collider dirty lets the next Sync find it a new
            // host: a body further up, or a static one of its own.
            c.Fixtures.Clear();
            c.HostBody = null;
            c.Owner = null;
            MarkDirty(c);
        }
        rb.Colliders.Clear();
        // Must come before the removal, because the contact list disappears with the body.
        // Sleeping bodies that rested on it would otherwise stay hanging in the air.
        WakeTouching(body);
        _world.Remove(body);
        rb.Body = null;
        rb.World = null;
        rb.HasMoveTarget = false;
        _bodies.Remove(rb);
        Drain();
    }

    internal void BodyTypeChanged(Rigidbody2D rb)
    {
        if (rb.Body == null) return;
        rb.Body.BodyType = ToAether(rb.BodyType);
        // Has to follow the type change: mass is only set on dynamic bodies, so one that has just
        // become dynamic gets its mass here.
        ApplyMass(rb);
        if (rb.BodyType != BodyType.Static) rb.Body.Awake = true;
        else WakeTouching(rb.Body);
    }

    internal void SimulatedChanged(Rigidbody2D rb)
    {
        if (rb.Body == null) return;
        if (!rb.Simulated)
        {
            foreach (var c in rb.Colliders) QueueExitsOf(c);
            // Neighbours are woken while the contacts still exist, as disabling the body destroys
            // them. The body stays in the list and keeps its fixtures, which only lose their place
            // in the broad phase.
            WakeTouching(rb.Body);
            rb.Body.Enabled = false;
            Drain();
        }
        else
        {
            rb.Body.Enabled = true;
            rb.Body.Awake = rb.BodyType != BodyType.Static;
        }
    }

    /// <summary>Gives the body the rigid body's mass (the colliders' areas only shape its inertia).</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body == null || rb.BodyType != BodyType.Dynamic) return;
        // The reset computes mass and inertia from the fixtures' areas; the inertia is then scaled
        // by the same factor as the mass. If the areas give mass 2 and inertia 0.5 and the rigid
        // body's mass is 6, the inertia becomes 1.5. Without usable areas or with fixed rotation
        // the inertia is left alone.
        body.ResetMassData();
        float m0 = body.Mass, i0 = body.Inertia;
        body.Mass = rb.Mass;
        if (!rb.FixedRotation && m0 > 0f && i0 > 0f) body.Inertia = i0 * (rb.Mass / m0);
    }

    internal void Teleport(Rigidbody2D rb, Vector2 position)
    {
        // The rigid body must already be in the world. Body and transform are both moved, and the
        // position and version recorded, so that Sync does not apply the move again and WriteBack
        // does not see it as simulated motion. Rotation and Z are kept.
        var body = rb.Body!;
        var p = new AVec(position.X, position.Y);
        body.SetTransform(p, body.Rotation);
        if (rb.BodyType != BodyType.Static) body.Awake = true;
        else WakeTouching(body);
        rb.LastPosition = p;
        var t = rb.Transform;
        t.Position = new Vector3(position, t.Position.Z);
        rb.SyncedVersion = t.Version;
    }

    private static ABodyType ToAether(BodyType t) => t switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    /// <summary>The nearest enabled rigid body on the entity or above it.</summary>
    internal static Rigidbody2D? NearestBody(Entity entity)
    {
        // The search starts at the entity itself and passes over rigid bodies that are disabled or
        // have no simulation body, so a collider below one of those goes to the next body up, or
        // to none.
        for (var e = entity; e != null; e = e.Parent)
        {
            var comps = e.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.Body != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    private static bool IsAtOrBelow(Entity e, Entity top)
    {
        for (var x = e; x != null; x = x.Parent) if (x == top) return true;
        return false;
    }

    private static (AVec pos, float angle) PoseOf(Transform t)
    {
        // Takes the world translation from the matrix's fourth row and drops Z. The angle goes
        // from degrees to radians, so 90 becomes about 1.571.
        var w = t.WorldMatrix;
        return (new AVec(w.M41, w.M42), t.EulerAngles.Z * Deg2Rad);
    }

    private static void WakeTouching(Body body)
    {
        // A sleeping body is not simulated and would not notice that its support moved or
        // vanished. Callers that remove or disable something must call this first, while the
        // contact list is still filled.
        for (var e = body.ContactList; e != null; e = e.Next)
            if (e.Other != null && e.Other.BodyType != ABodyType.Static) e.Other.Awake = true;
    }

    // ------------------------------------------------------------------ colliders

    internal void AddCollider(Collider2D c)
    {
        if (c.World == this) return;
        c.World = this;
        // 0 means no id yet. The id survives removal, so a collider that is switched off and on
        // again keeps its number.
        if (c.Id == 0) c.Id = _nextColliderId++;
        _colliders.Add(c);
        MarkDirty(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.World != this) return;
        QueueExitsOf(c);
        // Fixtures come off before the static body that may carry them is removed, and before the
        // owner's mass is set again from what is left.
        DetachFixtures(c);
        if (c.OwnStaticBody != null) { _world.Remove(c.OwnStaticBody); c.OwnStaticBody = null; }
        var owner = c.Owner;
        owner?.Colliders.Remove(c);
        c.Owner = null;
        // removing a fixture makes the engine recompute the mass from the areas left: keep the body's own mass
        if (owner != null) ApplyMass(owner);
        _colliders.Remove(c);
        // A removed collider must also leave the dirty list, or the next rebuild would still
        // process it.
        if (c.Dirty) { c.Dirty = false; _dirty.Remove(c); }
        c.World = null;
        Drain();
    }

    internal void MarkDirty(Collider2D c)
    {
        // The flag mirrors membership of the dirty list, so a collider is queued at most once, and
        // only by the world it belongs to.
        if (c.Dirty || c.World != this) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    private void DetachFixtures(Collider2D c)
    {
        var host = c.HostBody;
        if (host == null) return;
        // Removing the fixtures ends their contacts, so the neighbours have to be woken before
        // that.
        WakeTouching(host);
        foreach (var f in c.Fixtures) host.Remove(f);
        c.Fixtures.Clear();
        c.HostBody = null;
    }

    private void Rebuild(Collider2D c)
    {
        // Cleared before the work starts, so a change marked during the build queues the collider
        // again.
        c.Dirty = false;
        if (!c.IsActiveAndEnabled) return;
        var owner = NearestBody(c.Entity);
        DetachFixtures(c);
        if (owner != c.Owner)
        {
            c.Owner?.Colliders.Remove(c);
            owner?.Colliders.Add(c);
            c.Owner = owner;
        }
        Body host;
        if (owner != null)
        {
            // A collider is carried either by its owner's body or by a static body of its own.
            // Once it gains an owner the static one is given up.
            if (c.OwnStaticBody != null) { _world.Remove(c.OwnStaticBody); c.OwnStaticBody = null; }
            host = owner.Body!;
        }
        else
        {
            var (pos, angle) = PoseOf(c.Transform);
            if (c.OwnStaticBody == null)
            {
                c.OwnStaticBody = _world.CreateBody(pos, angle, ABodyType.Static);
                c.OwnStaticBody.Tag = c;
            }
            else if (c.OwnStaticBody.Position != pos || c.OwnStaticBody.Rotation != angle)
                c.OwnStaticBody.SetTransform(pos, angle);
            host = c.OwnStaticBody;
        }
        // Shapes live in the host body's own frame, so offset, rotation and scale relative to the
        // host are built into them. With an unrotated body at (5, 2), a collider at (6, 2) is
        // placed at (1, 0). The result is kept in PlacedAffine, and Sync compares against it to
        // decide on a rebuild.
        var affine = Affine2.ToBodySpace(c.Transform.WorldMatrix, new Vector2(host.Position.X, host.Position.Y), host.Rotation);
        _sink.Clear();
        _sink.Owner = c;
        c.BuildShapes(affine, _sink);
        int layer = LayerIndex(c.Entity.Layer);
        var cat = CategoryOf(layer);
        var row = RowOf(layer);
        // One collider may produce several shapes and so several fixtures. The tag leads from each
        // fixture back to the collider, which contact and query code relies on.
        foreach (var shape in _sink.Shapes)
        {
            var f = host.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            f.CollisionCategories = cat;
            f.CollidesWith = row;
            c.Fixtures.Add(f);
        }
        _sink.Clear();
        _sink.Owner = null;
        c.HostBody = host;
        c.PlacedAffine = affine;
        c.SyncedVersion = c.Transform.Version;
        if (owner != null)
        {
            // Creating fixtures makes the physics library recompute the mass from their areas, so
            // the rigid body's own mass is put back.
            ApplyMass(owner);
            if (owner.BodyType != BodyType.Static) host.Awake = true;
        }
        WakeTouching(host);
    }

    private void RebuildDirty()
    {
        // Counts by index because a rebuild may append to the list; a foreach would throw, while
        // this loop also handles the added entries.
        for (int i = 0; i < _dirty.Count; i++) Rebuild(_dirty[i]);
        _dirty.Clear();
    }

    internal void WakeCollidersOf(Entity entity)
    {
        // Walks all contacts of the host body, so things touching other colliders on the same body
        // are woken as well.
        foreach (var c in _colliders)
            if (c.Entity == entity && c.HostBody != null) WakeTouching(c.HostBody);
    }

    protected internal override void LayerChanged(Entity entity)
    {
        // The layer is copied into the fixtures when they are built, so a change takes effect with
        // the next rebuild.
        foreach (var c in _colliders) if (c.Entity == entity) MarkDirty(c);
    }

    // ------------------------------------------------------------------ stepping

    /// <summary>Brings the simulation up to date with the scene: new and changed colliders, moved transforms.</summary>
    internal void Sync()
    {
        // Bodies go first because the collider loop below measures placement against the body's
        // pose.
        foreach (var rb in _bodies)
        {
            var t = rb.Transform;
            if (t.Version == rb.SyncedVersion) continue;
            rb.SyncedVersion = t.Version;
            var (pos, angle) = PoseOf(t);
            var body = rb.Body!;
            // The version also rises for changes that leave this pose alone, such as Z. Skipping
            // them lets a sleeping body sleep on.
            if (body.Position == pos && body.Rotation == angle) continue;
            body.SetTransform(pos, angle);
            rb.LastPosition = pos;
            rb.LastAngle = angle;
            if (rb.BodyType != BodyType.Static) body.Awake = true;
            else WakeTouching(body);
        }
        foreach (var c in _colliders)
        {
            if (c.Dirty || c.HostBody == null) continue;
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            c.SyncedVersion = t.Version;
            var owner = NearestBody(c.Entity);
            // A different owner means the collider was moved in the hierarchy, or a body above it
            // came or went, so its fixtures must go to another host.
            if (owner != c.Owner) { MarkDirty(c); continue; }
            var host = c.HostBody;
            if (owner == null)
            {
                // A collider without a rigid body moves by moving its static body, which leaves
                // the relative placement unchanged and avoids a rebuild.
                var (pos, angle) = PoseOf(t);
                if (host.Position != pos || host.Rotation != angle)
                {
                    host.SetTransform(pos, angle);
                    WakeTouching(host);
                }
            }
            var affine = Affine2.ToBodySpace(t.WorldMatrix, new Vector2(host.Position.X, host.Position.Y), host.Rotation);
            // A child carried along by its body keeps its relative placement and costs nothing
            // more. Scaling it, or moving it against the body, changes the placement and needs new
            // shapes.
            if (!affine.NearlyEquals(c.PlacedAffine)) MarkDirty(c);
        }
        RebuildDirty();
    }

    protected internal override void PhysicsStep(float dt)
    {
        _lastDt = dt;
        Sync();

        var gravity = _world.Gravity;
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (!body.Enabled) continue;
            // Taken before the solver runs, since collisions change the velocity during the step.
            rb.PreStepVelocity = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
            if (rb.BodyType == BodyType.Dynamic)
            {
                float scale = rb.GravityScale;
                // At scale 1 the library's own gravity is used; otherwise it is switched off and a
                // force takes its place. With mass 2, scale 0.5 and gravity -9.81 the force is
                // -9.81, an acceleration of -4.905. Sleeping bodies get no force, because applying
                // one would wake them each step.
                body.IgnoreGravity = scale != 1f;
                if (scale != 1f && scale != 0f && body.Awake) body.ApplyForce(gravity * (scale * body.Mass));
            }
            else if (rb.BodyType == BodyType.Kinematic && rb.HasMoveTarget)
            {
                rb.SavedVelocity = body.LinearVelocity;
                var target = new AVec(rb.MoveTarget.X, rb.MoveTarget.Y);
                // Chooses the velocity that covers the whole distance in this step, so the body
                // pushes what it meets instead of jumping. Moving 0.1 units with a step of 0.02
                // gives 5 units per second.
                body.LinearVelocity = (target - body.Position) * (1f / dt);
            }
        }

        _world.Step(dt);

        foreach (var rb in _bodies)
        {
            if (!rb.HasMoveTarget) continue;
            // A move target lasts for one step and is dropped even if the body is no longer
            // kinematic.
            rb.HasMoveTarget = false;
            var body = rb.Body!;
            if (rb.BodyType != BodyType.Kinematic) continue;
            // Places the body exactly on the target, removing rounding left by the velocity, and
            // then puts back the velocity it had before the move.
            body.SetTransform(new AVec(rb.MoveTarget.X, rb.MoveTarget.Y), body.Rotation);
            body.LinearVelocity = rb.SavedVelocity;
        }

        // Transforms are written before contacts are handled, so a contact hook reads the poses of
        // this step.
        WriteBack();
        UpdateContacts();
        Drain();
    }

    /// <summary>Writes moved bodies to their transforms, parents before children.</summary>
    private void WriteBack()
    {
        int n = 0;
        if (_order.Length < _bodies.Count) _order = new Rigidbody2D[Math.Max(_bodies.Count, _order.Length * 2)];
        foreach (var rb in _bodies)
        {
            if (rb.BodyType == BodyType.Static || !rb.Body!.Enabled) continue;
            int depth = 0;
            for (var p = rb.Entity.Parent; p != null; p = p.Parent) depth++;
            rb.Depth = depth;
            // insertion sort by depth, stable
            int i = n++;
            // Shifts deeper entries up by one until the slot fits. Depths 1, 0, 1 become 0, 1, 1,
            // with equal depths in list order.
            while (i > 0 && _order[i - 1].Depth > depth) { _order[i] = _order[i - 1]; i--; }
            _order[i] = rb;
        }
        for (int k = 0; k < n; k++)
        {
            var rb = _order[k];
            _order[k] = null!;
            var body = rb.Body!;
            var pos = body.Position;
            float angle = body.Rotation;
            // A body at rest leaves its transform untouched, so the version does not rise and Sync
            // has nothing to check.
            if (pos == rb.LastPosition && angle == rb.LastAngle) continue;
            var t = rb.Transform;
            t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
            // The rotation is written only if it changed, which spares the transform needless
            // rounding through degrees and Euler angles.
            if (angle != rb.LastAngle)
            {
                var e = t.EulerAngles;
                t.EulerAngles = new Vector3(e.X, e.Y, angle * Rad2Deg);
            }
            rb.LastPosition = pos;
            rb.LastAngle = angle;
            // Read after the writes, so Sync does not mistake them for a move made by the scene.
            // Colliders on the same entity share this transform and are updated too; those on
            // child entities are compared in Sync.
            rb.SyncedVersion = t.Version;
            foreach (var c in rb.Colliders) if (c.Entity == rb.Entity && !c.Dirty) c.SyncedVersion = t.Version;
        }
    }

    // ------------------------------------------------------------------ one-way platforms

    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (!contact.IsTouching) return;
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return;
        var ea = EffectorOf(ca);
        // An effector on the first collider decides alone, even if the second has one. The child
        // indices must be swapped together with the fixtures.
        if (ea != null) { OneWay(contact, fa, contact.ChildIndexA, fb, contact.ChildIndexB, ea.SolidSide); return; }
        var eb = EffectorOf(cb);
        if (eb != null) OneWay(contact, fb, contact.ChildIndexB, fa, contact.ChildIndexA, eb.SolidSide);
    }

    private static PlatformEffector2D? EffectorOf(Collider2D c)
    {
        // Looked up on each call, so switching an effector on or off counts from the next step.
        var comps = c.Entity.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is PlatformEffector2D e && e.IsActiveAndEnabled) return e;
        return null;
    }

    /// <summary>Solid only while the other shape lies wholly on the solid side of the platform, checked every step.</summary>
    private static void OneWay(Contact contact, Fixture platform, int platformChild, Fixture other, int otherChild, int side)
    {
        platform.Body.GetTransform(out ATransform xp);
        other.Body.GetTransform(out ATransform xo);
        // Compares world boxes, not exact outlines. For a platform whose top is at 2 and a
        // positive side, a shape with its bottom at 1.96 is held, as the limit is 1.95, while one
        // at 1.5 passes through. Zero or a negative side makes the underside solid.
        platform.Shape.ComputeAABB(out AABB pa, ref xp, platformChild);
        other.Shape.ComputeAABB(out AABB oa, ref xo, otherChild);
        const float tolerance = 0.05f;
        bool solid = side > 0
            ? oa.LowerBound.Y >= pa.UpperBound.Y - tolerance
            : oa.UpperBound.Y <= pa.LowerBound.Y + tolerance;
        // Holds for this step only, since the library enables the contact again on its next
        // update.
        if (!solid) contact.Enabled = false;
    }

    // ------------------------------------------------------------------ queries

    private readonly CircleShape _queryCircle;
    /// <summary>
    /// The query fields carry the arguments and results of the one query that is running. Both
    /// public queries clear the result references afterwards, so no collider or list is kept alive.
    /// </summary>
    private ATransform _queryXf;
    private int _queryMask;
    private Collider2D? _queryFirst;
    private List<Collider2D>? _queryAll;

    /// <summary>First collider (trigger or solid) on one of the mask's layers overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask mask)
    {
        // With no list set, the walk stops at the first hit. First means earliest in the collider
        // list, not nearest to the centre.
        _queryAll = null;
        RunCircleQuery(center, radius, mask);
        var hit = _queryFirst;
        _queryFirst = null;
        return hit;
    }

    /// <summary>Adds every collider on the mask's layers overlapping the circle to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, LayerMask mask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        // The list is not cleared. A collider it already holds is neither added nor counted again.
        int before = results.Count;
        _queryAll = results;
        RunCircleQuery(center, radius, mask);
        _queryAll = null;
        _queryFirst = null;
        return results.Count - before;
    }

    private void RunCircleQuery(Vector2 center, float radius, LayerMask mask)
    {
        // Lets the query see moves and new colliders made since the last step.
        Sync();
        _queryFirst = null;
        // Written as a negation so that NaN is rejected along with negative radii; the query then
        // finds nothing.
        if (!(radius >= 0f)) return;
        _queryCircle.Radius = Math.Max(radius, 1e-6f);
        var c = new AVec(center.X, center.Y);
        _queryXf = new ATransform(c, 0f);
        _queryMask = mask.Value;
        var box = new AABB(c - new AVec(radius, radius), c + new AVec(radius, radius));
        // our own walk over the colliders: the world's AABB query allocates a closure per call, and the player asks
        // for its ground every frame
        for (int i = 0; i < _colliders.Count; i++)
        {
            var fixtures = _colliders[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (((int)f.CollisionCategories & _queryMask) == 0) continue;
                if (f.ProxyCount == 0) continue; // not in the world (a switched-off body)
                f.Body.GetTransform(out ATransform fxf);
                bool near = false;
                // A cheap box test on each child decides whether the exact test is worth running,
                // and one overlapping child is enough.
                for (int k = 0; k < f.Shape.ChildCount && !near; k++)
                {
                    f.Shape.ComputeAABB(out var fa, ref fxf, k);
                    near = AABB.TestOverlap(ref fa, ref box);
                }
                // False means the first hit was found and no list is being filled, so the walk
                // ends.
                if (near && !OverlapFixture(f)) return;
            }
        }
    }

    private bool OverlapFixture(Fixture f)
    {
        if (f.Tag is not Collider2D c || ((int)f.CollisionCategories & _queryMask) == 0) return true;
        // A collider with several fixtures is reported once.
        if (_queryAll != null && _queryAll.Contains(c)) return true;
        f.Body.GetTransform(out ATransform xf);
        for (int i = 0; i < f.Shape.ChildCount; i++)
        {
            if (!CircleTouches(f.Shape, i, ref xf)) continue;
            if (_queryAll == null) { _queryFirst = c; return false; }
            _queryAll.Add(c);
            break;
        }
        return true;
    }

    // Circle against one child of a shape, skins included, without the allocating distance query of the physics library.
    private bool CircleTouches(Shape shape, int child, ref ATransform xf)
    {
        var centre = _queryXf.p;
        float r = _queryCircle.Radius;
        switch (shape)
        {
            case CircleShape circle:
            {
                var c = ATransform.Multiply(circle.Position, ref xf);
                float reach = r + circle.Radius;
                return Dist2(c, centre) <= reach * reach;
            }
            case PolygonShape poly:
            {
                // Moving the centre into the shape's frame avoids transforming every vertex.
                var local = ATransform.Divide(ref centre, ref xf);
                float reach = r + poly.Radius;
                var v = poly.Vertices;
                var n = poly.Normals;
                bool inside = true;
                for (int i = 0; i < v.Count; i++)
                {
                    // Signed distance from one edge's line along its outward normal. Beyond reach
                    // on any edge means no overlap, and not positive on all edges means the centre
                    // is inside. Otherwise only the edge distances can tell, which matters at
                    // corners: for a box of half size 0.5 and a centre at (0.8, 0.8), a reach of
                    // 0.4 passes both line tests, yet the squared corner distance 0.18 exceeds
                    // 0.16.
                    float sep = Dot(n[i], local - v[i]);
                    if (sep > reach) return false;
                    if (sep > 0) inside = false;
                }
                if (inside) return true;
                for (int i = 0; i < v.Count; i++)
                    if (SegmentDistanceSquared(local, v[i], v[(i + 1) % v.Count]) <= reach * reach) return true;
                return false;
            }
            case EdgeShape edge:
            {
                var local = ATransform.Divide(ref centre, ref xf);
                float reach = r + edge.Radius;
                return SegmentDistanceSquared(local, edge.Vertex1, edge.Vertex2) <= reach * reach;
            }
            case ChainShape chain:
            {
                var local = ATransform.Divide(ref centre, ref xf);
                float reach = r + chain.Radius;
                var v = chain.Vertices;
                // A child of a chain is the segment from its own vertex to the next; past the last
                // vertex the index wraps to 0.
                int next = child + 1 < v.Count ? child + 1 : 0;
                return SegmentDistanceSquared(local, v[child], v[next]) <= reach * reach;
            }
            default:
                return false;
        }
    }

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;
    private static float Dist2(AVec a, AVec b) { float dx = a.X - b.X, dy = a.Y - b.Y; return dx * dx + dy * dy; }

    private static float SegmentDistanceSquared(AVec p, AVec a, AVec b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Position of the nearest point along the segment, held between its ends. For p (3, 1), a
        // (0, 0) and b (2, 0) it is 6 / 4 = 1.5, clamped to 1, so the nearest point is b and the
        // result is 2. A segment of zero length is treated as the point a.
        float t = len <= 0 ? 0 : Math.Clamp(Dot(p - a, ab) / len, 0f, 1f);
        var closest = a + ab * t;
        return Dist2(p, closest);
    }

    /// <summary>World bounds of a collider's shapes (built first if it changed since the last step).</summary>
    internal Bounds2D BoundsOf(Collider2D c)
    {
        if (c.Dirty || c.HostBody == null) Sync();
        var p = c.Transform.Position2;
        // A collider without shapes yields an empty box at its own position.
        if (c.Fixtures.Count == 0) return new Bounds2D(p, p);
        // Starts inside out, so the first box replaces both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in c.Fixtures)
        {
            f.Body.GetTransform(out ATransform xf);
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out AABB a, ref xf, i);
                // polygons and edges carry a thin skin in their bounds; report the outline itself
                float skin = f.Shape is CircleShape ? 0f : f.Shape.Radius;
                // A circle's radius is its real size, so its skin is 0 and nothing is taken off.
                min = Vector2.Min(min, new Vector2(a.LowerBound.X + skin, a.LowerBound.Y + skin));
                max = Vector2.Max(max, new Vector2(a.UpperBound.X - skin, a.UpperBound.Y - skin));
            }
        }
        return new Bounds2D(min, max);
    }
}
