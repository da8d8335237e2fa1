/*
 * Tests the moments when two things overlap: a prompt over a stopped level, a quit during the
 * pause slide, or jump presses while time stands still. They step a fixed number of frames or
 * seconds into the overlap, act, and then check that exactly the expected fade, screen and time
 * scale come out. The last two classes instead measure layout, comparing rectangles and sprite
 * sizes with the screen or the camera's view.
 */
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Flow;

/// <summary>The rate-us prompt over a stopped level, and quitting out of a pause that is still sliding in.</summary>
public class PromptAndPauseTests
{
    // the level's exit has run: the level is stopped and the prompt is up over it
    private static FlowRig PromptUp()
    {
        var rig = new FlowRig();
        rig.StartLevel(1, 3);
        rig.Engine.RunSeconds(1f);
        rig.GC.StopPlay(1f);
        // Level 3 has just been played, so the coming one, which the touch-to-continue screen
        // uses, is 4.
        rig.UI.levelSelected = 4;
        rig.UI.RateUS!.Show();
        rig.Engine.RunSeconds(1f);
        // Removes the fades of StartLevel, so that the tests can demand exactly one entry.
        rig.Fades.Clear();
        return rig;
    }

    [Theory]
    [InlineData("focus lost, then close")]
    [InlineData("escape")]
    [InlineData("escape twice")]
    [InlineData("close twice")]
    public void The_prompt_over_a_stopped_level_never_pauses_it_and_closes_once(string how)
    {
        var rig = PromptUp();
        var sounds = rig.Sounds.Count;
        switch (how)
        {
            case "focus lost, then close":
                // Losing the focus pauses a running level; this one is stopped, so no pause window
                // may appear.
                rig.Engine.SetFocus(false);
                rig.Engine.Tick();
                rig.UI.RateUS!.Close();
                break;
            case "escape":
                rig.TapKey(Key.Escape);
                break;
            case "escape twice":
                // Each tap runs a frame, so the second one arrives when the prompt has already
                // been told to close.
                rig.TapKey(Key.Escape);
                rig.TapKey(Key.Escape);
                break;
            case "close twice":
                rig.UI.RateUS!.Close();
                rig.Engine.Tick();
                rig.UI.RateUS!.Close();
                break;
        }
        rig.Engine.RunSeconds(0.6f);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.UI.PausedPanel!.ActiveSelf);
        // One entry and no more: a second close or escape must not ask for the fade again.
        Assert.Equal(new[] { "GoToTTC" }, rig.Fades);
        Assert.False(rig.UI.RateUS!.IsOpen);
        rig.Settle();
        Assert.Equal(CURRENTSCENE.TTC, rig.UI.NS);
        // no level music came back under the prompt
        Assert.DoesNotContain(rig.Sounds.Skip(sounds), s => s.StartsWith("Play World", StringComparison.Ordinal));
    }

    [Fact]
    public void The_prompt_fades_in_whole_over_the_level_end_where_the_camera_stays()
    {
        var rig = new FlowRig();
        rig.StartLevel(1, 3);
        rig.Engine.RunSeconds(2f);
        var cam = FlowCamera.Main(rig.Engine)!;
        var before = cam.Transform.Position;
        rig.GC.StopPlay(1f);
        rig.UI.levelSelected = 4;
        rig.UI.RateUS!.Show();
        // Still within the second given to StopPlay, so the level is not yet cleared away, and the
        // prompt is only partly faded in.
        rig.Engine.RunSeconds(0.2f);
        Assert.Equal(before, cam.Transform.Position);
        var panelEntity = rig.UI.RateUS.Entity.FindChild("Panel")!;
        var panel = panelEntity.GetComponent<Image>()!;
        var rate = panelEntity.FindChild("RateBtn")!.GetComponent<Image>()!;
        Assert.InRange(panel.DrawColor.A, 0.05f, 0.8f);
        // The button's alpha equals the panel's, so the prompt fades as one piece instead of its
        // parts appearing separately.
        Assert.Equal(panel.DrawColor.A, rate.DrawColor.A, 3);
        rig.Engine.RunSeconds(1f);
        Assert.Equal(1f, rate.DrawColor.A, 3);
    }

    /// <summary>
    /// Frame 1 is the very start of the slide. Frame 12 is 0.2 s into it at 60 frames a second,
    /// with the window still moving.
    /// </summary>
    [Theory]
    [InlineData("quit", 1)]
    [InlineData("quit", 12)]
    [InlineData("replay", 1)]
    [InlineData("replay", 12)]
    public void Quit_or_replay_while_the_pause_window_still_slides_in_still_fades_through(string what, int framesAfterPause)
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Engine.RunSeconds(1f);
        rig.UI.Pause();
        rig.Engine.RunFrames(framesAfterPause);
        // Quitting reloads the scene and so brings a new manager; comparing with this one tells
        // when that has happened.
        var old = rig.UI;
        if (what == "quit")
        {
            rig.UI.quitToMainMenu();
            // Gives up after 180 frames, which is 3 s, and then the NotSame check fails instead of
            // the loop hanging.
            for (int i = 0; i < 180 && UIManager.instance == old; i++) rig.Engine.Tick();
            Assert.NotSame(old, rig.UI);
            Assert.Equal(CURRENTSCENE.MainMenu, rig.UI.NS);
        }
        else
        {
            rig.UI.replay();
            rig.Settle();
            Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);
            Assert.False(rig.UI.PausedPanel!.ActiveSelf);
            // A little over one second, so the level clock has dropped once from 300; it would
            // still read 300 if time had stayed stopped.
            rig.Engine.RunSeconds(1.05f);
            Assert.Equal("299", rig.UI.Gptime!.Value);
        }
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }
}

