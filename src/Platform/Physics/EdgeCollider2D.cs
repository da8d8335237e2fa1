/*
 * Turns a list of points into an open chain for the physics world.
 */
using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>An open line of segments (two points: one segment).</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };
    public Vector2[] Points
    {
        get => _points;
        // Cloning keeps later edits to the caller's array out of the collider; assign a whole
        // array to get the shape rebuilt.
        set { ArgumentNullException.ThrowIfNull(value); _points = (Vector2[])value.Clone(); MarkShapeDirty(); }
    }

    internal override void BuildShapes(in Affine2 toBody, ShapeSink sink)
    {
        // A segment needs two points, so fewer give no shape.
        if (_points.Length < 2) return;
        var v = sink.Scratch(_points.Length);
        for (int i = 0; i < _points.Length; i++) v[i] = toBody.Apply(_points[i] + Offset);
        sink.AddChain(v);
    }
}
