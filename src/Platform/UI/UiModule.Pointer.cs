using System.Numerics;

namespace ThreeCastles.Platform;

// Pointer routing: the topmost visible button takes the press; scripts press buttons by name through the same checks.
public sealed partial class UiModule
{
    private void RoutePointer()
    {
        var input = Engine.Input;
        if (input.PointerPressed && (_held == null || !_heldByPointer))
        {
            var b = ButtonAtPixels(input.PointerPosition);
            if (b != null)
            {
                // the pointer takes over from a button held by keys or a script
                if (_held != null && _held != b) ReleaseNow(_held, false);
                if (_held != b) PressNow(b);
                _heldByPointer = true;
            }
        }
        if (input.PointerReleased && _held != null && _heldByPointer)
        {
            var b = _held;
            bool over = ButtonAtPixels(input.PointerPosition) == b;
            ReleaseNow(b, over);
        }
    }

    private void PressNow(Button b)
    {
        _held = b;
        _heldByPointer = false;
        b.IsPressed = true;
        Raise(b, 0);
    }

    private void ReleaseNow(Button b, bool click)
    {
        if (_held == b) _held = null;
        b.IsPressed = false;
        Raise(b, 1);
        if (click && b.IsActiveAndEnabled && b.Interactable) Raise(b, 2);
    }

    private void Raise(Button b, int what)
    {
        try
        {
            if (what == 0) b.RaisePress();
            else if (what == 1) b.RaiseRelease();
            else b.RaiseClick();
        }
        catch (Exception ex)
        {
            Engine.Log.Error($"ui: button '{b.Entity.Name}' {(what == 0 ? "press" : what == 1 ? "release" : "click")} handler failed: {ex}");
        }
    }

    /// <summary>The button that a pointer at these window pixels would press, or null.</summary>
    public Button? ButtonAtPixels(Vector2 pixels)
    {
        var hit = GraphicAtPixels(pixels);
        return hit == null ? null : PressableFor(hit);
    }

    /// <summary>The topmost visible raycast target (image or text) under these window pixels, or null.</summary>
    public Component? GraphicAtPixels(Vector2 pixels)
    {
        SortCanvases();
        _hitGraphic = null;
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            var c = _drawOrder[i];
            _hitPoint = PixelsToCanvas(c, pixels);
            HitWalk(c.Entity, RootSpace(c), true);
        }
        var hit = _hitGraphic;
        _hitGraphic = null;
        return hit;
    }

    private void HitWalk(Entity e, in Space parent, bool isRoot)
    {
        if (!e.ActiveInHierarchy) return;
        var s = isRoot ? parent : Apply(parent, e);
        Bounds(s, out var min, out var max);
        if (_hitPoint.X >= min.X && _hitPoint.X <= max.X && _hitPoint.Y >= min.Y && _hitPoint.Y <= max.Y)
        {
            var img = e.GetComponent<Image>();
            if (img != null && img.IsActiveAndEnabled && img.RaycastTarget) _hitGraphic = img;
            var txt = e.GetComponent<Text>();
            if (txt != null && txt.IsActiveAndEnabled && txt.RaycastTarget) _hitGraphic = txt;
        }
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) HitWalk(kids[i].Entity, s, false);
    }

    /// <summary>The button that takes a press on <paramref name="graphic"/>: the first button on it or above it, if it can be pressed.</summary>
    private static Button? PressableFor(Component graphic)
    {
        for (var e = graphic.Entity; e != null; e = e.Parent)
        {
            var b = e.GetComponent<Button>();
            if (b == null) continue;
            return WhyNot(b) == null ? b : null;
        }
        return null;
    }

    /// <summary>Why a button cannot be pressed right now, ignoring what covers it; null when it can.</summary>
    private static string? WhyNot(Button b)
    {
        if (!b.Entity.ActiveInHierarchy) return "hidden (inactive)";
        if (!b.Enabled) return "button disabled";
        if (!b.Interactable) return "not interactable";
        var g = b.Graphic;
        if (g != null && !g.IsActiveAndEnabled) return "hidden (image disabled)";
        return null;
    }

    /// <summary>
    /// Why a pointer could not press this entity's button now (hidden, disabled, off screen or covered), or null when it can.
    /// </summary>
    public string? WhyNotPressable(Entity entity)
    {
        var b = entity.GetComponent<Button>();
        if (b == null) return "has no button";
        var why = WhyNot(b);
        if (why != null) return why;
        var rt = entity.GetComponent<RectTransform>();
        if (rt == null || !TryResolve(entity, out var s, out var root) || root == null) return "not on a canvas";
        if (!root.IsActiveAndEnabled) return "its canvas is off";
        Bounds(s, out var min, out var max);
        var px = CanvasToPixels(root, (min + max) / 2);
        if (px.X < 0 || px.Y < 0 || px.X > ScreenW || px.Y > ScreenH) return "off screen";
        var hit = GraphicAtPixels(px);
        if (hit == null) return "nothing under its centre takes the pointer";
        var taker = PressableFor(hit);
        if (taker == b) return null;
        return $"covered by '{hit.Entity.Name}'";
    }

    /// <summary>Presses and releases the entity's button as a pointer tap on its centre would. False (and a warning) when refused.</summary>
    public bool Click(Entity entity)
    {
        if (!Check(entity, "click", out var b)) return false;
        PressNow(b);
        ReleaseNow(b, true);
        return true;
    }

    /// <summary>Clicks the first entity (active or not) with this name.</summary>
    public bool Click(string entityName) => Named(entityName, "click") is { } e && Click(e);

    /// <summary>Holds the entity's button down as a pointer would. False (and a warning) when refused.</summary>
    public bool Press(Entity entity)
    {
        if (!Check(entity, "press", out var b)) return false;
        if (_held != null && _held != b) ReleaseNow(_held, false);
        if (_held == b) return true;
        PressNow(b);
        return true;
    }

    public bool Press(string entityName) => Named(entityName, "press") is { } e && Press(e);

    /// <summary>Lets go of the entity's button; it clicks when the pointer could still press it. False when it was not held.</summary>
    public bool Release(Entity entity)
    {
        var b = entity.GetComponent<Button>();
        if (b == null || _held != b)
        {
            Engine.Log.Warning($"ui: cannot release '{entity.Name}': not held");
            return false;
        }
        ReleaseNow(b, WhyNotPressable(entity) == null);
        return true;
    }

    public bool Release(string entityName) => Named(entityName, "release") is { } e && Release(e);

    private Entity? Named(string name, string what)
    {
        var e = Engine.Find(name) ?? Engine.FindIncludingInactive(name);
        if (e == null) Engine.Log.Warning($"ui: cannot {what} '{name}': no such entity");
        return e;
    }

    private bool Check(Entity entity, string what, out Button button)
    {
        var why = WhyNotPressable(entity);
        button = entity.GetComponent<Button>()!;
        if (why == null) return true;
        Engine.Log.Warning($"ui: cannot {what} '{entity.Name}': {why}");
        return false;
    }
}
