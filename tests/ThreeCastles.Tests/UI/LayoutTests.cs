/*
 * Checks where anchored rectangles end up in window pixels for several window shapes. Build sets
 * up a small gameplay screen and ticks it once; the tests then move or scale its rectangles and
 * ask UiModule for their screen points and rects. Layout units have Y pointing up from the anchor,
 * while window pixels count down from the top. The remaining tests cover the canvas size rule by
 * itself and a pointer tap on a laid-out button.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Tests.UI.UiFixture;

namespace ThreeCastles.Tests.UI;

public class LayoutTests
{
    private sealed class Hud
    {
        public required Engine Engine;
        public required RectTransform Jump, Life, LifeIcon, Pause;
        public UiModule Ui => Engine.GetModule<UiModule>();
    }

    /// <summary>The gameplay layout's shape: a control button resting at y 6 from the bottom right, a HUD box at -10 from the
    /// top left with an icon beside it, and the pause window in the middle.</summary>
    private static Hud Build(int width, int height)
    {
        // The single Tick below comes after the whole tree is in place, so the returned rectangles
        // have been through one frame.
        var engine = NewEngine(width, height);
        var canvas = Canvas(engine);
        var jump = Rect(canvas, "JumpBtn", new(1, 0), new(1, 0), new(80, 80), new(-20, 6));
        var life = Rect(canvas, "LifeRect", new(0, 1), new(0, 1), new(120, 30), new(10, -10));
        var icon = Rect(life, "LifeIcon", new(1, 0.5f), new(0, 0.5f), new(20, 20), new(5, 0));
        var pause = Rect(canvas, "Paused2Panel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 300), Vector2.Zero);
        engine.Tick();
        return new Hud
        {
            Engine = engine, Jump = jump.GetComponent<RectTransform>()!, Life = life.GetComponent<RectTransform>()!,
            LifeIcon = icon.GetComponent<RectTransform>()!, Pause = pause.GetComponent<RectTransform>()!,
        };
    }

    // pixels per canvas unit: 1.6 at 1280×720, 2.4 at 1920×1080; 1000×800 keeps the 800 units across at 1.25 and shows 640 units of height
    [Theory]
    [InlineData(1280, 720, 1248, 710.4, 16, 16, 216, 40)]
    [InlineData(1920, 1080, 1872, 1065.6, 24, 24, 324, 60)]
    [InlineData(1000, 800, 975, 792.5, 12.5, 12.5, 168.75, 31.25)]
    public void Anchored_positions_land_on_the_right_pixels(int w, int h, float jumpX, float jumpY, float lifeX, float lifeY, float iconX, float iconY)
    {
        var hud = Build(w, h);
        AssertNear(new Vector2(jumpX, jumpY), hud.Ui.ScreenPointOf(hud.Jump));
        AssertNear(new Vector2(lifeX, lifeY), hud.Ui.ScreenPointOf(hud.Life));
        AssertNear(new Vector2(iconX, iconY), hud.Ui.ScreenPointOf(hud.LifeIcon));
        AssertNear(new Vector2(w / 2f, h / 2f), hud.Ui.ScreenPointOf(hud.Pause));
        Assert.True(hud.Ui.ScreenRectOf(hud.Jump).Overlaps(w, h));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 800)]
    [InlineData(1280, 1024)]
    public void Parked_controls_are_off_screen(int w, int h)
    {
        var hud = Build(w, h);
        // Pivot and size decide how far is enough. The button's pivot is its bottom edge, so at
        // -100 its top is still 20 units below the window.
        hud.Jump.AnchoredPosition = new Vector2(hud.Jump.AnchoredPosition.X, -100);
        // The pivot is the top edge and the box is 30 high, so its bottom ends 20 units above the
        // window.
        hud.Life.AnchoredPosition = new Vector2(hud.Life.AnchoredPosition.X, 50);
        // The centre moves to 400 - 700 = -300 and half the width is 200, so the right edge stops
        // at -100.
        hud.Pause.AnchoredPosition = new Vector2(-700, 0);
        Assert.False(hud.Ui.ScreenRectOf(hud.Jump).Overlaps(w, h));
        Assert.False(hud.Ui.ScreenRectOf(hud.Life).Overlaps(w, h));
        Assert.False(hud.Ui.ScreenRectOf(hud.LifeIcon).Overlaps(w, h));   // children go with their parent
        Assert.False(hud.Ui.ScreenRectOf(hud.Pause).Overlaps(w, h));
    }

    [Fact]
    public void Stretched_children_and_scale_follow_the_parent_rect()
    {
        var hud = Build(1280, 720);
        var fill = Rect(hud.Pause.Entity, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        fill.Stretch();
        fill.Pivot = new Vector2(0.5f, 0.5f);
        fill.SizeDelta = new Vector2(-20, -20);                       // 10 units of padding all round
        // No Tick has run since the child was added, so ScreenRectOf must work from the current
        // values. Stretched to the 400×300 parent with a SizeDelta of -20, the child measures
        // 380×280.
        var r = hud.Ui.ScreenRectOf(fill);
        AssertNear(new Vector2(640 - 190 * 1.6f, 360 - 140 * 1.6f), new Vector2(r.X, r.Y));
        AssertNear(new Vector2(380 * 1.6f, 280 * 1.6f), new Vector2(r.Width, r.Height));

        hud.Pause.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);  // about the pivot, the centre
        r = hud.Ui.ScreenRectOf(fill);
        AssertNear(new Vector2(190 * 1.6f, 140 * 1.6f), new Vector2(r.Width, r.Height));
        AssertNear(new Vector2(640, 360), r.Center);
    }

    [Fact]
    public void Match_height_keeps_450_units_of_height_on_any_window()
    {
        Assert.Equal(new Vector2(800, 450), UiModule.CanvasSizeFor(new(800, 450), CanvasScaleMode.MatchHeight, 1280, 720));
        // In MatchHeight the width follows the window: 450 × 1000 / 800 = 562.5. Expand keeps at
        // least 800×450 in view and grows the height instead: 800 × 800 / 1000 = 640.
        Assert.Equal(new Vector2(562.5f, 450), UiModule.CanvasSizeFor(new(800, 450), CanvasScaleMode.MatchHeight, 1000, 800));
        Assert.Equal(new Vector2(800, 640), UiModule.CanvasSizeFor(new(800, 450), CanvasScaleMode.Expand, 1000, 800));
    }

    [Fact]
    public void The_draw_list_takes_the_window_shape_and_a_pointer_hits_what_the_layout_says()
    {
        var engine = NewEngine(1000, 800);
        var canvas = Canvas(engine);
        var btn = Button(canvas, "Jump", Vector2.Zero, new(80, 80));
        // The fixture makes centred buttons, so anchor, pivot and position are all replaced before
        // the first Tick to pin this one to the bottom right.
        btn.Rect.SetAnchors(new(1, 0));
        btn.Rect.Pivot = new(1, 0);
        btn.Rect.AnchoredPosition = new(-20, 6);
        engine.Tick();
        var ui = engine.GetModule<UiModule>();
        Assert.Equal(new Vector2(800, 640), ui.DrawList.CanvasSize);
        Tap(engine, ui.ScreenRectOf(btn.Rect).Center);
        Assert.Equal(1, btn.Clicks);
        // The window's middle is well away from the button, so the count has to stay at 1.
        Tap(engine, new Vector2(500, 400));
        Assert.Equal(1, btn.Clicks);
    }

    /// <summary>
    /// Compares by distance, because scales such as 1.6 have no exact float value; a hundredth of a
    /// pixel is allowed.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
