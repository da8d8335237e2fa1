/*
 * Collects world-space outlines of the collider fixtures and the points of solid contacts for
 * drawing. CollectDebugShapes reads the fixtures first, then the live pairs kept by the contact
 * code, and appends to the caller's list without clearing it. Point arrays come from _debugArrays
 * and are handed out afresh on each call, so shapes from an earlier call must not be used after
 * the next one. It does not call Sync, so scene changes not yet synced are not shown.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace ThreeCastles.Platform;

// Debug view: the shapes, as outlines for the desktop overlay.
public sealed partial class PhysicsWorld
{
    private readonly List<NVec[]> _debugArrays = new();

    /// <summary>Adds the outlines of every collider (triggers marked) and the contact points of solid contacts to <paramref name="shapes"/>.</summary>
    public void CollectDebugShapes(List<DebugShape> shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        // Cursor into _debugArrays; starting at zero makes the arrays of the previous call
        // available again.
        int used = 0;
        foreach (var c in _colliders)
        {
            foreach (var f in c.Fixtures)
            {
                var body = f.Body;
                body.GetTransform(out ATransform xf);
                var s = new DebugShape
                {
                    IsTrigger = f.Tag is Collider2D { IsTrigger: true },
                    IsStatic = body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static,
                    IsAwake = body.Awake,
                };
                switch (f.Shape)
                {
                    case PolygonShape poly:
                        s.Kind = DebugShapeKind.Polygon;
                        // The array may be longer than asked for, so readers must go by PointCount
                        // and not by its length.
                        s.Points = DebugArray(ref used, poly.Vertices.Count);
                        for (int i = 0; i < poly.Vertices.Count; i++) s.Points[i] = ToWorld(ref xf, poly.Vertices[i]);
                        s.PointCount = poly.Vertices.Count;
                        break;
                    case CircleShape circle:
                        s.Kind = DebugShapeKind.Circle;
                        s.Center = ToWorld(ref xf, circle.Position);
                        s.Radius = circle.Radius;
                        s.Points = Array.Empty<NVec>();
                        break;
                    case EdgeShape edge:
                        s.Kind = DebugShapeKind.Chain;
                        s.Points = DebugArray(ref used, 2);
                        s.Points[0] = ToWorld(ref xf, edge.Vertex1);
                        s.Points[1] = ToWorld(ref xf, edge.Vertex2);
                        s.PointCount = 2;
                        break;
                    case ChainShape chain:
                        s.Kind = DebugShapeKind.Chain;
                        s.Points = DebugArray(ref used, chain.Vertices.Count);
                        for (int i = 0; i < chain.Vertices.Count; i++) s.Points[i] = ToWorld(ref xf, chain.Vertices[i]);
                        s.PointCount = chain.Vertices.Count;
                        break;
                    default:
                        // Continues the fixture loop, so a shape of another kind adds nothing.
                        continue;
                }
                shapes.Add(s);
            }
        }
        foreach (var p in _pairs)
        {
            // Touch stores points only for solid pairs; a trigger pair from the pool may still
            // hold old ones.
            if (!p.Alive || p.Trigger) continue;
            var pts = p.PointCount == 1 ? p.Points1 : p.Points2;
            for (int i = 0; i < p.PointCount; i++)
                shapes.Add(new DebugShape { Kind = DebugShapeKind.ContactPoint, Center = pts[i], Radius = 0.05f, Points = Array.Empty<NVec>() });
        }
    }

    /// <summary>
    /// Takes the next array that is long enough and moves the cursor past it, so no two shapes in a
    /// call share one. With lengths 8 and 12 and a size of 10, the first is skipped for the rest of
    /// the call and the second is returned.
    /// </summary>
    private NVec[] DebugArray(ref int used, int size)
    {
        while (used < _debugArrays.Count && _debugArrays[used].Length < size) used++;
        // At least 8 long, so that small shapes can share sizes and later calls find a fit more
        // often.
        if (used == _debugArrays.Count) _debugArrays.Add(new NVec[Math.Max(size, 8)]);
        return _debugArrays[used++];
    }

    private static NVec ToWorld(ref ATransform xf, AVec local)
    {
        // Rotates, then translates: local (1, 0) on a body at (2, 0) turned by 90 degrees becomes
        // (2, 1).
        var w = ATransform.Multiply(ref local, ref xf);
        return new NVec(w.X, w.Y);
    }
}
