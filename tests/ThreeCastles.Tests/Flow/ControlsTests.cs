/*
 * Feeds button presses, keys and pointer positions into a running level and checks what the player
 * and the on-screen controls make of them. Every test builds its own FlowRig, starts a level and
 * lets time run so that the controls slide in. Input takes effect as frames run, so a change is
 * followed by some frames before its result is read from the player's drive, the time scale or an
 * image's alpha.
 */
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Flow;

public class ControlsTests
{
    /// <summary>
    /// The sign carries the direction: above zero is right, below is left, and 0 means that no
    /// direction is held.
    /// </summary>
    private static float DriveOf() => PlayerController.instance.moveVelocity;

    [Fact]
    public void The_on_screen_direction_buttons_drive_the_player_while_held()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Engine.RunSeconds(1f); // the controls slide in
        var ui = rig.Engine.GetModule<UiModule>();
        Assert.True(ui.Press("RightButton"));
        rig.Engine.RunFrames(3);
        Assert.True(DriveOf() > 0);
        Assert.True(ui.Press("LeftButton")); // the finger slides over: the drive turns at once
        rig.Engine.RunFrames(3);
        Assert.True(DriveOf() < 0);
        // RightButton was never released by name, so a drive of 0 here also shows that pressing
        // LeftButton ended the first press.
        Assert.True(ui.Release("LeftButton"));
        rig.Engine.RunFrames(3);
        Assert.Equal(0f, DriveOf());
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.PadRight, 1)]
    public void Direction_keys_hold_the_direction_buttons_even_when_pressed_before_the_controls_slid_in(Key key, int sign)
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Engine.Input.SetKey(key, true); // held while the buttons are still parked off screen
        // The key is set once and not sent again, so the buttons have to pick up the held state
        // when they arrive.
        rig.Engine.RunSeconds(1.5f);
        Assert.Equal(sign, MathF.Sign(DriveOf()));
        rig.Engine.Input.SetKey(key, false);
        rig.Engine.RunFrames(3);
        Assert.Equal(0f, DriveOf());
    }

    [Fact]
    public void A_held_arrow_key_does_not_keep_the_mouse_from_clicking_another_button()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        var input = rig.Engine.Input;
        input.SetKey(Key.Right, true);
        rig.Engine.RunSeconds(1.5f);
        Assert.True(DriveOf() > 0);
        var ui = rig.Engine.GetModule<UiModule>();
        var pause = rig.Named("PauseButton").GetComponent<RectTransform>()!;
        var at = ui.ScreenPointOf(pause);
        // Down and up fall on different frames: the tick between them lets the module see the
        // press before the release.
        input.SetPointer(at, true);
        rig.Engine.Tick();
        input.SetPointer(at, false);
        rig.Engine.RunSeconds(1f);
        Assert.Equal(0f, rig.Engine.Time.TimeScale); // paused by the click
        Assert.True(rig.Named("PausedPanel").ActiveInHierarchy);
    }
}

public class TouchControlsFadeTests
{
    [Fact]
    public void The_on_screen_controls_fade_while_keys_are_used_come_back_with_the_mouse_and_always_work()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Engine.RunSeconds(1f);
        var left = rig.UI.LeftBtn!.Entity.GetComponent<Image>()!;
        var ui = rig.Engine.GetModule<UiModule>();
        Assert.Equal(1f, left.MaterialAlpha);

        rig.TapKey(Key.Right);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(0f, left.MaterialAlpha);
        Assert.Equal(0f, rig.UI.JumpBtn!.Entity.GetComponent<Image>()!.MaterialAlpha);
        Assert.Null(ui.WhyNotPressable(rig.UI.LeftBtn.Entity)); // hidden but still pressable

        // A new pointer position with the button up is enough to bring the controls back.
        rig.Engine.Input.SetPointer(new System.Numerics.Vector2(100, 100), false);
        rig.Engine.RunSeconds(0.5f);
        Assert.Equal(1f, left.MaterialAlpha);
    }
}
