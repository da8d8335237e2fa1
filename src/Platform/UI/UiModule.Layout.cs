using System.Numerics;

namespace ThreeCastles.Platform;

// Layout: canvas sizes, anchored rectangles resolved to canvas units and window pixels.
public sealed partial class UiModule
{
    /// <summary>Size in canvas units of a canvas with this reference size and mode on a window of the given pixels.</summary>
    public static Vector2 CanvasSizeFor(Vector2 reference, CanvasScaleMode mode, int width, int height)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0 || reference.Y <= 0) return reference;
        float sx = width / reference.X, sy = height / reference.Y;
        float scale = mode switch
        {
            CanvasScaleMode.MatchHeight => sy,
            CanvasScaleMode.MatchWidth => sx,
            _ => MathF.Min(sx, sy),
        };
        return new Vector2(width / scale, height / scale);
    }

    private int ScreenW => Math.Max(1, Engine.Screen.Width);
    private int ScreenH => Math.Max(1, Engine.Screen.Height);

    /// <summary>Draw-list screen units for the current window.</summary>
    public Vector2 ScreenUnits => CanvasSizeFor(DefaultReferenceSize, CanvasScaleMode.Expand, ScreenW, ScreenH);

    /// <summary>A laid-out rectangle: its bounds in layout coordinates and the map from those to canvas units (o + k·p).</summary>
    private struct Space
    {
        public Vector2 Min, Max, O, K;
        public Vector2 CanvasMin => O + K * Min;
        public Vector2 CanvasMax => O + K * Max;
    }

    private Space RootSpace(Canvas c)
    {
        var size = c.SizeFor(ScreenW, ScreenH);
        return new Space { Min = Vector2.Zero, Max = size, O = Vector2.Zero, K = Vector2.One };
    }

    private static Space Apply(in Space parent, Entity e)
    {
        var rt = e.GetComponent<RectTransform>();
        if (rt == null) return parent;
        var pSize = parent.Max - parent.Min;
        var aMin = parent.Min + rt.AnchorMin * pSize;
        var aMax = parent.Min + rt.AnchorMax * pSize;
        var size = aMax - aMin + rt.SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition;
        var min = pivotPos - size * rt.Pivot;
        var ls = e.Transform.LocalScale;
        var s = new Vector2(ls.X, ls.Y);
        return new Space
        {
            Min = min,
            Max = min + size,
            O = parent.O + parent.K * pivotPos * (Vector2.One - s),
            K = parent.K * s,
        };
    }

    private static Canvas? RootCanvasOf(Entity e)
    {
        Canvas? found = null;
        for (var x = e; x != null; x = x.Parent)
        {
            var c = x.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    private static bool IsRoot(Canvas c)
    {
        for (var x = c.Entity.Parent; x != null; x = x.Parent)
            if (x.GetComponent<Canvas>() != null) return false;
        return true;
    }

    /// <summary>Lays out <paramref name="e"/> by walking up to its root canvas; false when it is not under one.</summary>
    private bool TryResolve(Entity e, out Space space, out Canvas? root)
    {
        var parent = e.Parent;
        if (parent == null || RootCanvasOf(parent) == null)
        {
            root = e.GetComponent<Canvas>();
            space = root != null ? RootSpace(root) : default;
            return root != null;
        }
        if (!TryResolve(parent, out var ps, out root)) { space = default; return false; }
        space = Apply(ps, e);
        return true;
    }

    private static void Bounds(in Space s, out Vector2 min, out Vector2 max)
    {
        var a = s.CanvasMin; var b = s.CanvasMax;
        min = Vector2.Min(a, b); max = Vector2.Max(a, b);
    }

    private Vector2 CanvasToPixels(Canvas c, Vector2 p)
    {
        var size = c.SizeFor(ScreenW, ScreenH);
        return new Vector2(p.X * ScreenW / size.X, (size.Y - p.Y) * ScreenH / size.Y);
    }

    private Vector2 PixelsToCanvas(Canvas c, Vector2 px)
    {
        var size = c.SizeFor(ScreenW, ScreenH);
        return new Vector2(px.X * size.X / ScreenW, size.Y - px.Y * size.Y / ScreenH);
    }

    /// <summary>Where the rectangle's pivot lies in window pixels (origin top-left, y down); NaN when it is not under a canvas.</summary>
    public Vector2 ScreenPointOf(RectTransform rt)
    {
        if (!TryResolve(rt.Entity, out var s, out var root) || root == null) return new Vector2(float.NaN);
        var pivotLocal = s.Min + (s.Max - s.Min) * rt.Pivot;
        return CanvasToPixels(root, s.O + s.K * pivotLocal);
    }

    /// <summary>The rectangle's bounds in window pixels (origin top-left, y down); NaN when it is not under a canvas.</summary>
    public ScreenRect ScreenRectOf(RectTransform rt)
    {
        if (!TryResolve(rt.Entity, out var s, out var root) || root == null) return new ScreenRect(float.NaN, float.NaN, float.NaN, float.NaN);
        Bounds(s, out var min, out var max);
        var a = CanvasToPixels(root, new Vector2(min.X, max.Y));
        var b = CanvasToPixels(root, new Vector2(max.X, min.Y));
        return new ScreenRect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
