using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace ThreeCastles.Platform;

/// <summary>
/// Static ground from a grid of solid cells. Each horizontal run of solid cells becomes one rectangle, and runs of the same
/// extent in consecutive rows are stacked into one, so bodies sliding along the top never catch on tile seams.
/// Cells are indexed [row, column]; row 0 is the top row. <see cref="Origin"/> is the top-left corner of cell [0, 0]
/// in the entity's local space; cell [r, c] covers x from Origin.X + c·w to +w and y from Origin.Y − (r+1)·h to Origin.Y − r·h.
/// </summary>
public sealed class TileGroundCollider : Collider2D
{
    private bool[,] _cells = new bool[0, 0];
    private Vector2 _cellSize = Vector2.One;
    private Vector2 _origin;
    private readonly List<(int row, int col, int rows, int cols)> _rects = new();

    public Vector2 CellSize { get => _cellSize; set { if (_cellSize == value) return; _cellSize = value; MarkShapeDirty(); } }
    public Vector2 Origin { get => _origin; set { if (_origin == value) return; _origin = value; MarkShapeDirty(); } }

    /// <summary>The merged rectangles as (top row, left column, row count, column count).</summary>
    public IReadOnlyList<(int row, int col, int rows, int cols)> Rectangles => _rects;

    /// <summary>Sets the grid of solid cells, [row, column] with row 0 at the top.</summary>
    public void SetCells(bool[,] solid)
    {
        ArgumentNullException.ThrowIfNull(solid);
        _cells = (bool[,])solid.Clone();
        Merge();
        MarkShapeDirty();
    }

    /// <summary>Sets the grid from text rows, top row first: any character other than ' ' and '.' is solid.</summary>
    public void SetRows(IReadOnlyList<string> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        int w = 0;
        foreach (var r in rows) w = Math.Max(w, r.Length);
        var cells = new bool[rows.Count, w];
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Length; c++)
                cells[r, c] = rows[r][c] != ' ' && rows[r][c] != '.';
        _cells = cells;
        Merge();
        MarkShapeDirty();
    }

    private void Merge()
    {
        _rects.Clear();
        int rows = _cells.GetLength(0), cols = _cells.GetLength(1);
        // rectangles still open at the previous row, by (col, cols)
        var open = new List<int>();
        var next = new List<int>();
        for (int r = 0; r < rows; r++)
        {
            next.Clear();
            int c = 0;
            while (c < cols)
            {
                if (!_cells[r, c]) { c++; continue; }
                int start = c;
                while (c < cols && _cells[r, c]) c++;
                int len = c - start;
                int found = -1;
                foreach (int i in open)
                    if (_rects[i].col == start && _rects[i].cols == len) { found = i; break; }
                if (found >= 0)
                {
                    var x = _rects[found];
                    _rects[found] = (x.row, x.col, x.rows + 1, x.cols);
                    next.Add(found);
                }
                else
                {
                    _rects.Add((r, start, 1, len));
                    next.Add(_rects.Count - 1);
                }
            }
            (open, next) = (next, open);
        }
    }

    // a level's ground is large and never turns round: nothing to keep
    internal override bool KeepsSpareFixtures => false;

    internal override void BuildShapes(in Affine2 toBody, ShapeSink sink)
    {
        Span<Vector2> v = stackalloc Vector2[4];
        foreach (var (row, col, nr, nc) in _rects)
        {
            float x0 = _origin.X + col * _cellSize.X + Offset.X, x1 = x0 + nc * _cellSize.X;
            float y1 = _origin.Y - row * _cellSize.Y + Offset.Y, y0 = y1 - nr * _cellSize.Y;
            v[0] = toBody.Apply(new Vector2(x0, y0));
            v[1] = toBody.Apply(new Vector2(x1, y0));
            v[2] = toBody.Apply(new Vector2(x1, y1));
            v[3] = toBody.Apply(new Vector2(x0, y1));
            sink.AddPolygon(v);
        }
    }
}

/// <summary>A 2D affine map: p' = (A·x + C·y + Tx, B·x + D·y + Ty).</summary>
internal readonly struct Affine2 : IEquatable<Affine2>
{
    public readonly float A, B, C, D, Tx, Ty;
    public Affine2(float a, float b, float c, float d, float tx, float ty) { A = a; B = b; C = c; D = d; Tx = tx; Ty = ty; }

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);
    public float MaxScale => MathF.Max(MathF.Sqrt(A * A + B * B), MathF.Sqrt(C * C + D * D));

    /// <summary>The entity's world matrix (x, y part) followed by the inverse of a body pose (position, angle in radians).</summary>
    public static Affine2 ToBodySpace(Matrix4x4 world, Vector2 bodyPos, float bodyAngle)
    {
        float cos = MathF.Cos(bodyAngle), sin = MathF.Sin(bodyAngle);
        // rotate by -angle: (x, y) -> (cos x + sin y, -sin x + cos y)
        float a = world.M11, b = world.M12, c = world.M21, d = world.M22;
        float tx = world.M41 - bodyPos.X, ty = world.M42 - bodyPos.Y;
        return new Affine2(
            cos * a + sin * b, -sin * a + cos * b,
            cos * c + sin * d, -sin * c + cos * d,
            cos * tx + sin * ty, -sin * tx + cos * ty);
    }

    public bool NearlyEquals(in Affine2 o)
    {
        const float e = 1e-5f;
        return MathF.Abs(A - o.A) < e && MathF.Abs(B - o.B) < e && MathF.Abs(C - o.C) < e && MathF.Abs(D - o.D) < e
            && MathF.Abs(Tx - o.Tx) < e && MathF.Abs(Ty - o.Ty) < e;
    }

    public bool Equals(Affine2 o) => A == o.A && B == o.B && C == o.C && D == o.D && Tx == o.Tx && Ty == o.Ty;
    public override bool Equals(object? obj) => obj is Affine2 o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(A, B, C, D, Tx, Ty);
}
