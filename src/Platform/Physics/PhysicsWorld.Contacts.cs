/*
 * Turns the engine's raw contacts into enter, stay and exit calls on components. After a step,
 * UpdateContacts walks the contact list, Touch folds the contacts between two colliders into one
 * Pair stamped with the current step, and pairs left unstamped are ended. The results wait in
 * _events until Drain sends them through Dispatch and Send. QueueExitsOf can add exits in between,
 * even from inside a handler. An ended Pair returns to the pool only at the end of Drain, because
 * queued events still refer to it.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using NVec = System.Numerics.Vector2;

namespace ThreeCastles.Platform;

public sealed partial class PhysicsWorld
{
    private enum ContactEvent : byte { Enter, Stay, Exit }

    /// <summary>Two colliders in touch through one or more engine contacts (chains and compound shapes give several).</summary>
    private sealed class Pair
    {
        public Collider2D A = null!, B = null!;
        public bool Trigger;
        public bool IsNew;
        public bool Alive;
        /// <summary>
        /// Value of _stamp when Touch last met this pair; any other value after the contact walk
        /// means the colliders have parted.
        /// </summary>
        public int Seen;
        public int ContactCount;
        public long Key;
        /// <summary>Normal from A towards B and the contact points of the first touching contact.</summary>
        public NVec NormalAB;
        public int PointCount;
        /// <summary>
        /// Two arrays of exact length, so that the Points handed to a handler has as many entries
        /// as there are contact points, without allocating per call.
        /// </summary>
        public readonly NVec[] Points1 = new NVec[1];
        public readonly NVec[] Points2 = new NVec[2];
        public NVec EnterVelocityA, EnterVelocityB;
        /// <summary>
        /// Reused for each call about this pair, so a handler that keeps the object will see its
        /// contents change later.
        /// </summary>
        public readonly Collision2D ForA = new();
        public readonly Collision2D ForB = new();
    }

    // Sized up front: growing them would allocate in the middle of play whenever a level first has more pairs at once.
    private const int PairCapacity = 256;
    private readonly Dictionary<long, Pair> _solidPairs = new(PairCapacity);
    private readonly Dictionary<long, Pair> _triggerPairs = new(PairCapacity);
    private readonly List<Pair> _pairs = new(PairCapacity);
    private readonly Stack<Pair> _pairPool = NewPairPool();
    private readonly List<Pair> _released = new(PairCapacity);
    /// <summary>
    /// Room for two events per pair, since a pair can have its Enter or Stay queued and then be
    /// ended during the same drain.
    /// </summary>
    private readonly List<(Pair pair, ContactEvent kind)> _events = new(PairCapacity * 2);

    private static Stack<Pair> NewPairPool()
    {
        var pool = new Stack<Pair>(PairCapacity);
        // Fills the pool with 128 pairs; Touch creates more only when it finds the pool empty.
        for (int i = 0; i < PairCapacity / 2; i++) pool.Push(new Pair());
        return pool;
    }
    private bool _draining;
    private int _stamp;

    /// <summary>Whether two colliders touch (solid or trigger) as of the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b)
    {
        long key = KeyOf(a, b);
        return _solidPairs.ContainsKey(key) || _triggerPairs.ContainsKey(key);
    }

    /// <summary>Whether a collider touches any collider on the mask's layers as of the last step.</summary>
    public bool IsTouchingLayers(Collider2D c, LayerMask mask)
    {
        foreach (var p in _pairs)
        {
            if (!p.Alive) continue;
            if (p.A == c && mask.Contains(p.B.Entity.Layer)) return true;
            if (p.B == c && mask.Contains(p.A.Entity.Layer)) return true;
        }
        return false;
    }

    /// <summary>
    /// Puts the smaller Id in the upper 32 bits, so both argument orders give one key: Ids 7 and 3
    /// give (3 &lt;&lt; 32) | 7. The uint cast keeps a negative Id from spreading its sign bits
    /// over the upper half.
    /// </summary>
    private static long KeyOf(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>After a step: finds the touching pairs and queues enter, stay and exit for each.</summary>
    private void UpdateContacts()
    {
        // Advanced before the walk, so that no pair carries the current stamp until Touch sets it.
        _stamp++;
        var head = _world.ContactList;
        // The list is a ring with head as a marker that holds no contact, so the walk ends on
        // coming back to it; an empty list ends at once.
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            // The engine also lists contacts whose bounds overlap while the shapes are still
            // apart.
            if (!c.IsTouching) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb || ca == cb) continue;
            if (ca.World != this || cb.World != this) continue; // switched off, fixtures parked
            // Worked out before Enabled is tested, because OnPreSolve disables trigger contacts
            // too and they must still be reported.
            bool trigger = ca.IsTrigger || cb.IsTrigger;
            if (!trigger && !c.Enabled) continue; // a one-way platform let it through
            Touch(ca, cb, trigger, c);
        }
        int n = _pairs.Count;
        for (int i = 0; i < n; i++)
        {
            var p = _pairs[i];
            if (!p.Alive) continue;
            // Kill leaves _pairs alone, which keeps the indexes valid here; dead pairs are removed
            // after the loop.
            if (p.Seen != _stamp) { Kill(p); _events.Add((p, ContactEvent.Exit)); }
            else if (p.IsNew) { p.IsNew = false; _events.Add((p, ContactEvent.Enter)); }
            else _events.Add((p, ContactEvent.Stay));
        }
        _pairs.RemoveAll(static p => !p.Alive);
    }

    private void Touch(Collider2D ca, Collider2D cb, bool trigger, Contact contact)
    {
        long key = KeyOf(ca, cb);
        // If IsTrigger changes while two colliders touch, the pair in the other table goes
        // unstamped and gets Exit, while a new pair here gets Enter.
        var dict = trigger ? _triggerPairs : _solidPairs;
        if (!dict.TryGetValue(key, out var p))
        {
            p = _pairPool.Count > 0 ? _pairPool.Pop() : new Pair();
            bool aFirst = ca.Id < cb.Id;
            p.A = aFirst ? ca : cb;
            p.B = aFirst ? cb : ca;
            p.Trigger = trigger;
            p.Key = key;
            p.IsNew = true;
            p.Alive = true;
            // The solver has already altered the velocities by now, so the impact speed comes from
            // the values saved before the step. A collider without an owning body counts as at
            // rest.
            p.EnterVelocityA = p.A.Owner?.PreStepVelocity ?? NVec.Zero;
            p.EnterVelocityB = p.B.Owner?.PreStepVelocity ?? NVec.Zero;
            dict[key] = p;
            _pairs.Add(p);
        }
        // True for the first contact of the pair in this step; further ones only raise the count,
        // so normal and points come from a single contact.
        if (p.Seen != _stamp)
        {
            p.Seen = _stamp;
            p.ContactCount = 0;
            if (!trigger)
            {
                contact.GetWorldManifold(out AVec normal, out FixedArray2<AVec> points);
                var n = new NVec(normal.X, normal.Y);
                // The engine's normal runs from its fixture A to its fixture B, which need not
                // match the Id order. If A has Id 3 but the contact lists Id 7 first, a normal of
                // (0, 1) is stored as (0, -1).
                p.NormalAB = contact.FixtureA.Tag == p.A ? n : -n;
                int count = Math.Clamp(contact.Manifold.PointCount, 0, 2);
                p.PointCount = count;
                if (count == 1) p.Points1[0] = new NVec(points[0].X, points[0].Y);
                else if (count == 2)
                {
                    p.Points2[0] = new NVec(points[0].X, points[0].Y);
                    p.Points2[1] = new NVec(points[1].X, points[1].Y);
                }
            }
        }
        p.ContactCount++;
    }

    /// <summary>
    /// Call only on a live pair, or it would enter the pool twice. The caller queues the Exit and
    /// takes the pair out of _pairs.
    /// </summary>
    private void Kill(Pair p)
    {
        p.Alive = false;
        (p.Trigger ? _triggerPairs : _solidPairs).Remove(p.Key);
        _released.Add(p);
    }

    /// <summary>Ends every contact of a collider that is leaving the simulation.</summary>
    private void QueueExitsOf(Collider2D c)
    {
        bool any = false;
        foreach (var p in _pairs)
        {
            if (!p.Alive || (p.A != c && p.B != c)) continue;
            Kill(p);
            _events.Add((p, ContactEvent.Exit));
            any = true;
        }
        if (any) _pairs.RemoveAll(static p => !p.Alive);
    }

    /// <summary>Runs the queued contact calls; calls that end more contacts add to the same queue.</summary>
    private void Drain()
    {
        // A handler may lead back here; the outer loop then delivers whatever was added, in queue
        // order.
        if (_draining) return;
        _draining = true;
        try
        {
            // Count is read again on each pass to pick up events added by handlers; a foreach
            // would throw when the list grows.
            for (int i = 0; i < _events.Count; i++) Dispatch(_events[i].pair, _events[i].kind);
        }
        finally
        {
            // Runs even if a handler throws: the events still waiting are dropped and the pairs
            // are recycled.
            _events.Clear();
            _draining = false;
            foreach (var p in _released)
            {
                // Pooled pairs must not keep colliders reachable.
                p.A = null!; p.B = null!;
                p.ForA.Collider = null!; p.ForA.OtherCollider = null!;
                p.ForB.Collider = null!; p.ForB.OtherCollider = null!;
                _pairPool.Push(p);
            }
            _released.Clear();
        }
    }

    private void Dispatch(Pair p, ContactEvent kind)
    {
        var a = p.A;
        var b = p.B;
        if (a == null || b == null) return;
        if (p.Trigger)
        {
            Send(a.Entity, kind, null, b);
            Send(b.Entity, kind, null, a);
            return;
        }
        // An Exit carries no points and a zero normal, as the colliders no longer touch.
        NVec[] points = kind == ContactEvent.Exit || p.PointCount == 0 ? Array.Empty<NVec>() : p.PointCount == 1 ? p.Points1 : p.Points2;
        NVec normal = kind == ContactEvent.Exit ? NVec.Zero : p.NormalAB;
        NVec va, vb;
        if (kind == ContactEvent.Enter) { va = p.EnterVelocityA; vb = p.EnterVelocityB; }
        else { va = a.Owner?.Velocity ?? NVec.Zero; vb = b.Owner?.Velocity ?? NVec.Zero; }

        var forA = p.ForA;
        // Seen from the receiver: Collider is the other side, the normal points towards the
        // receiver, and the velocity is the other's minus its own. With A at rest and B moving at
        // (0, -5), A gets (0, -5) and B gets (0, 5).
        forA.Collider = b; forA.OtherCollider = a; forA.Normal = -normal; forA.Points = points; forA.RelativeVelocity = vb - va;
        var forB = p.ForB;
        forB.Collider = a; forB.OtherCollider = b; forB.Normal = normal; forB.Points = points; forB.RelativeVelocity = va - vb;
        Send(a.Entity, kind, forA, b);
        Send(b.Entity, kind, forB, a);
    }

    private static void Send(Entity e, ContactEvent kind, Collision2D? collision, Collider2D other)
    {
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Checked per component, since an earlier handler in this loop may have destroyed a
            // later one.
            if (c.IsDestroyed) continue;
            // A null collision marks a trigger event, for which only the other collider is passed.
            if (collision != null)
            {
                switch (kind)
                {
                    case ContactEvent.Enter: c.CallOnCollisionEnter2D(collision); break;
                    case ContactEvent.Stay: c.CallOnCollisionStay2D(collision); break;
                    default: c.CallOnCollisionExit2D(collision); break;
                }
            }
            else
            {
                switch (kind)
                {
                    case ContactEvent.Enter: c.CallOnTriggerEnter2D(other); break;
                    case ContactEvent.Stay: c.CallOnTriggerStay2D(other); break;
                    default: c.CallOnTriggerExit2D(other); break;
                }
            }
        }
    }
}
