using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ThreeCastles.Platform;

// Stepping: the fixed step, with transforms pushed before and read back after.
public sealed partial class PhysicsWorld
{
    /// <summary>Brings the simulation up to date with the scene: new and changed colliders, moved transforms.</summary>
    internal void Sync()
    {
        foreach (var rb in _bodies)
        {
            var t = rb.Transform;
            if (t.Version == rb.SyncedVersion) continue;
            rb.SyncedVersion = t.Version;
            var (pos, angle) = PoseOf(t);
            var body = rb.Body!;
            if (body.Position == pos && body.Rotation == angle) continue;
            Place(body, pos, angle);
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
            if (owner != c.Owner) { MarkDirty(c); continue; }
            var host = c.HostBody;
            if (owner == null)
            {
                var (pos, angle) = PoseOf(t);
                if (host.Position != pos || host.Rotation != angle)
                {
                    Place(host, pos, angle);
                    WakeTouching(host);
                }
            }
            var affine = Affine2.ToBodySpace(t.WorldMatrix, new Vector2(host.Position.X, host.Position.Y), host.Rotation);
            if (affine.NearlyEquals(c.PlacedAffine)) continue;
            if (c.SameShapes(affine, c.PlacedAffine)) c.PlacedAffine = affine; // turned round: same fixtures
            else MarkDirty(c);
        }
        RebuildDirty();
    }

    /// <summary>Distance per step from which a dynamic body is swept for collisions (below it, tests at the step's end suffice).</summary>
    public const float ContinuousCollisionReach = 0.25f;

    /// <summary>
    /// Bytes the physics library allocated inside its step and when a body is placed (it then looks for new contacts).
    /// Two things do it: the time-of-impact pass of a step that sweeps a fast body copies each shape pair's vertices
    /// into new arrays (see <see cref="SweepAllocatedBytes"/>), and a contact is a new object whenever more touch at
    /// once than ever before in this world. Counted apart, so allocation checks can tell the library from the rest.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>The part of <see cref="LibraryAllocatedBytes"/> made in steps that swept a fast body.</summary>
    public long SweepAllocatedBytes { get; private set; }

    /// <summary>Moves a body; the library looks for its new contacts at once, so what that makes is counted as its own.</summary>
    private void Place(nkast.Aether.Physics2D.Dynamics.Body body, AVec pos, float angle)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        body.SetTransform(pos, angle);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    protected internal override void PhysicsStep(float dt)
    {
        Sync();

        var gravity = _world.Gravity;
        bool swept = false;
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (!body.Enabled) continue;
            rb.PreStepVelocity = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
            if (rb.BodyType == BodyType.Dynamic)
            {
                // Continuous collision costs an allocation per contact each step inside the library; a body that moves
                // less than a fraction of a unit in the step cannot pass through anything, so only fast ones are swept
                // (as bullets: static and kinematic bodies opt out, so slow bodies are never swept against them).
                var v = body.LinearVelocity;
                float reach = (MathF.Sqrt(v.X * v.X + v.Y * v.Y) + gravity.Length() * MathF.Abs(rb.GravityScale) * dt) * dt;
                body.IsBullet = reach >= ContinuousCollisionReach;
                swept |= body.IsBullet && body.Enabled;
                float scale = rb.GravityScale;
                body.IgnoreGravity = scale != 1f;
                if (scale != 1f && scale != 0f && body.Awake) body.ApplyForce(gravity * (scale * body.Mass));
            }
            else if (rb.BodyType == BodyType.Kinematic && rb.HasMoveTarget)
            {
                rb.SavedVelocity = body.LinearVelocity;
                var target = new AVec(rb.MoveTarget.X, rb.MoveTarget.Y);
                body.LinearVelocity = (target - body.Position) * (1f / dt);
            }
        }

        _oneWayStep = dt;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(dt);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        LibraryAllocatedBytes += made;
        if (swept) SweepAllocatedBytes += made;

        foreach (var rb in _bodies)
        {
            if (!rb.HasMoveTarget) continue;
            rb.HasMoveTarget = false;
            var body = rb.Body!;
            if (rb.BodyType != BodyType.Kinematic) continue;
            Place(body, new AVec(rb.MoveTarget.X, rb.MoveTarget.Y), body.Rotation);
            body.LinearVelocity = rb.SavedVelocity;
        }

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
            if (pos == rb.LastPosition && angle == rb.LastAngle) continue;
            var t = rb.Transform;
            t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
            if (angle != rb.LastAngle)
            {
                var e = t.EulerAngles;
                t.EulerAngles = new Vector3(e.X, e.Y, angle * Rad2Deg);
            }
            rb.LastPosition = pos;
            rb.LastAngle = angle;
            rb.SyncedVersion = t.Version;
            foreach (var c in rb.Colliders) if (c.Entity == rb.Entity && !c.Dirty) c.SyncedVersion = t.Version;
        }
    }
}
