/*
 * Collects circles, chains and polygons as physics engine shapes in one list that grows until it
 * is cleared. Input that is not finite or is too small adds nothing and raises no error. A convex
 * polygon of up to 8 points becomes one shape; others are partitioned, and pieces still too large
 * are fanned. The scratch buffer and the list are reused, so one instance serves one caller at a
 * time.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using NVec = System.Numerics.Vector2;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace ThreeCastles.Platform;

/// <summary>Turns collider outlines into engine shapes: polygons made counter-clockwise and cut into convex pieces of at most 8 points.</summary>
internal sealed class ShapeSink
{
    public const float Density = 1f;
    private const float MinArea = 1e-6f;
    private const int MaxVertices = 8;
    private NVec[] _scratch = new NVec[16];

    public readonly List<Shape> Shapes = new();
    /// <summary>Where errors go (a polygon that cannot be split); set by the world.</summary>
    public Log? Log;
    public Collider2D? Owner;

    /// <summary>
    /// The span keeps old contents and shares its array with the next call's span, so fill it fully
    /// and use it first. Growth at least doubles: from 16, asking for 20 gives 32.
    /// </summary>
    public Span<NVec> Scratch(int n)
    {
        if (_scratch.Length < n) _scratch = new NVec[Math.Max(n, _scratch.Length * 2)];
        return _scratch.AsSpan(0, n);
    }

    public void Clear() => Shapes.Clear();

    public void AddCircle(NVec center, float radius)
    {
        // Written as a negation so that NaN is refused too.
        if (!(radius > 0f) || !float.IsFinite(radius)) return;
        Shapes.Add(new CircleShape(radius, Density) { Position = new AVec(center.X, center.Y) });
    }

    public void AddChain(ReadOnlySpan<NVec> points)
    {
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            // Nothing has reached Shapes yet, so one bad point drops the whole chain.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            var a = new AVec(p.X, p.Y);
            // the engine needs distinct consecutive points
            if (v.Count > 0 && (v[^1] - a).LengthSquared() <= 0.005f * 0.005f) continue;
            v.Add(a);
        }
        if (v.Count < 2) return;
        if (v.Count == 2) Shapes.Add(new EdgeShape(v[0], v[1]));
        else Shapes.Add(new ChainShape(v, false));
    }

    public void AddPolygon(ReadOnlySpan<NVec> points)
    {
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            v.Add(new AVec(p.X, p.Y));
        }
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < MinArea) return;
        // Winding is settled before the split, which expects counter-clockwise input.
        v.ForceCounterClockWise();
        if (v.Count <= MaxVertices && v.IsConvex()) { Shapes.Add(new PolygonShape(v, Density)); return; }

        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit);
        }
        catch (Exception e)
        {
            Log?.Error($"physics: the outline of {Owner?.GetType().Name} on '{Owner?.Entity?.Name}' ({v.Count} points) cannot be split into convex pieces ({e.Message}); it is left out");
            return;
        }
        foreach (var piece in pieces)
        {
            if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < MinArea) continue;
            piece.ForceCounterClockWise();
            AddConvex(piece);
        }
    }

    /// <summary>A convex piece of any size: fanned from its first point into pieces of at most 8 points.</summary>
    private void AddConvex(Vertices piece)
    {
        if (piece.Count <= MaxVertices) { Shapes.Add(new PolygonShape(piece, Density)); return; }
        int i = 1;
        while (i < piece.Count - 1)
        {
            // With piece[0] added, points i to end make at most 8. Ten points give 0,1–7 and then
            // 0,7,8,9; both share the edge 0–7, leaving no gap.
            int end = Math.Min(i + MaxVertices - 2, piece.Count - 1);
            var fan = new Vertices(end - i + 2) { piece[0] };
            for (int k = i; k <= end; k++) fan.Add(piece[k]);
            if (fan.Count >= 3 && MathF.Abs(fan.GetSignedArea()) >= MinArea) Shapes.Add(new PolygonShape(fan, Density));
            i = end;
        }
    }
}
