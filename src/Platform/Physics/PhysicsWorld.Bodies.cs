using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ThreeCastles.Platform;

// Body sync: bodies and fixtures made for components, and kept in step with their transforms both ways.
public sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        if (rb.KeptBody != null) { AddKeptBody(rb); return; }
        rb.World = this;
        var (pos, angle) = PoseOf(rb.Transform);
        var body = _world.CreateBody(pos, angle, ToAether(rb.BodyType));
        body.Tag = rb;
        ApplyBodySettings(rb, body);
        Attach(rb, body, pos, angle);
        // colliders at or below the body may now belong to it
        foreach (var c in _colliders)
            if (IsAtOrBelow(c.Entity, rb.Entity)) MarkDirty(c);
    }

    /// <summary>
    /// A pooled copy taken again: its body goes back into the world as a new one would (at the end of the body list),
    /// reset to a new body's motion, and its colliders then find their fixtures still on it.
    /// </summary>
    private void AddKeptBody(Rigidbody2D rb)
    {
        var body = rb.KeptBody!;
        rb.KeptBody = null;
        rb.World = this;
        var (pos, angle) = PoseOf(rb.Transform);
        body.BodyType = ToAether(rb.BodyType); // a use may have changed it (a corpse thrown up falls freely)
        ApplyBodySettings(rb, body);
        body.Awake = false; // clears velocities, forces and the sleep clock
        body.Awake = true;
        body.Position = pos;
        body.Rotation = angle;
        body.IsBullet = false;
        _world.Add(body);
        Attach(rb, body, pos, angle);
    }

    // the settings a rigid body gives its body, new or kept
    private static void ApplyBodySettings(Rigidbody2D rb, Body body)
    {
        body.IgnoreCCD = rb.BodyType != BodyType.Dynamic;
        body.FixedRotation = rb.FixedRotation;
        body.SleepingAllowed = rb.SleepingAllowed;
    }

    // a body, new or kept, becomes the rigid body's: its start of motion, its mass, and its place in the world's list
    private void Attach(Rigidbody2D rb, Body body, AVec pos, float angle)
    {
        rb.Body = body;
        rb.LastPosition = pos;
        rb.LastAngle = angle;
        rb.SyncedVersion = rb.Transform.Version;
        if (rb.BodyType != BodyType.Static)
        {
            var v = rb.InitialVelocity;
            body.LinearVelocity = new AVec(v.X, v.Y);
            body.AngularVelocity = rb.InitialAngularVelocity * Deg2Rad;
        }
        ApplyMass(rb);
        if (rb.PendingForce != Vector2.Zero && rb.BodyType == BodyType.Dynamic)
            body.ApplyForce(new AVec(rb.PendingForce.X, rb.PendingForce.Y));
        rb.PendingForce = Vector2.Zero;
        if (!rb.Simulated) body.Enabled = false;
        _bodies.Add(rb);
    }

    internal void RemoveBody(Rigidbody2D rb) => RemoveBody(rb, keep: false);

    /// <summary>
    /// A copy built ahead for a pool: each rigid body gets its body and its colliders' fixtures now, kept out of the
    /// world as if the copy had been used and given back, so its first use makes none of them.
    /// </summary>
    protected internal override void Prepared(Entity root)
    {
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Rigidbody2D rb && rb.Enabled && rb.Body == null && rb.KeptBody == null) PrepareBody(rb);
        var kids = root.Transform.children;
        for (int i = 0; i < kids.Count; i++) Prepared(kids[i].Entity);
    }

    private void PrepareBody(Rigidbody2D rb)
    {
        var (pos, angle) = PoseOf(rb.Transform);
        var body = new Body { Tag = rb };
        body.Position = pos;
        body.Rotation = angle;
        body.BodyType = ToAether(rb.BodyType);
        rb.KeptBody = body;
        PrepareColliders(rb, rb.Entity, body);
    }

    private void PrepareColliders(Rigidbody2D rb, Entity e, Body body)
    {
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Rigidbody2D other && other != rb) return; // below another body: its own
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider2D c || !c.Enabled || !c.Simulated || c.HostBody != null) continue;
            var affine = Affine2.ToBodySpace(c.Transform.WorldMatrix, new Vector2(body.Position.X, body.Position.Y), body.Rotation);
            _sink.Clear();
            _sink.Owner = c;
            c.BuildShapes(affine, _sink);
            foreach (var shape in _sink.Shapes)
            {
                var f = body.CreateFixture(shape);
                f.Tag = c;
                f.IsSensor = false;
                f.Friction = c.Friction;
                f.Restitution = c.Bounciness;
                f.CollisionCategories = Category.None; // parked until the first use switches it on
                f.CollidesWith = Category.None;
                c.Fixtures.Add(f);
            }
            _sink.Clear();
            _sink.Owner = null;
            c.HostBody = body;
            c.Owner = rb;
            rb.Colliders.Add(c);
            c.PlacedAffine = affine;
            c.ParkedIn = this;
        }
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) PrepareColliders(rb, kids[i].Entity, body);
    }

    /// <summary>Takes a body out of the world; with <paramref name="keep"/> (a pooled copy given back) it keeps its fixtures for the next use.</summary>
    internal void RemoveBody(Rigidbody2D rb, bool keep)
    {
        var body = rb.Body;
        if (body == null) return;
        if (keep && !body.Enabled) keep = false; // a body switched off keeps no proxies to come back to
        if (keep)
        {
            foreach (var c in rb.Colliders) QueueExitsOf(c);
            WakeTouching(body);
            _world.Remove(body);
            rb.KeptBody = body;
            rb.Body = null;
            rb.World = null;
            rb.HasMoveTarget = false;
            _bodies.Remove(rb);
            Drain();
            return;
        }
        foreach (var c in rb.Colliders) QueueExitsOf(c);
        foreach (var c in rb.Colliders)
        {
            c.Fixtures.Clear();
            c.HostBody = null;
            c.Owner = null;
            MarkDirty(c);
        }
        rb.Colliders.Clear();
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
        rb.Body.IgnoreCCD = rb.BodyType != BodyType.Dynamic;
        if (rb.BodyType != BodyType.Dynamic) rb.Body.IsBullet = false;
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
        body.ResetMassData();
        float m0 = body.Mass, i0 = body.Inertia;
        body.Mass = rb.Mass;
        if (!rb.FixedRotation && m0 > 0f && i0 > 0f) body.Inertia = i0 * (rb.Mass / m0);
    }

    internal void Teleport(Rigidbody2D rb, Vector2 position)
    {
        var body = rb.Body!;
        var p = new AVec(position.X, position.Y);
        Place(body, p, body.Rotation);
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
        var w = t.WorldMatrix;
        return (new AVec(w.M41, w.M42), t.EulerAngles.Z * Deg2Rad);
    }

    private static void WakeTouching(Body body)
    {
        for (var e = body.ContactList; e != null; e = e.Next)
            if (e.Other != null && e.Other.BodyType != ABodyType.Static) e.Other.Awake = true;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.World == this) return;
        c.World = this;
        if (c.Id == 0) c.Id = _nextColliderId++;
        _colliders.Add(c);
        if (c.ParkedIn == this && Unpark(c)) return;
        c.ParkedIn = null;
        MarkDirty(c);
    }

    /// <summary>
    /// A collider switched on again on the same body gets its fixtures back as they were: no shapes rebuilt (a sensor
    /// toggled with every jump would otherwise allocate each time). False when it must be rebuilt.
    /// </summary>
    private bool Unpark(Collider2D c)
    {
        c.ParkedIn = null;
        var host = c.HostBody;
        // a pooled copy coming back whose collider wakes before its body: the body comes back first
        if (host != null && c.Owner != null && c.Owner.KeptBody == host && c.Owner.IsActiveAndEnabled) AddKeptBody(c.Owner);
        if (host == null || c.Owner == null || c.Owner.Body != host || NearestBody(c.Entity) != c.Owner)
        {
            DetachFixtures(c);
            return false;
        }
        int layer = LayerIndex(c.Entity.Layer);
        var cat = CategoryOf(layer);
        var row = RowOf(layer);
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = cat;
            f.CollidesWith = row;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
        }
        c.SyncedVersion = int.MinValue; // the next sync checks the placement against the transform
        if (c.Owner.BodyType != BodyType.Static) host.Awake = true;
        return true;
    }

    /// <summary>A parked collider that goes for good lets go of its fixtures.</summary>
    internal void ForgetParked(Collider2D c)
    {
        if (c.ParkedIn != this) return;
        c.ParkedIn = null;
        DetachFixtures(c);
        c.Owner?.Colliders.Remove(c);
        c.Owner = null;
    }

    internal void RemoveCollider(Collider2D c) => RemoveCollider(c, park: false);

    /// <summary>
    /// Takes a collider out of the simulation. With <paramref name="park"/>, a collider moving with a rigid body keeps
    /// its fixtures on the body, filtered out of every contact, until it is switched on again.
    /// </summary>
    internal void RemoveCollider(Collider2D c, bool park)
    {
        if (c.World != this) return;
        QueueExitsOf(c);
        if (park && c.Owner != null && c.HostBody != null && !c.Dirty && (c.HostBody == c.Owner.Body || c.HostBody == c.Owner.KeptBody))
        {
            foreach (var f in c.Fixtures)
            {
                f.CollisionCategories = Category.None;
                f.CollidesWith = Category.None;
            }
            c.ParkedIn = this;
            _colliders.Remove(c);
            c.World = null;
            Drain();
            return;
        }
        DetachFixtures(c);
        if (c.OwnStaticBody != null) { _world.Remove(c.OwnStaticBody); c.OwnStaticBody = null; }
        var owner = c.Owner;
        owner?.Colliders.Remove(c);
        c.Owner = null;
        // removing a fixture makes the engine recompute the mass from the areas left: keep the body's own mass
        if (owner != null) ApplyMass(owner);
        _colliders.Remove(c);
        if (c.Dirty) { c.Dirty = false; _dirty.Remove(c); }
        c.World = null;
        Drain();
    }

    internal void MarkDirty(Collider2D c)
    {
        if (c.Dirty || c.World != this) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    private void DetachFixtures(Collider2D c, Body? keepFor = null)
    {
        var host = c.HostBody;
        if (host == null) return;
        WakeTouching(host);
        // a kept body out of the world goes with its fixtures
        if (host.World != null)
        {
            var spare = keepFor != null && host == keepFor && c.Fixtures.Count > 0 ? SpareSlot(c) : null;
            foreach (var f in c.Fixtures)
            {
                if (spare != null)
                {
                    // back to a new fixture's filter, so taking it again runs as making it did
                    f.CollisionCategories = Category.Cat1;
                    f.CollidesWith = Category.All;
                }
                host.Remove(f);
                spare?.Fixtures.Add(f);
            }
            if (spare != null)
            {
                spare.Host = host;
                spare.Affine = c.PlacedAffine;
                spare.ShapeVersion = c.BuiltShapeVersion;
            }
        }
        c.Fixtures.Clear();
        c.HostBody = null;
    }

    /// <summary>An empty set to keep fixtures in: a free one, else the one kept longer.</summary>
    private static SpareFixtures SpareSlot(Collider2D c)
    {
        c.SpareA ??= new SpareFixtures();
        if (c.SpareA.Fixtures.Count == 0) return c.SpareA;
        c.SpareB ??= new SpareFixtures();
        if (c.SpareB.Fixtures.Count == 0) return c.SpareB;
        // both full: the older goes, the newer moves up
        (c.SpareA, c.SpareB) = (c.SpareB, c.SpareA);
        c.SpareB.Clear();
        return c.SpareB;
    }

    private static SpareFixtures? SpareMatching(Collider2D c, Body host, in Affine2 affine)
    {
        if (c.SpareA != null && c.SpareA.Matches(host, affine, c.ShapeVersion)) return c.SpareA;
        if (c.SpareB != null && c.SpareB.Matches(host, affine, c.ShapeVersion)) return c.SpareB;
        return null;
    }

    private static void DropSpares(Collider2D c)
    {
        c.SpareA?.Clear();
        c.SpareB?.Clear();
    }

    private void Rebuild(Collider2D c)
    {
        c.Dirty = false;
        if (!c.IsActiveAndEnabled) return;
        var owner = NearestBody(c.Entity);
        // fixtures on a moving body are kept when they come off it, for a placement used again
        bool keeps = owner != null && owner.BodyType != BodyType.Static && c.KeepsSpareFixtures;
        if (keeps)
        {
            // made with the first fixtures, so the first set put aside in play makes nothing
            c.SpareA ??= new SpareFixtures();
            c.SpareB ??= new SpareFixtures();
        }
        DetachFixtures(c, keeps && owner == c.Owner ? owner!.Body : null);
        if (owner != c.Owner)
        {
            DropSpares(c);
            c.Owner?.Colliders.Remove(c);
            owner?.Colliders.Add(c);
            c.Owner = owner;
        }
        Body host;
        if (owner != null)
        {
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
                c.OwnStaticBody.IgnoreCCD = true;
            }
            else if (c.OwnStaticBody.Position != pos || c.OwnStaticBody.Rotation != angle)
                Place(c.OwnStaticBody, pos, angle);
            host = c.OwnStaticBody;
        }
        var affine = Affine2.ToBodySpace(c.Transform.WorldMatrix, new Vector2(host.Position.X, host.Position.Y), host.Rotation);
        int layer = LayerIndex(c.Entity.Layer);
        var cat = CategoryOf(layer);
        var row = RowOf(layer);
        var spare = keeps ? SpareMatching(c, host, affine) : null;
        if (spare != null)
        {
            // the same shapes as a new build would make: the kept fixtures go back in the order they were made
            foreach (var f in spare.Fixtures)
            {
                host.Add(f);
                SetUpFixture(f, c, cat, row);
            }
            spare.Clear();
        }
        else
        {
            _sink.Clear();
            _sink.Owner = c;
            c.BuildShapes(affine, _sink);
            foreach (var shape in _sink.Shapes) SetUpFixture(host.CreateFixture(shape), c, cat, row);
            _sink.Clear();
            if (keeps) PrepareMirror(c, host, affine);
            _sink.Owner = null;
        }
        c.HostBody = host;
        c.PlacedAffine = affine;
        c.BuiltShapeVersion = c.ShapeVersion;
        c.SyncedVersion = c.Transform.Version;
        if (owner != null)
        {
            ApplyMass(owner);
            if (owner.BodyType != BodyType.Static) host.Awake = true;
        }
        WakeTouching(host);
    }

    private static void SetUpFixture(Fixture f, Collider2D c, Category cat, Category row)
    {
        f.Tag = c;
        // Triggers are solid fixtures whose contacts are always switched off before solving: the library's own
        // sensor test allocates on every step of an overlap, its contact update does not.
        f.IsSensor = false;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        f.CollisionCategories = cat;
        f.CollidesWith = row;
        c.Fixtures.Add(f);
    }

    /// <summary>
    /// A moving body's outline that a mirror would change (the player's, turning round) gets its mirrored fixtures
    /// made now, off the body, so the first turn in play builds nothing.
    /// </summary>
    private void PrepareMirror(Collider2D c, Body host, in Affine2 affine)
    {
        var mirror = new Affine2(-affine.A, -affine.B, affine.C, affine.D, affine.Tx, affine.Ty);
        if (c.Fixtures.Count == 0 || c.SameShapes(affine, mirror) || SpareMatching(c, host, mirror) != null) return;
        _sink.Clear();
        c.BuildShapes(mirror, _sink);
        if (_sink.Shapes.Count > 0)
        {
            var spare = SpareSlot(c);
            foreach (var shape in _sink.Shapes) spare.Fixtures.Add(new Fixture(shape));
            spare.Host = host;
            spare.Affine = mirror;
            spare.ShapeVersion = c.ShapeVersion;
        }
        _sink.Clear();
    }

    private void RebuildDirty()
    {
        for (int i = 0; i < _dirty.Count; i++) Rebuild(_dirty[i]);
        _dirty.Clear();
    }

    internal void WakeCollidersOf(Entity entity)
    {
        foreach (var c in _colliders)
            if (c.Entity == entity && c.HostBody != null) WakeTouching(c.HostBody);
    }

    protected internal override void LayerChanged(Entity entity)
    {
        foreach (var c in _colliders)
        {
            if (c.Entity != entity) continue;
            if (c.Dirty || c.HostBody == null || c.Fixtures.Count == 0) { MarkDirty(c); continue; }
            // the same shapes on a new layer: their filter changes in place rather than the fixtures being rebuilt
            int layer = LayerIndex(entity.Layer);
            var cat = CategoryOf(layer);
            var row = RowOf(layer);
            foreach (var f in c.Fixtures)
            {
                f.CollisionCategories = cat;
                f.CollidesWith = row;
            }
            WakeTouching(c.HostBody);
        }
    }
}
