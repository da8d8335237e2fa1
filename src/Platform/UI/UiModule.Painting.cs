/*
 * Turns the widget tree and the world texts into draw commands for one frame. For the screen, each
 * canvas is walked from its root down: every entity's rectangle is resolved from its parent's,
 * then its image and text become quads numbered by a shared counter, so what is emitted later gets
 * a higher order. World texts skip layout and are placed at their entity's position. Both kinds of
 * text end in the same glyph routine, which lays out lines and adds one quad per visible
 * character.
 */
using System.Numerics;

namespace ThreeCastles.Platform;

// Painting: images, texts and world texts written into the frame's draw list.
public sealed partial class UiModule
{
    /// <summary>Appends the screen commands of every canvas to <paramref name="list"/> and sets its canvas size.</summary>
    private void EmitScreen(DrawList list)
    {
        list.CanvasSize = ScreenUnits;
        // Restarts the paint order for the frame. EmitFocusRing goes on counting from the same
        // field, so its bars get higher orders than the canvases only if it runs after this
        // method.
        _screenSeq = 0;
        SortCanvases();
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            var c = _drawOrder[i];
            // The one factor taken from the widths below also scales heights, which relies on
            // canvas and draw list having the same aspect ratio.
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
        /// <summary>
        /// Flips y, as canvas units run up and draw-list units run down: with Height 450 and F 2,
        /// canvas point (10, 440) becomes (20, 20).
        /// </summary>
        public Vector2 ToList(Vector2 canvas) => new(canvas.X * F, (Height - canvas.Y) * F);
    }

    /// <summary>
    /// Goes depth first, so a parent is numbered before its children and later siblings after
    /// earlier ones. An inactive entity drops its whole subtree, while a disabled image or text
    /// drops only itself. The root arrives with its space already resolved, so Apply must not run
    /// on it again.
    /// </summary>
    private void DrawWalk(Entity e, in Space parent, in DrawCtx ctx, bool isRoot)
    {
        if (!e.ActiveInHierarchy) return;
        var s = isRoot ? parent : Apply(parent, e);
        var img = e.GetComponent<Image>();
        if (img != null && img.IsActiveAndEnabled) DrawImage(img, s, ctx);
        var txt = e.GetComponent<Text>();
        if (txt != null && txt.IsActiveAndEnabled && txt.Length > 0) DrawText(txt, s, ctx);
        var kids = e.Transform.children;
        for (int i = 0; i < kids.Count; i++) DrawWalk(kids[i].Entity, s, ctx, false);
    }

    private void DrawImage(Image img, in Space s, in DrawCtx ctx)
    {
        Bounds(s, out var min, out var max);
        var color = img.DrawColor;
        var sprite = img.Sprite;
        var button = img.Entity.GetComponent<Button>();
        // A button that draws through another graphic must not tint this image; the parent's
        // button may still claim it below.
        if (button != null && button.Graphic != img) button = null;
        if (button == null) button = ButtonTargeting(img);
        if (button != null)
        {
            // Disabled wins over pressed, and a pressed sprite replaces the pressed tint instead
            // of combining with it.
            if (!button.Interactable) color = Multiply(color, button.DisabledTint);
            else if (button.IsPressed)
            {
                if (button.PressedSprite != null) sprite = button.PressedSprite;
                else color = Multiply(color, button.PressedTint);
            }
        }
        // Tested after tinting, because a tint multiplies alpha too and can make the image
        // invisible.
        if (color.A <= 0f) return;
        // The canvas's upper-left corner is (min.X, max.Y); after the flip it has the smaller y,
        // so b - a is a positive size.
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
        // Looks only at the direct parent, not further up.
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
        // Whole-pixel font pixels keep glyph edges even: 2.6 window pixels become 3. Below one
        // pixel the size stays as it is, since rounding could bring it to zero.
        if (px >= 1f) unit = MathF.Round(px) * ctx.PixelUnits;
        var topLeft = ctx.ToList(new Vector2(min.X, max.Y));
        var bottomRight = ctx.ToList(new Vector2(max.X, min.Y));
        var outline = t.Entity.GetComponent<Outline>();
        if (outline != null && outline.IsActiveAndEnabled)
        {
            var oc = outline.EffectColor;
            if (outline.UseGraphicAlpha) oc = oc.WithAlpha(oc.A * t.Color.A);
            var d = outline.EffectDistance * k * ctx.F;
            // Signs are dropped because the four copies mirror the offset to each diagonal. At
            // least one window pixel is kept so that a thin outline still shows on a small window.
            d = new Vector2(MathF.Max(MathF.Abs(d.X), ctx.PixelUnits), MathF.Max(MathF.Abs(d.Y), ctx.PixelUnits));
            GlyphRun(ctx.List.Screen, t.Chars, t.Alignment, topLeft, bottomRight, unit, oc, new Vector2(d.X, d.Y), ctx.PixelUnits, false, 0);
            GlyphRun(ctx.List.Screen, t.Chars, t.Alignment, topLeft, bottomRight, unit, oc, new Vector2(-d.X, d.Y), ctx.PixelUnits, false, 0);
            GlyphRun(ctx.List.Screen, t.Chars, t.Alignment, topLeft, bottomRight, unit, oc, new Vector2(d.X, -d.Y), ctx.PixelUnits, false, 0);
            GlyphRun(ctx.List.Screen, t.Chars, t.Alignment, topLeft, bottomRight, unit, oc, new Vector2(-d.X, -d.Y), ctx.PixelUnits, false, 0);
        }
        GlyphRun(ctx.List.Screen, t.Chars, t.Alignment, topLeft, bottomRight, unit, t.Color, Vector2.Zero, ctx.PixelUnits, false, 0);
    }

