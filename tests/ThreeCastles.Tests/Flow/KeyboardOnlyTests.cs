/*
 * Walks the menus, the pause window and the dialogs with keys and pad buttons alone, and checks
 * which button has the focus after each step. The focus comes from the engine's UiModule, the
 * screen reached from the screen manager's NS. Tap waits for a fade to end; the tests use the
 * rig's own TapKey where the frames straight after the key matter.
 */
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Flow;

public class KeyboardOnlyTests
{
    private static string? Focused(FlowRig rig) => rig.Engine.GetModule<UiModule>().FocusedButton?.Entity.Name;

    private static void Tap(FlowRig rig, Key key)
    {
        // Settle returns at once when the key started no fade, so Tap serves for focus moves as
        // well as for screen changes.
        rig.TapKey(key);
        rig.Settle();
    }

    [Fact]
    public void Menus_pause_and_back_work_from_the_keyboard_alone()
    {
        // World 2 is unlocked so that the pad can open it. World 3 stays locked, yet it can still
        // take the focus.
        var rig = new FlowRig(s => s.SetInt("world2Tag", 1));
        var module = rig.Engine.GetModule<UiModule>();
        Assert.Equal("PlayButton", Focused(rig));
        // The first button has the focus from the start, but the ring stays hidden; it is seen
        // below once a direction key was used.
        Assert.False(module.FocusVisible);
        Tap(rig, Key.Enter);
        Assert.Equal(CURRENTSCENE.SelectWorld, rig.UI.NS);
        Assert.Equal("World1Button", Focused(rig));
        Tap(rig, Key.Right);
        Assert.True(module.FocusVisible);
        Assert.Equal("World2Button", Focused(rig));
        Tap(rig, Key.PadRight);
        Assert.Equal("World3Button", Focused(rig));
        Tap(rig, Key.Right); // nothing further right: the focus stays
        Assert.Equal("World3Button", Focused(rig));
        // Goes back from world 3 to world 2 before pad A, which is why worldSelected must be 2.
        Tap(rig, Key.Left);
        Tap(rig, Key.PadA);
        Assert.Equal(CURRENTSCENE.SelectLevel, rig.UI.NS);
        Assert.Equal(2, rig.UI.worldSelected);
        Tap(rig, Key.PadB); // pad B backs out
        Assert.Equal(CURRENTSCENE.SelectWorld, rig.UI.NS);
        // Opens world 1, not 2: coming back to this screen puts the focus on the first world
        // again.
        Tap(rig, Key.Space);
        Assert.Equal(CURRENTSCENE.SelectLevel, rig.UI.NS);
        Assert.Equal(1, rig.UI.worldSelected);
        Tap(rig, Key.Down); // level 7, on the row below
        Assert.Equal("Level7Button", Focused(rig));
        // Only level 1 is open in this store, so Enter gets to the next screen only if Up returned
        // to it.
        Tap(rig, Key.Up);
        Tap(rig, Key.Enter);
        Assert.Equal(CURRENTSCENE.TTC, rig.UI.NS);
        Tap(rig, Key.Enter);
        Assert.Equal(CURRENTSCENE.gamePlay, rig.UI.NS);

        rig.Engine.RunSeconds(1f);
        Tap(rig, Key.Escape);
        // Time stops when the pause window has finished sliding in, not at the key press.
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal("ResumeButton", Focused(rig));
        Tap(rig, Key.Space); // the jump key does not press the pause window's buttons
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Tap(rig, Key.Right);
        Assert.Equal("ReplayButton", Focused(rig));
        Tap(rig, Key.Left);
        Tap(rig, Key.Enter);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.UI.PausedPanel!.ActiveSelf);
    }

    [Fact]
    public void A_pointer_move_hides_the_focus_ring()
    {
        var rig = new FlowRig();
        var module = rig.Engine.GetModule<UiModule>();
        rig.TapKey(Key.Right);
        Assert.True(module.FocusVisible);
        // Counted while the ring is drawn, so that the later count differs by the ring alone.
        int before = rig.Engine.GetModule<RenderModule>().DrawList.Screen.Count;
        // Two different positions on two frames: the second is a move even if the first only
        // places the pointer.
        rig.Engine.Input.SetPointer(new System.Numerics.Vector2(10, 10), false);
        rig.Engine.Tick();
        rig.Engine.Input.SetPointer(new System.Numerics.Vector2(30, 12), false);
        rig.Engine.Tick();
        Assert.False(module.FocusVisible);
        Assert.Equal(before - 4, rig.Engine.GetModule<RenderModule>().DrawList.Screen.Count); // the ring's four sides are gone
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    [InlineData(Key.PadB)]
    public void The_rate_prompt_starts_on_close_so_a_habitual_enter_never_opens_a_browser(Key key)
    {
        var rig = new FlowRig();
        rig.StartLevel(1, 3);
        rig.Engine.RunSeconds(1f);
        // Stages the end of a level by hand: play stops first, then the prompt opens over it.
        rig.GC.StopPlay(1f);
        rig.UI.RateUS!.Show();
        rig.Engine.RunSeconds(1f);
        // Drops the fades of StartLevel, so the last check sees only what closing the prompt asks
        // for.
        rig.Fades.Clear();
        Assert.Equal("CloseBtn", Focused(rig));
        rig.TapKey(Key.Right); // nothing to the right of close
        Assert.Equal("CloseBtn", Focused(rig));
        rig.TapKey(key);
        // A fixed time rather than Settle, which would return at once if the fade had not been
        // requested yet.
        rig.Engine.RunSeconds(0.6f);
        Assert.False(rig.UI.RateUS.IsOpen);
        Assert.Equal(new[] { "GoToTTC" }, rig.Fades);
    }

    [Fact]
    public void The_consent_dialog_takes_the_keys_and_enter_closes_it_without_agreeing()
    {
        var rig = new FlowRig();
        rig.UI.showGdprAsk();
        rig.Engine.Tick();
        Assert.Equal("WithdrawNoButton", Focused(rig)); // over the main menu, whose buttons it covers
        rig.TapKey(Key.Left);
        Assert.Equal("WithdrawYesButton", Focused(rig));
        // Back to the No button, so that Enter declines.
        rig.TapKey(Key.Right);
        rig.TapKey(Key.Enter);
        Assert.False(rig.UI.GdprAsk!.ActiveInHierarchy);
        Assert.Equal(CURRENTSCENE.MainMenu, rig.UI.NS);
        Assert.Equal("PlayButton", Focused(rig));
    }

    [Fact]
    public void Pad_a_that_resumes_from_the_pause_window_is_not_also_a_jump()
    {
        var rig = new FlowRig(options: new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        rig.StartLevel();
        rig.Engine.RunSeconds(1.5f);
        var player = ThreeCastles.Game.Player.PlayerController.instance;
        float standing = player.Transform.Position.Y;
        rig.TapKey(Key.PadStart);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal("ResumeButton", Focused(rig));
        rig.TapKey(Key.PadA);
        // Keeps the peak of 60 frames, since a jump could rise and land again before the last one.
        float highest = standing;
        for (int i = 0; i < 60; i++)
        {
            rig.Engine.Tick();
            highest = MathF.Max(highest, player.Transform.Position.Y);
        }
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // Leaves 0.05 units for the body to settle; a jump would rise further.
        Assert.InRange(highest - standing, -0.01f, 0.05f);
    }
}
