using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Cameras;

/// <summary>
/// The world box of a level border. Borders are shape data kept out of the simulation, so the physics world has no
/// placed bounds for them; the box is taken from the collider's own outline instead.
/// </summary>
public static class BorderBounds
{
    public static Bounds2D Of(Collider2D c)
    {
        var placed = c.Bounds;
        if (placed.Max.X > placed.Min.X || placed.Max.Y > placed.Min.Y) return placed;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        void Add(Vector2 local)
        {
            var w = c.Transform.TransformPoint(new Vector3(local + c.Offset, 0f));
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
            any = true;
        }
        switch (c)
        {
            case PolygonCollider2D poly:
                for (int p = 0; p < poly.PathCount; p++)
                    foreach (var point in poly.GetPath(p)) Add(point);
                break;
            case BoxCollider2D box:
                var h = box.Size * 0.5f;
                Add(-h);
                Add(h);
                Add(new Vector2(h.X, -h.Y));
                Add(new Vector2(-h.X, h.Y));
                break;
        }
        return any ? new Bounds2D(min, max) : placed;
    }
}