public class InputWhilePausedTests
{
    [Theory]
    [InlineData(0)]    // during the pause window's slide
    [InlineData(30)]   // paused
    public void Jumps_pressed_while_paused_never_reach_the_player(int framesIntoPause)
    {
        var rig = new FlowRig(options: new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        rig.StartLevel();
        rig.Engine.RunSeconds(1.5f); // standing at the start
        var player = ThreeCastles.Game.Player.PlayerController.instance;
        float standing = player.Transform.Position.Y;
        rig.UI.Pause();
        rig.Engine.RunFrames(framesIntoPause);
        // Ten presses on ten frames, so a press that was kept for later would have many chances to
        // show.
        for (int i = 0; i < 10; i++) rig.TapKey(Key.Space);
        rig.Engine.RunSeconds(0.5f);
        // The same call both pauses and resumes; here the window is fully in, so it resumes.
        rig.UI.Pause(); // resume
        // Follows the highest point for 90 frames after resuming, so a jump that comes late or has
        // already landed is noticed too.
        float highest = standing;
        for (int i = 0; i < 90; i++)
        {
            rig.Engine.Tick();
            highest = MathF.Max(highest, player.Transform.Position.Y);
        }
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.InRange(highest - standing, -0.01f, 0.05f);
    }
}

public class MenuLookTests
{
    [Fact]
    public void A_locked_level_shows_its_number_beside_the_lock_and_the_world_line_sits_above_the_frames_rule()
    {
        var rig = new FlowRig();
        rig.UI.GoToSelectLevel(1);
        rig.Settle();
        var ui = rig.Engine.GetModule<UiModule>();
        var button = rig.Named("Level4Button");
        var label = button.Transform.GetChild(0).Entity.GetComponent<Text>()!;
        var badge = ui.ScreenRectOf(rig.Engine.FindIncludingInactive("Level4Button")!.FindChild("Lock")!.FindChild("LockBadge")!.GetComponent<RectTransform>()!);
        var box = ui.ScreenRectOf(label.Entity.GetComponent<RectTransform>()!);
        // the glyphs' extent, centred in the label's box
        float scale = box.Height / label.Entity.GetComponent<RectTransform>()!.SizeDelta.Y;
        // Converts the font's own measure to screen units: first by font size over the font's
        // pixels per size, then by how much the label's box is scaled on screen.
        var glyphs = PixelFont.Measure(label.Value) * (label.FontSize / PixelFont.PixelsPerSize) * scale;
        float gx0 = box.X + (box.Width - glyphs.X) / 2, gy0 = box.Y + (box.Height - glyphs.Y) / 2;
        // Two boxes overlap only if they do so on both axes; edges that merely touch do not count.
        bool overlap = badge.X < gx0 + glyphs.X && gx0 < badge.X + badge.Width && badge.Y < gy0 + glyphs.Y && gy0 < badge.Y + badge.Height;
        Assert.False(overlap, $"lock {badge} over the number {gx0},{gy0} {glyphs}");

        // the frame draws its rule 60 units below its top (y 158): the world line's box ends above it
        var title = rig.Named("TtcWorld").GetComponent<RectTransform>()!;
        // The rule lies at 158 - 60 = 98, and the lower edge of the box is its centre less half
        // its height.
        Assert.True(title.AnchoredPosition.Y - title.SizeDelta.Y / 2 > 98f);
    }
}

public class WindowShapeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1890, 810)]
    [InlineData(2560, 720)]
    [InlineData(960, 720)]
    [InlineData(720, 1280)]
    public void Backdrops_cover_and_the_title_fits_any_window_shape(int width, int height)
    {
        var rig = new FlowRig(options: new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        // The shape changes after the scene is built, so the scene must adapt to it in the two
        // frames that follow.
        rig.Engine.Screen.Width = width;
        rig.Engine.Screen.Height = height;
        rig.Engine.RunFrames(2);
        var cam = Camera.GetMain(rig.Engine)!;
        // The orthographic size is half the view's height. The width follows from the aspect, so
        // 720x1280 gives a view narrower than it is high.
        float viewH = 2 * cam.OrthographicSize, viewW = viewH * cam.Aspect;

        void Covers(SpriteRenderer r)
        {
            // World size is the sprite's size times its scale, including that of its parents.
            var size = r.Sprite!.Size * new System.Numerics.Vector2(r.Transform.LossyScale.X, r.Transform.LossyScale.Y);
            Assert.True(size.X >= viewW && size.Y >= viewH, $"{r.Entity.Name} {size} under a view of {viewW}x{viewH}");
        }
        Covers(rig.UI.Bg!);
        var plate = rig.UI.BG2!.GetComponent<SpriteRenderer>()!;
        // The opposite demand to the backdrop's: the plate may be smaller than the view but not
        // wider.
        Assert.True(plate.Sprite!.Size.X * plate.Transform.LossyScale.X <= viewW, "the title plate is wider than the view");

        // Play has a backdrop of its own on the level controller, so the cover check is repeated
        // there.
        rig.StartLevel();
        rig.Engine.RunFrames(2);
        Covers(rig.GC.BG!);
    }
}
