using System.Numerics;

namespace ThreeCastles.Platform;

// Focus without a pointer: the topmost focus group with a pressable button holds it; a ring marks the focused
// button once a key moved or used it, and a pointer move hides the ring again.
public sealed partial class UiModule
{
    private static readonly Color RingColor = Color.FromHex("#FFD84A");
    private readonly List<FocusGroup> _groups = new();
    private readonly List<Button> _candidates = new();
    private Vector2 _lastPointer = new(float.NaN);

    /// <summary>True while a key presses the focused button (a recording writes the key, not the button).</summary>
    public bool PressingFromKeys { get; private set; }

    /// <summary>True while the focus ring shows (a key used the focus since the pointer last moved).</summary>
    public bool FocusVisible { get; private set; }

    internal void AddFocusGroup(FocusGroup g)
    {
        _groups.Remove(g);
        _groups.Add(g); // the group shown last is on top
    }

    internal void RemoveFocusGroup(FocusGroup g) => _groups.Remove(g);

    /// <summary>How many focus groups are up (0: the keys have nothing to move).</summary>
    public int FocusGroupCount => _groups.Count;

    /// <summary>The group that takes keys now: the one shown last that has a button the pointer could press.</summary>
    public FocusGroup? ActiveFocusGroup
    {
        get
        {
            for (int i = _groups.Count - 1; i >= 0; i--)
            {
                var g = _groups[i];
                if (!g.IsActiveAndEnabled) continue;
                if (g.Focused != null && CanTake(g.Focused)) return g;
                if (FirstPressable(g) != null) return g;
            }
            return null;
        }
    }

    /// <summary>The focused button of the active group (settling on its first button when it has none yet).</summary>
    public Button? FocusedButton
    {
        get
        {
            var g = ActiveFocusGroup;
            if (g == null) return null;
            return g.Focused != null && CanTake(g.Focused) ? g.Focused : Settle(g);
        }
    }

