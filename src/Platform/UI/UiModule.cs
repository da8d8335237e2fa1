using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Lays out the canvases, draws them (and the world texts) into the frame's draw list and routes the pointer
/// to the topmost visible button. Created by the first canvas or world text that comes on.
/// </summary>
/// <remarks>
/// Layout space is y up with the origin at the canvas's bottom-left; draw-list screen commands are y down in units of
/// <see cref="DrawList.CanvasSize"/>, which this module sets each frame to the default 800×450 reference fitted to the window.
/// Draw order: canvases by <see cref="Canvas.SortOrder"/> (then by when they came on), inside a canvas by hierarchy,
/// parents below children and later siblings on top. The pointer goes to what is drawn on top.
/// </remarks>
public sealed class UiModule : EngineModule, IWorldDrawer
{
    /// <summary>The canvas the draw list's screen units are based on.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(800, 450);

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<WorldText> _worldTexts = new();
    private DrawList _drawList = new();
    private Button? _held;
    private bool _heldByPointer;
    private long _screenSeq;
    private long _worldSeq;

    // state of one hit-test pass
    private Vector2 _hitPoint;
    private Component? _hitGraphic;

    /// <summary>The world renderer's draw list, shared: the UI fills its screen part each frame, world texts go in the world pass.</summary>
    public DrawList DrawList => _drawList;

    /// <summary>The button held down by the pointer, if any.</summary>
    public Button? HeldButton => _held;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddWorldText(WorldText t) { if (!_worldTexts.Contains(t)) _worldTexts.Add(t); }
    internal void RemoveWorldText(WorldText t) => _worldTexts.Remove(t);

    internal void ButtonHidden(Button b)
    {
        if (_held != b) return;
        _held = null;
        b.IsPressed = false;
        Raise(b, 1);
    }

    protected internal override void SceneUnloaded()
    {
        _held = null;
    }

    /// <summary>Shares the world renderer's draw list: the UI fills its screen part, and world texts are drawn in the world pass.</summary>
    protected internal override void Attached()
    {
        var render = Engine.GetModule<RenderModule>();
        _drawList = render.DrawList;
        render.AddWorldDrawer(this);
    }

    void IWorldDrawer.DrawWorld(RenderModule renderer, in WorldView view) => EmitWorld(renderer.DrawList);

    // ------------------------------------------------------------------ sizes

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

    // ------------------------------------------------------------------ layout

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

    // ------------------------------------------------------------------ frame

    protected internal override void LateFrame()
    {
        RoutePointer();
        _drawList.Screen.Clear();
        EmitScreen(_drawList); // world texts go out with the world pass (IWorldDrawer)
    }

