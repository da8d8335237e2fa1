/*
 * Checks which button receives a press, release or click when buttons overlap, are hidden or are
 * covered. Build lays out one scene with a button for each situation, and a Counter per button
 * tallies what reaches it. Input comes in two ways that must agree: pointer positions in pixels,
 * handled on the next engine tick, and scripted calls on the UiModule that name an entity. A press
 * is held by one button until the release, which goes to that button wherever the pointer is by
 * then.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Tests.UI.UiFixture;

namespace ThreeCastles.Tests.UI;

public class ButtonRoutingTests
{
    // 1280×720 shows the 800×450 canvas at 1.6 pixels per unit; canvas point (x, y) from the centre is pixel (640 + 1.6x, 360 - 1.6y).
    private static Vector2 Px(float x, float y) => new(640 + 1.6f * x, 360 - 1.6f * y);

    private sealed class Scene
    {
        public required Engine Engine;
        public required Counter Back, Front, Hidden, NoImage, Dimmed, UnderOverlay;
    }

    /// <summary>Back and Front overlap (Front is the later sibling); Hidden is switched off; NoImage's image is disabled;
    /// a second canvas with a higher sort order lays a plain image over UnderOverlay.</summary>
    private static Scene Build()
    {
        var engine = NewEngine();
        var canvas = Canvas(engine);
        var back = Button(canvas, "Back", new(-150, 0), new(200, 100));     // x -250..-50
        var front = Button(canvas, "Front", new(0, 0), new(200, 100));      // x -100..100
        var hidden = Button(canvas, "Hidden", new(250, 150), new(80, 40));
        // Three different ways to be out of reach follow: here the whole entity is inactive,
        // NoImage loses only the picture that catches the pointer, and Dimmed stays visible but
        // does not respond.
        hidden.Entity.SetActive(false);
        var noImage = Button(canvas, "NoImage", new(250, 0), new(80, 40));
        noImage.Entity.GetComponent<Image>()!.Enabled = false;
        var dimmed = Button(canvas, "Dimmed", new(-250, 150), new(80, 40));
        dimmed.Button.Interactable = false;
        var under = Button(canvas, "UnderOverlay", new(0, -150), new(120, 60));
        var top = Canvas(engine, "TopCanvas", sortOrder: 5);
        // Spans x -100..100 and y -200..-100, so it fully covers UnderOverlay at x -60..60 and y
        // -180..-120. Its half-transparent colour must not let presses through.
        var overlay = Rect(top, "Overlay", new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 100), new(0, -150));
        overlay.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        // One frame runs before the scene is handed over, so the first tap does not also have to
        // be the scene's first frame.
        engine.Tick();
        return new Scene { Engine = engine, Back = back, Front = front, Hidden = hidden, NoImage = noImage, Dimmed = dimmed, UnderOverlay = under };
    }

    [Fact]
    public void A_tap_reaches_only_the_topmost_visible_button()
    {
        var s = Build();
        // Canvas x = -75 lies in both Back (-250..-50) and Front (-100..100); it becomes pixel 640
        // - 120 = 520.
        Tap(s.Engine, Px(-75, 0));        // where Back and Front overlap
        Assert.Equal((1, 1, 1), (s.Front.Presses, s.Front.Releases, s.Front.Clicks));
        Assert.Equal((0, 0, 0), (s.Back.Presses, s.Back.Releases, s.Back.Clicks));

        Tap(s.Engine, Px(-200, 0));       // Back alone
        Assert.Equal(1, s.Back.Clicks);
        Assert.Equal(1, s.Front.Clicks);
    }

    [Fact]
    public void Hidden_disabled_and_covered_buttons_get_nothing()
    {
        var s = Build();
        Tap(s.Engine, Px(250, 150));      // Hidden (inactive)
        Tap(s.Engine, Px(250, 0));        // NoImage (image disabled)
        Tap(s.Engine, Px(-250, 150));     // Dimmed (not interactable)
        Tap(s.Engine, Px(0, -150));       // UnderOverlay, covered by the higher canvas
        foreach (var c in new[] { s.Hidden, s.NoImage, s.Dimmed, s.UnderOverlay })
            Assert.True((0, 0, 0) == (c.Presses, c.Releases, c.Clicks), c.Entity.Name);
    }

    [Fact]
    public void Release_away_from_the_button_releases_without_a_click_and_the_pressed_look_shows_while_held()
    {
        var s = Build();
        var ui = s.Engine.GetModule<UiModule>();
        // Pointer and tick are driven by hand instead of through Tap, because the state between
        // press and release is what matters here.
        s.Engine.Input.SetPointer(Px(-150, 0), true);
        s.Engine.Tick();
        Assert.True(s.Back.Button.IsPressed);
        Assert.Same(s.Back.Button, ui.HeldButton);
        // the held button's image is drawn darker
        var drawn = ui.DrawList.Screen.Find(c => c.Kind == DrawKind.Rect && c.Size == new Vector2(200, 100) && c.Position == new Vector2(250, 225));
        // The command is looked up by its centre in canvas units from the top-left corner: 400 -
        // 150 = 250 across and 450 / 2 = 225 down.
        Assert.True(drawn.Color.R < 1f);

        s.Engine.Input.SetPointer(new Vector2(5, 5), false);  // let go far away
        s.Engine.Tick();
        Assert.Equal((1, 1, 0), (s.Back.Presses, s.Back.Releases, s.Back.Clicks));
        Assert.Null(ui.HeldButton);
    }

    [Fact]
    public void A_button_hidden_while_held_hears_its_release_but_no_click()
    {
        var s = Build();
        s.Engine.Input.SetPointer(Px(-150, 0), true);
        s.Engine.Tick();
        // The pointer stays on the same spot for the release, so hiding the button is the only
        // thing that can cancel the click. The release still arrives, letting a button that acts
        // while held stop acting.
        s.Back.Entity.SetActive(false);
        s.Engine.Input.SetPointer(Px(-150, 0), false);
        s.Engine.Tick();
        Assert.Equal((1, 1, 0), (s.Back.Presses, s.Back.Releases, s.Back.Clicks));
    }

    [Fact]
    public void A_text_label_passes_the_press_to_its_button_and_a_plain_image_swallows_it()
    {
        var s = Build();
        var label = Rect(s.Back.Entity, "Label", new(0.5f, 0.5f), new(0.5f, 0.5f), new(60, 20), Vector2.Zero);
        label.AddComponent<Text>().Value = "GO";
        // Makes the label catch the pointer itself, so the press lands on the text first and has
        // to be passed up to Back.
        label.GetComponent<Text>()!.RaycastTarget = true;
        var badge = Rect(s.Back.Entity, "Badge", new(0, 0.5f), new(0, 0.5f), new(20, 20), Vector2.Zero);
        badge.AddComponent<Image>();
        s.Engine.Tick();

        Tap(s.Engine, Px(-150, 0));       // on the label (centre of Back)
        Assert.Equal(1, s.Back.Clicks);
        Tap(s.Engine, Px(-240, 0));       // on the badge: a child image of the button still belongs to it
        Assert.Equal(2, s.Back.Clicks);
    }

    [Fact]
    public void Scripted_clicks_act_like_the_pointer_and_say_why_they_are_refused()
    {
        var s = Build();
        var ui = s.Engine.GetModule<UiModule>();
        var warnings = new List<string>();
        // Attached before the first click, since a refused click gives its reason only as a
        // warning in the log besides returning false.
        s.Engine.Log.Written += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };

        Assert.True(ui.Click(s.Front.Entity));
        // Buttons can be given by entity or by name. The click aims at the centre, x = -150, while
        // Front begins at -100.
        Assert.True(ui.Click("Back"));    // its centre is not under Front
        Assert.Equal((1, 1), (s.Front.Clicks, s.Back.Clicks));

        Assert.False(ui.Click("Hidden"));
        Assert.False(ui.Click(s.NoImage.Entity));
        Assert.False(ui.Click(s.Dimmed.Entity));
        Assert.False(ui.Click(s.UnderOverlay.Entity));
        Assert.False(ui.Click("NoSuchButton"));
        Assert.Equal("covered by 'Overlay'", ui.WhyNotPressable(s.UnderOverlay.Entity));
        Assert.Contains(warnings, w => w.Contains("'Hidden'") && w.Contains("hidden (inactive)"));
        Assert.Contains(warnings, w => w.Contains("'NoImage'") && w.Contains("hidden (image disabled)"));
        Assert.Contains(warnings, w => w.Contains("'Dimmed'") && w.Contains("not interactable"));
        Assert.Contains(warnings, w => w.Contains("'NoSuchButton'") && w.Contains("no such entity"));
        // A refused click must have no effect at all; checking only the return value would miss
        // one that was reported as refused but still delivered.
        Assert.Equal(0, s.UnderOverlay.Clicks + s.Hidden.Clicks + s.NoImage.Clicks + s.Dimmed.Clicks);

        // press and release by script: the hold shows, the release clicks
        Assert.True(ui.Press(s.Back.Entity));
        Assert.True(s.Back.Button.IsPressed);
        Assert.True(ui.Release(s.Back.Entity));
        // Back's totals include the earlier Click, which counts as a full press, release and
        // click, plus this pair.
        Assert.Equal((2, 2, 2), (s.Back.Presses, s.Back.Releases, s.Back.Clicks));
        // The button is no longer held, so a second release has nothing to end and reports false.
        Assert.False(ui.Release(s.Back.Entity));
    }

    [Fact]
    public void A_button_parked_off_screen_cannot_be_clicked()
    {
        var s = Build();
        var ui = s.Engine.GetModule<UiModule>();
        // Moves Back to x -800..-600, wholly left of the canvas edge at -400. No tick follows, so
        // the answer must come from the current position.
        s.Back.Rect.AnchoredPosition = new Vector2(-700, 0);
        Assert.Equal("off screen", ui.WhyNotPressable(s.Back.Entity));
        Assert.False(ui.Click(s.Back.Entity));
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var s = Build();
        // The exception must end as one logged error instead of leaving Tick, and the button's own
        // counter must still record the click.
        s.Front.Button.Clicked += () => throw new InvalidOperationException("boom");
        Tap(s.Engine, Px(0, 0));
        Assert.Equal(1, s.Engine.Log.ErrorCount);
        Assert.Equal(1, s.Front.Clicks);
    }
}