    /// <summary>Moves the focus to the nearest pressable button in <paramref name="direction"/> (y up). False when none lies that way.</summary>
    public bool MoveFocus(Vector2 direction)
    {
        FocusVisible = true;
        var g = ActiveFocusGroup;
        if (g == null) return false;
        var from = g.Focused;
        if (from == null || !CanTake(from))
        {
            // the first key only lands the focus on its starting button
            return Settle(g) != null;
        }
        var origin = CentreOf(from);
        var dir = Vector2.Normalize(new Vector2(direction.X, -direction.Y)); // pixels are y down
        Button? best = null, wide = null;
        float bestScore = float.MaxValue, wideScore = float.MaxValue;
        Collect(g);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (b == from || !CanTake(b)) continue;
            var d = CentreOf(b) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 0.5f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + across * 2f;
            // well off to the side counts only when nothing lies nearer that way
            if (across > along * 3f) { if (score < wideScore) { wideScore = score; wide = b; } continue; }
            if (score < bestScore) { bestScore = score; best = b; }
        }
        best ??= wide;
        _candidates.Clear();
        if (best == null) return false;
        g.Focused = best;
        return true;
    }

    /// <summary>Presses and releases the focused button as a tap would. False when nothing has the focus.</summary>
    public bool ActivateFocus()
    {
        FocusVisible = true;
        var b = FocusedButton;
        if (b == null) return false;
        PressingFromKeys = true;
        try
        {
            PressNow(b);
            ReleaseNow(b, true);
        }
        finally { PressingFromKeys = false; }
        return true;
    }

    /// <summary>Puts the focus of <paramref name="b"/>'s group on it (a screen that wants to start elsewhere).</summary>
    public void SetFocus(Button b)
    {
        for (int i = 0; i < _groups.Count; i++)
            if (IsUnder(b.Entity, _groups[i].Entity)) _groups[i].Focused = b;
    }

    private static bool IsUnder(Entity e, Entity root)
    {
        for (var x = e; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }

    // the focus lands on the group's first button; while that one cannot be pressed yet (a window still sliding in)
    // another stands in without being kept
    private Button? Settle(FocusGroup g)
    {
        var b = FirstPressable(g);
        g.Focused = b != null && (g.First == null || b == g.First) ? b : null;
        return b;
    }

    private Button? FirstPressable(FocusGroup g)
    {
        if (g.First != null && CanTake(g.First)) return g.First;
        if (g.First != null && g.OnlyFirstAtStart) return null;
        Collect(g);
        Button? found = null;
        for (int i = 0; i < _candidates.Count && found == null; i++) if (CanTake(_candidates[i])) found = _candidates[i];
        _candidates.Clear();
        return found;
    }

    private void Collect(FocusGroup g)
    {
        _candidates.Clear();
        g.Entity.GetComponentsInChildren(_candidates);
    }

    /// <summary>Whether a pointer at the button's centre would press it now (visible, enabled, on screen, on top).</summary>
    private bool CanTake(Button b)
    {
        if (WhyNot(b) != null || !b.Entity.ActiveInHierarchy) return false;
        var rt = b.Entity.GetComponent<RectTransform>();
        if (rt == null || !TryResolve(b.Entity, out var s, out var root) || root == null || !root.IsActiveAndEnabled) return false;
        Bounds(s, out var min, out var max);
        var px = CanvasToPixels(root, (min + max) / 2);
        if (px.X < 0 || px.Y < 0 || px.X > ScreenW || px.Y > ScreenH) return false;
        var hit = GraphicAtPixels(px);
        return hit != null && PressableFor(hit) == b;
    }

    private Vector2 CentreOf(Button b)
    {
        var r = ScreenRectOf(b.Entity.GetComponent<RectTransform>()!);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    // a pointer move or press hides the ring: the mouse is in use
    private void WatchPointer()
    {
        var p = Engine.Input.PointerPosition;
        if (Engine.Input.PointerPressed || (!float.IsNaN(_lastPointer.X) && p != _lastPointer)) FocusVisible = false;
        _lastPointer = p;
    }

    private void EmitFocusRing(DrawList list)
    {
        if (!FocusVisible || _groups.Count == 0) return;
        var b = FocusedButton;
        if (b == null) return;
        var r = RingRectOf(b);
        float k = list.CanvasSize.X / ScreenW; // window pixels to draw-list units
        float t = MathF.Max(2f * k * ScreenH / 450f, k);
        var min = new Vector2(r.X, r.Y) * k - new Vector2(t * 1.5f);
        var max = new Vector2(r.X + r.Width, r.Y + r.Height) * k + new Vector2(t * 1.5f);
        Bar(list, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y + t));
        Bar(list, new Vector2(min.X, max.Y - t), new Vector2(max.X, max.Y));
        Bar(list, new Vector2(min.X, min.Y), new Vector2(min.X + t, max.Y));
        Bar(list, new Vector2(max.X - t, min.Y), new Vector2(max.X, max.Y));
    }

    // a button drawn by its children (an empty rectangle of its own) is ringed round its first picture
    private ScreenRect RingRectOf(Button b)
    {
        var r = ScreenRectOf(b.Entity.GetComponent<RectTransform>()!);
        if (r.Width >= 1f && r.Height >= 1f) return r;
        var kids = b.Entity.Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i].Entity;
            var rt = c.GetComponent<RectTransform>();
            if (rt != null && c.ActiveInHierarchy && c.GetComponent<Image>() != null) return ScreenRectOf(rt);
        }
        return r;
    }

    private void Bar(DrawList list, Vector2 a, Vector2 b) => list.Screen.Add(new DrawCommand
    {
        Kind = DrawKind.Rect,
        Position = (a + b) / 2,
        Size = b - a,
        Color = RingColor,
        Order = _screenSeq++,
    });
}