    private void SortCanvases()
    {
        _drawOrder.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !IsRoot(c)) continue;
            // stable insertion by sort order
            int at = _drawOrder.Count;
            while (at > 0 && _drawOrder[at - 1].SortOrder > c.SortOrder) at--;
            _drawOrder.Insert(at, c);
        }
    }

    // ------------------------------------------------------------------ pointer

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

    // ------------------------------------------------------------------ scripted pointer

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

    // ------------------------------------------------------------------ drawing

    /// <summary>Appends the screen commands of every canvas to <paramref name="list"/> and sets its canvas size.</summary>
    private void EmitScreen(DrawList list)
    {
        list.CanvasSize = ScreenUnits;
        _screenSeq = 0;
        SortCanvases();
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            var c = _drawOrder[i];
            var size = c.SizeFor(ScreenW, ScreenH);
            // canvas units to draw-list units (1 when the canvas uses the default reference)
            float f = list.CanvasSize.X / size.X;
            var ctx = new DrawCtx { List = list, F = f, Height = size.Y, PixelUnits = list.CanvasSize.X / ScreenW };
            DrawWalk(c.Entity, RootSpace(c), ctx, true);
        }
    }

    private struct DrawCtx
    {
        public DrawList List;
        /// <summary>Draw-list units per canvas unit.</summary>
        public float F;
        /// <summary>Canvas height in canvas units (to flip y).</summary>
        public float Height;
        /// <summary>Draw-list units per window pixel.</summary>
        public float PixelUnits;
        public Vector2 ToList(Vector2 canvas) => new(canvas.X * F, (Height - canvas.Y) * F);
    }

    private void DrawWalk(Entity e, in Space parent, in DrawCtx ctx, bool isRoot)
    {
        if (!e.ActiveInHierarchy) return;
        var s = isRoot ? parent : Apply(parent, e);
        var img = e.GetComponent<Image>();
        if (img != null && img.IsActiveAndEnabled) DrawImage(img, s, ctx);
        var txt = e.GetComponent<Text>();
        if (txt != null && txt.IsActiveAndEnabled && txt.Value.Length > 0) DrawText(txt, s, ctx);
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) DrawWalk(kids[i].Entity, s, ctx, false);
    }

    private void DrawImage(Image img, in Space s, in DrawCtx ctx)
    {
        Bounds(s, out var min, out var max);
        var color = img.DrawColor;
        var sprite = img.Sprite;
        var button = img.Entity.GetComponent<Button>();
        if (button != null && button.Graphic != img) button = null;
        if (button == null) button = ButtonTargeting(img);
        if (button != null)
        {
            if (!button.Interactable) color = Multiply(color, button.DisabledTint);
            else if (button.IsPressed)
            {
                if (button.PressedSprite != null) sprite = button.PressedSprite;
                else color = Multiply(color, button.PressedTint);
            }
        }
        if (color.A <= 0f) return;
        var a = ctx.ToList(new Vector2(min.X, max.Y));
        var b = ctx.ToList(new Vector2(max.X, min.Y));
        var cmd = new DrawCommand
        {
            Kind = sprite != null ? DrawKind.Quad : DrawKind.Rect,
            Texture = sprite?.Texture,
            Source = sprite != null ? new Vector4(sprite.X, sprite.Y, sprite.Width, sprite.Height) : default,
            Position = (a + b) / 2,
            Size = b - a,
            Color = color,
            Order = _screenSeq++,
        };
        ctx.List.Screen.Add(cmd);
    }

    /// <summary>A button elsewhere whose target graphic is this image (rare: most buttons use their own image).</summary>
    private static Button? ButtonTargeting(Image img)
    {
        var p = img.Entity.Parent;
        if (p == null) return null;
        var b = p.GetComponent<Button>();
        return b != null && b.TargetGraphic == img ? b : null;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void DrawText(Text t, in Space s, in DrawCtx ctx)
    {
        Bounds(s, out var min, out var max);
        // font pixel in draw-list units, snapped to whole window pixels when it is at least one
        float k = MathF.Abs(s.K.Y);
        float unit = t.FontSize / PixelFont.PixelsPerSize * k * ctx.F;
        float px = unit / ctx.PixelUnits;
        if (px >= 1f) unit = MathF.Round(px) * ctx.PixelUnits;
        var topLeft = ctx.ToList(new Vector2(min.X, max.Y));
        var bottomRight = ctx.ToList(new Vector2(max.X, min.Y));
        var outline = t.Entity.GetComponent<Outline>();
        if (outline != null && outline.IsActiveAndEnabled)
        {
            var oc = outline.EffectColor;
            if (outline.UseGraphicAlpha) oc = oc.WithAlpha(oc.A * t.Color.A);
            var d = outline.EffectDistance * k * ctx.F;
            d = new Vector2(MathF.Max(MathF.Abs(d.X), ctx.PixelUnits), MathF.Max(MathF.Abs(d.Y), ctx.PixelUnits));
            GlyphRun(ctx.List.Screen, t.Value, t.Alignment, topLeft, bottomRight, unit, oc, new Vector2(d.X, d.Y), ctx.PixelUnits, false, 0);
            GlyphRun(ctx.List.Screen, t.Value, t.Alignment, topLeft, bottomRight, unit, oc, new Vector2(-d.X, d.Y), ctx.PixelUnits, false, 0);
            GlyphRun(ctx.List.Screen, t.Value, t.Alignment, topLeft, bottomRight, unit, oc, new Vector2(d.X, -d.Y), ctx.PixelUnits, false, 0);
            GlyphRun(ctx.List.Screen, t.Value, t.Alignment, topLeft, bottomRight, unit, oc, new Vector2(-d.X, -d.Y), ctx.PixelUnits, false, 0);
        }
        GlyphRun(ctx.List.Screen, t.Value, t.Alignment, topLeft, bottomRight, unit, t.Color, Vector2.Zero, ctx.PixelUnits, false, 0);
    }

    /// <summary>
    /// Emits one quad per visible glyph of <paramref name="text"/> aligned in the box from <paramref name="a"/> to
    /// <paramref name="b"/> (a is the top-left corner as drawn). <paramref name="yUp"/> is true for world commands.
    /// </summary>
    private void GlyphRun(List<DrawCommand> into, string text, TextAlign align, Vector2 a, Vector2 b, float unit, Color color,
        Vector2 offset, float snap, bool yUp, long orderBase)
    {
        if (color.A <= 0f) return;
        var block = PixelFont.Measure(text) * unit;
        int h = (int)align % 3, v = (int)align / 3; // 0 left/upper, 1 centre/middle, 2 right/lower
        float dir = yUp ? -1f : 1f; // draw-direction of "down"
        float boxTop = a.Y, boxBottom = b.Y;
        float top = v == 0 ? boxTop : v == 1 ? (boxTop + boxBottom) / 2 - dir * block.Y / 2 : boxBottom - dir * block.Y;
        if (snap > 0) top = MathF.Round(top / snap) * snap;
        int start = 0, line = 0;
        var tex = PixelFont.Texture;
        var glyphSize = new Vector2(PixelFont.GlyphWidth * unit, PixelFont.GlyphHeight * unit);
        while (start <= text.Length)
        {
            float width = PixelFont.LineWidth(text, start) * unit;
            float left = h == 0 ? a.X : h == 1 ? (a.X + b.X) / 2 - width / 2 : b.X - width;
            if (snap > 0) left = MathF.Round(left / snap) * snap;
            float lineTop = top + dir * line * PixelFont.LineAdvance * unit;
            int i = start;
            for (; i < text.Length && text[i] != '\n'; i++)
            {
                char ch = text[i];
                if (ch == ' ') continue;
                float x = left + (i - start) * PixelFont.CellWidth * unit + glyphSize.X / 2;
                float y = lineTop + dir * glyphSize.Y / 2;
                into.Add(new DrawCommand
                {
                    Kind = DrawKind.Quad,
                    Texture = tex,
                    Source = PixelFont.SourceOf(ch),
                    Position = new Vector2(x, y) + offset,
                    Size = glyphSize,
                    Color = color,
                    Order = yUp ? orderBase + _worldSeq++ : _screenSeq++,
                });
            }
            start = i + 1;
            line++;
        }
    }

    /// <summary>Appends the glyph quads of every world text to the world commands of <paramref name="list"/>.</summary>
    private void EmitWorld(DrawList list)
    {
        _worldSeq = 0;
        for (int i = 0; i < _worldTexts.Count; i++)
        {
            var t = _worldTexts[i];
            if (!t.IsActiveAndEnabled || t.Value.Length == 0) continue;
            var pos = t.Transform.Position;
            var scale = t.Transform.LossyScale;
            float unit = t.Size / PixelFont.PixelsPerSize * MathF.Abs(scale.Y);
            var p = new Vector2(pos.X, pos.Y);
            long order = RenderModule.MakeOrder(SortingLayers.IndexOf(t.SortingLayer), t.SortingOrder, 0);
            var outline = t.Entity.GetComponent<Outline>();
            if (outline != null && outline.IsActiveAndEnabled)
            {
                var oc = outline.EffectColor;
                if (outline.UseGraphicAlpha) oc = oc.WithAlpha(oc.A * t.Color.A);
                var d = new Vector2(MathF.Abs(outline.EffectDistance.X), MathF.Abs(outline.EffectDistance.Y)) * MathF.Abs(scale.Y);
                GlyphRun(list.World, t.Value, t.Alignment, p, p, unit, oc, new Vector2(d.X, d.Y), 0, true, order);
                GlyphRun(list.World, t.Value, t.Alignment, p, p, unit, oc, new Vector2(-d.X, d.Y), 0, true, order);
                GlyphRun(list.World, t.Value, t.Alignment, p, p, unit, oc, new Vector2(d.X, -d.Y), 0, true, order);
                GlyphRun(list.World, t.Value, t.Alignment, p, p, unit, oc, new Vector2(-d.X, -d.Y), 0, true, order);
            }
            GlyphRun(list.World, t.Value, t.Alignment, p, p, unit, t.Color, Vector2.Zero, 0, true, order);
        }
    }
}
