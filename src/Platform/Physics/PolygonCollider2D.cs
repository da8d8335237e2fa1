using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>One or more filled outlines (paths). Concave outlines and outlines of more than 8 points are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[][] _paths = { Array.Empty<Vector2>() };

    /// <summary>The first path, in the entity's local space.</summary>
    public Vector2[] Points { get => _paths[0]; set => SetPath(0, value); }

    /// <summary>Number of paths; raising it adds empty paths, lowering it drops the last ones.</summary>
    public int PathCount
    {
        get => _paths.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a polygon collider has at least one path");
            if (value == _paths.Length) return;
            var n = new Vector2[value][];
            for (int i = 0; i < value; i++) n[i] = i < _paths.Length ? _paths[i] : Array.Empty<Vector2>();
            _paths = n;
            MarkShapeDirty();
        }
    }

    /// <summary>A copy of path <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[CheckIndex(index)].Clone();

    /// <summary>Replaces path <paramref name="index"/> with a copy of <paramref name="points"/>.</summary>
    public void SetPath(int index, Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _paths[CheckIndex(index)] = (Vector2[])points.Clone();
        MarkShapeDirty();
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)_paths.Length ? index : throw new ArgumentOutOfRangeException(nameof(index), $"path {index} of {_paths.Length}");

    internal override void BuildShapes(in Affine2 toBody, ShapeSink sink)
    {
        foreach (var path in _paths)
        {
            if (path.Length < 3) continue;
            var v = sink.Scratch(path.Length);
            for (int i = 0; i < path.Length; i++) v[i] = toBody.Apply(path[i] + Offset);
            sink.AddPolygon(v);
        }
    }
}