    /// <summary>
    /// Emits one quad per visible glyph of <paramref name="text"/> aligned in the box from <paramref name="a"/> to
    /// <paramref name="b"/> (a is the top-left corner as drawn). <paramref name="yUp"/> is true for world commands.
    /// </summary>
    private void GlyphRun(List<DrawCommand> into, ReadOnlySpan<char> text, TextAlign align, Vector2 a, Vector2 b, float unit, Color color,
        Vector2 offset, float snap, bool yUp, long orderBase)
    {
        if (color.A <= 0f) return;
        var block = PixelFont.Measure(text) * unit;
        // Depends on TextAlign being declared row by row, three to a row: MiddleRight is 5, giving
        // h = 2 and v = 1.
        int h = (int)align % 3, v = (int)align / 3; // 0 left/upper, 1 centre/middle, 2 right/lower
        float dir = yUp ? -1f : 1f; // draw-direction of "down"
        float boxTop = a.Y, boxBottom = b.Y;
        // Finds the block's top edge. With y down, a box from 0 to 100 and a block 40 high, middle
        // gives 30 and lower gives 60. With yUp, dir turns the sign, so the top lies above the
        // centre.
        float top = v == 0 ? boxTop : v == 1 ? (boxTop + boxBottom) / 2 - dir * block.Y / 2 : boxBottom - dir * block.Y;
        if (snap > 0) top = MathF.Round(top / snap) * snap;
        int start = 0, line = 0;
        var tex = PixelFont.Texture;
        var glyphSize = new Vector2(PixelFont.GlyphWidth * unit, PixelFont.GlyphHeight * unit);
        // The <= lets an empty last line take its turn; the loop ends because start passes the
        // length after the final line.
        while (start <= text.Length)
        {
            float width = PixelFont.LineWidth(text, start) * unit;
            // Each line is aligned by its own width, not the block's.
            float left = h == 0 ? a.X : h == 1 ? (a.X + b.X) / 2 - width / 2 : b.X - width;
            if (snap > 0) left = MathF.Round(left / snap) * snap;
            float lineTop = top + dir * line * PixelFont.LineAdvance * unit;
            int i = start;
            for (; i < text.Length && text[i] != '\n'; i++)
            {
                char ch = text[i];
                // A space needs no quad, but still takes its cell because x is computed from the
                // character's index.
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
        // Runs on across all world texts, so glyphs sharing a base order still keep the sequence
        // in which they were emitted.
        _worldSeq = 0;
        for (int i = 0; i < _worldTexts.Count; i++)
        {
            var t = _worldTexts[i];
            if (!t.IsActiveAndEnabled || t.Length == 0) continue;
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
                // World units have no pixel minimum here, unlike the outline of screen text.
                var d = new Vector2(MathF.Abs(outline.EffectDistance.X), MathF.Abs(outline.EffectDistance.Y)) * MathF.Abs(scale.Y);
                // Passing p as both corners makes the box a single point, so the alignment decides
                // which edge or centre of the text sits on it. Snap 0 turns pixel rounding off.
                GlyphRun(list.World, t.Chars, t.Alignment, p, p, unit, oc, new Vector2(d.X, d.Y), 0, true, order);
                GlyphRun(list.World, t.Chars, t.Alignment, p, p, unit, oc, new Vector2(-d.X, d.Y), 0, true, order);
                GlyphRun(list.World, t.Chars, t.Alignment, p, p, unit, oc, new Vector2(d.X, -d.Y), 0, true, order);
                GlyphRun(list.World, t.Chars, t.Alignment, p, p, unit, oc, new Vector2(-d.X, -d.Y), 0, true, order);
            }
            GlyphRun(list.World, t.Chars, t.Alignment, p, p, unit, t.Color, Vector2.Zero, 0, true, order);
        }
    }
}
