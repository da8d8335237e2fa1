using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ThreeCastles.Platform;

// Queries: overlap and ground tests against the world's shapes.
public sealed partial class PhysicsWorld
{
    private readonly CircleShape _queryCircle;
    private ATransform _queryXf;
    private int _queryMask;
    private Collider2D? _queryFirst;
    private List<Collider2D>? _queryAll;
    private AABB _queryBox;
    private BroadPhaseQueryCallback? _queryProxy;
    private bool _queryDone;

    /// <summary>First collider (trigger or solid) on one of the mask's layers overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask mask)
    {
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
        int before = results.Count;
        _queryAll = results;
        RunCircleQuery(center, radius, mask);
        _queryAll = null;
        _queryFirst = null;
        return results.Count - before;
    }

    private void RunCircleQuery(Vector2 center, float radius, LayerMask mask)
    {
        Sync();
        _queryFirst = null;
        if (!(radius >= 0f)) return;
        _queryCircle.Radius = Math.Max(radius, 1e-6f);
        var c = new AVec(center.X, center.Y);
        _queryXf = new ATransform(c, 0f);
        _queryMask = mask.Value;
        _queryBox = new AABB(c - new AVec(radius, radius), c + new AVec(radius, radius));
        // the broad phase's tree finds the candidates (with one delegate kept for good: the world's own AABB query
        // allocates a closure per call, and the player and every walker ask each step); the tests are ours
        _queryProxy ??= QueryProxy;
        _queryDone = false;
        _world.ContactManager.BroadPhase.Query(_queryProxy, ref _queryBox);
    }

    private bool QueryProxy(int proxyId)
    {
        if (_queryDone) return false;
        var proxy = _world.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        if (((int)f.CollisionCategories & _queryMask) == 0) return true; // other layers, and parked fixtures
        if (f.Tag is not Collider2D owner || owner.World != this) return true;
        f.Body.GetTransform(out ATransform fxf);
        f.Shape.ComputeAABB(out var fa, ref fxf, proxy.ChildIndex);
        if (!AABB.TestOverlap(ref fa, ref _queryBox)) return true;
        if (!OverlapFixture(f)) { _queryDone = true; return false; }
        return true;
    }

    private bool OverlapFixture(Fixture f)
    {
        if (f.Tag is not Collider2D c || ((int)f.CollisionCategories & _queryMask) == 0) return true;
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
                var local = ATransform.Divide(ref centre, ref xf);
                float reach = r + poly.Radius;
                var v = poly.Vertices;
                var n = poly.Normals;
                bool inside = true;
                for (int i = 0; i < v.Count; i++)
                {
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
        float t = len <= 0 ? 0 : Math.Clamp(Dot(p - a, ab) / len, 0f, 1f);
        var closest = a + ab * t;
        return Dist2(p, closest);
    }

    /// <summary>World bounds of a collider's shapes (built first if it changed since the last step).</summary>
    internal Bounds2D BoundsOf(Collider2D c)
    {
        if (c.Dirty || c.HostBody == null) Sync();
        var p = c.Transform.Position2;
        if (c.Fixtures.Count == 0) return new Bounds2D(p, p);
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
                min = Vector2.Min(min, new Vector2(a.LowerBound.X + skin, a.LowerBound.Y + skin));
                max = Vector2.Max(max, new Vector2(a.UpperBound.X - skin, a.UpperBound.Y - skin));
            }
        }
        return new Bounds2D(min, max);
    }
}
