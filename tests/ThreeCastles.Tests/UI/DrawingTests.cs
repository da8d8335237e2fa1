/*
 * Checks what the UI puts in its draw list, not what reaches a window. The tests mostly build a
 * small entity tree with the UiFixture helpers, run engine ticks and read the commands in
 * DrawList.Screen or DrawList.World. Those lists are filled during Tick, so a changed component
 * shows only after the next one. The font test works straight on PixelFont's texture and metrics,
 * and the allocation test measures memory instead of commands.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Tests.UI.UiFixture;

namespace ThreeCastles.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void The_font_texture_has_ink_for_letters_and_none_for_the_space()
    {
        var tex = PixelFont.Texture;
        // Counts the glyph pixels whose alpha is not zero. SourceOf gives the corner in X and Y
        // and the size in Z and W; pixels take four bytes each, with alpha at offset 3.
        int Ink(char c)
        {
            var s = PixelFont.SourceOf(c);
            int n = 0;
            for (int y = (int)s.Y; y < s.Y + s.W; y++)
                for (int x = (int)s.X; x < s.X + s.Z; x++)
                    if (tex.Pixels[(y * tex.Width + x) * 4 + 3] != 0) n++;
            return n;
        }
        Assert.Equal(0, Ink(' '));
        Assert.True(Ink('A') > 10);
        Assert.True(Ink('|') == 7);
        Assert.Equal(PixelFont.SourceOf('?'), PixelFont.SourceOf('\u00e9'));   // unknown characters show '?'
        // The longer line has 3 characters at 6 pixels each, less the gap after the last, which
        // makes 17. The height is one line step of 9 plus a glyph height of 7, so 16.
        Assert.Equal(new Vector2(3 * 6 - 1, 7 + 9), PixelFont.Measure("ab\nabc"));
    }

    [Fact]
    public void Texts_become_glyph_quads_with_an_outline_that_can_be_switched_off()
    {
        var engine = NewEngine();
        var canvas = Canvas(engine);
        var e = Rect(canvas, "Score", new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 40), Vector2.Zero);
        var text = e.AddComponent<Text>();
        text.Value = "SCORE 10";
        var outline = e.AddComponent<Outline>();
        engine.Tick();
        var ui = engine.GetModule<UiModule>();
        // FindAll makes a new list, so the glyphs must be picked again after each Tick. The space
        // in the text yields no quad.
        var glyphs = ui.DrawList.Screen.FindAll(c => c.Texture == PixelFont.Texture);
        Assert.Equal(7 * 5, glyphs.Count);                              // 7 inked characters, 4 outline copies each
        // Outline copies come first in the list, 7 × 4 = 28 of them, so that the white glyphs from
        // index 28 on are drawn over them.
        Assert.All(glyphs.GetRange(0, 28), g => Assert.Equal(Color.Black, g.Color));
        Assert.All(glyphs.GetRange(28, 7), g => Assert.Equal(Color.White, g.Color));
        // 16 units of size: font pixels of 2 units (3.2 window pixels, drawn as 3 whole pixels), the block centred in its rect
        var fontPixel = 3 / 1.6f;
        Assert.Equal(5 * fontPixel, glyphs[28].Size.X, 3);
        Assert.Equal(7 * fontPixel, glyphs[28].Size.Y, 3);
        // Position is the centre of a quad, so half a glyph width, 2.5 font pixels, leads to the
        // outer edges of the S and the final 0.
        float left = glyphs[28].Position.X - 2.5f * fontPixel, right = glyphs[34].Position.X + 2.5f * fontPixel;
        // The canvas is 800 units wide, so its middle is 400. The tolerance stays just under one
        // window pixel (1 / 1.6 = 0.625 units), which leaves room for snapping to whole pixels.
        Assert.Equal(400, (left + right) / 2, 0.6f);

        outline.Enabled = false;
        text.Value = "A\nB";
        engine.Tick();
        glyphs = ui.DrawList.Screen.FindAll(c => c.Texture == PixelFont.Texture);
        Assert.Equal(2, glyphs.Count);
        Assert.Equal(9 * fontPixel, glyphs[1].Position.Y - glyphs[0].Position.Y, 3);   // the second line sits one line lower
    }

    [Fact]
    public void Images_draw_in_hierarchy_order_canvases_by_sort_order_and_alpha_multiplies()
    {
        var engine = NewEngine();
        // The canvas with the higher sort order is created first, so creation order alone would
        // give the wrong result.
        var high = Canvas(engine, "High", sortOrder: 2);
        var low = Canvas(engine, "Low", sortOrder: 0);
        var a = Rect(low, "A", new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 10), Vector2.Zero).AddComponent<Image>();
        var b = Rect(low, "B", new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 10), Vector2.Zero).AddComponent<Image>();
        var top = Rect(high, "Top", new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 10), Vector2.Zero).AddComponent<Image>();
        a.Color = new Color(1, 0, 0, 0.5f);
        a.MaterialAlpha = 0.5f;
        b.Color = new Color(0, 1, 0);
        top.Color = new Color(0, 0, 1);
        var hidden = Rect(low, "Off", new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 10), Vector2.Zero).AddComponent<Image>();
        hidden.Enabled = false;
        engine.Tick();
        var list = engine.GetModule<UiModule>().DrawList.Screen;
        Assert.Equal(3, list.Count);
        // OrderBy is stable, so commands with equal Order keep their place in the list and the
        // hierarchy order of a and b still counts.
        var sorted = list.OrderBy(c => c.Order).Select(c => c.Color).ToList();
        // The first alpha is 0.5 from the colour times 0.5 from MaterialAlpha, which is 0.25. The
        // disabled image adds no command.
        Assert.Equal(new[] { new Color(1, 0, 0, 0.25f), new Color(0, 1, 0), new Color(0, 0, 1) }, sorted);
    }

    [Fact]
    public void A_world_text_draws_at_its_entity_in_world_units()
    {
        var engine = NewEngine();
        var cam = new Entity("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(3, 4, -10);
        engine.Spawn(cam); // world texts are drawn in the world pass, which needs a camera
        var e = new Entity("TextOnSpot2");
        var wt = e.AddComponent<WorldText>();
        wt.Value = "200";
        wt.Size = 0.8f;
        e.AddComponent<Outline>().EffectDistance = new Vector2(0.05f, -0.05f);
        e.Transform.LocalPosition = new Vector3(3, 4, 0);
        engine.Spawn(e);
        engine.Tick();
        var world = engine.GetModule<UiModule>().DrawList.World;
        Assert.Equal(3 * 5, world.Count);
        // As on screen, the outline copies lead: 3 glyphs × 4 copies fill indices 0 to 11 and the
        // text itself follows.
        var main = world.GetRange(12, 3);
        Assert.Equal(3, (main[0].Position.X + main[2].Position.X) / 2, 3);
        Assert.Equal(4, main[0].Position.Y, 3);                             // centred on the entity
        Assert.Equal(new Vector2(0.5f, 0.7f), main[0].Size);                // 0.1 world units per font pixel
        Assert.True(main[0].Order > world[0].Order);

        e.GetComponent<Outline>()!.Enabled = false;
        engine.Tick();
        // The list taken before this Tick is read again without fetching it, so the module must
        // refill the same list object.
        Assert.Equal(3, world.Count);
    }

    [Fact]
    public void A_steady_ui_frame_allocates_nothing()
    {
        var engine = NewEngine();
        var canvas = Canvas(engine);
        var c = Button(canvas, "Btn", Vector2.Zero, new(100, 40));
        var label = Rect(c.Entity, "Label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 40), Vector2.Zero);
        label.AddComponent<Text>().Value = "PLAY";
        label.AddComponent<Outline>();
        var w = new Entity("Float");
        w.AddComponent<WorldText>().Value = "+100!";
        engine.Spawn(w);
        // Warm-up frames let one-time costs, such as first-use buffers and compiled methods, fall
        // before the measurement.
        engine.RunFrames(10);
        // This counter covers the current thread alone, so allocations made on another thread
        // would not show up here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFrames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
