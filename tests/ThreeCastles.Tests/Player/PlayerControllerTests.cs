/*
 * Checks the player's controls and state flags one rule at a time: drive speed, facing, when a
 * jump is accepted, the fire power, the throw cooldown and boarding platforms. Input arrives by
 * three routes, which are calls on the player, the static PlayerControls and the TouchController,
 * and they must end in the same state on the player. Some results, such as moveVelocity, change at
 * the call itself; others, such as facing or body velocity, need a frame or a physics step first.
 * That is why Tick and Step stand where they do. A jump is recognised by its recorded sound.
 */
using System.Numerics;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// With a step of 0.02 seconds the inputs 1, -1 and 0 give 4.2, -4.2 and 0 units a second.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void Horizontal_speed_is_the_drive_times_the_input_times_the_step(float input)
    {
        var f = new PlayFixture();
        f.Player.Move(input);
        f.Step();
        f.Step();
        Assert.Equal(210f * input * Engine.PhysicsStepDuration, f.Player.RB!.Velocity.X, 4);
    }

    [Fact]
    public void Facing_follows_the_drive_and_a_stop_keeps_it()
    {
        var f = new PlayFixture();
        var t = f.Player.Transform;
        f.Player.Move(-1);
        f.Engine.Tick();
        Assert.Equal(new Vector3(-1, 1, 1), t.LocalScale);
        // Zero input must leave the scale alone. Taking the facing from the sign of the speed
        // without a case for zero would turn or flatten the player here.
        f.Player.Move(0);
        f.Step();
        f.Engine.Tick();
        Assert.Equal(0f, f.Player.moveVelocity);
        Assert.Equal(0f, f.Player.RB!.Velocity.X, 4);
        Assert.Equal(new Vector3(-1, 1, 1), t.LocalScale);
        f.Player.Move(1);
        f.Engine.Tick();
        Assert.Equal(new Vector3(1, 1, 1), t.LocalScale);
    }

    /// <summary>
    /// The limit of 0.01 is exclusive in both directions: 0.009 still counts as standing, 0.01 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.009f, true)]
    [InlineData(-0.009f, true)]
    [InlineData(0.01f, false)]
    [InlineData(-0.01f, false)]
    [InlineData(3f, false)]
    public void In_the_air_a_jump_is_taken_only_at_the_top_of_the_arc(float verticalSpeed, bool accepted)
    {
        // no ground anywhere near: only the near-zero vertical speed can make the player count as standing
        var f = new PlayFixture(ground: false);
        // Without gravity the speed set below comes through the physics step unchanged, so the
        // exact comparison with upSpeed holds.
        f.Player.RB!.GravityScale = 0f;
        f.Player.RB.Velocity = new Vector2(0, verticalSpeed);
        f.Step();
        Assert.Equal(verticalSpeed, f.Player.upSpeed);
        // Drops sounds made during set-up, so that a "Jump" found afterwards can only come from
        // the call below.
        f.Sounds.Clear();
        f.Player.Jump();
        Assert.Equal(accepted, f.Sounds.Contains("Jump"));
        Assert.Equal(accepted, f.Player.grounded);
    }

    [Fact]
    public void While_the_exit_holds_the_player_the_touch_jump_works_and_the_jump_button_does_not()
    {
        var f = new PlayFixture();
        f.Engine.Input.TapKey(Key.Space);
        f.Engine.Tick();
        Assert.Contains("Jump", f.Sounds); // controlled: the button jumps

        // A new scene starts with an empty sound list, so the jump just recorded cannot be
        // mistaken for a second one.
        f = new PlayFixture();
        f.Player.IsControlled = false;
        f.Engine.Input.TapKey(Key.Space);
        f.Engine.Tick();
        Assert.DoesNotContain("Jump", f.Sounds);
        // PlayerControls is static and takes no player, so the call has to reach the player of the
        // newest fixture. It works although IsControlled is false.
        PlayerControls.Jump();
        Assert.Contains("Jump", f.Sounds);
    }

    public static IEnumerable<object[]> HandlerSets() => new[] { new object[] { "hud" }, new object[] { "touch" } };

    [Theory]
    [MemberData(nameof(HandlerSets))]
    public void Pressing_the_other_direction_turns_at_once_and_releasing_either_stops(string set)
    {
        var f = new PlayFixture();
        // Both sets are reduced to the same three delegates, so the steps after this block are
        // identical for either.
        Action left, right, release;
        if (set == "hud") { left = PlayerControls.LeftArrow; right = PlayerControls.RightArrow; release = PlayerControls.UnpressedArrow; }
        else
        {
            var touch = new Entity("Touch").AddComponent<TouchController>();
            f.Engine.Spawn(touch.Entity);
            // The touch controller needs a frame to find the player; the next line makes sure it
            // has before its methods are used.
            f.Engine.Tick();
            Assert.Same(f.Player, touch.thePlayer);
            left = touch.LeftArrow; right = touch.RightArrow; release = touch.UnpressedArrow;
        }
        right();
        Assert.Equal(210f, f.Player.moveVelocity);
        // There is no frame between the two presses, so the new direction must replace the old one
        // at once, with no release in between.
        left();
        Assert.Equal(-210f, f.Player.moveVelocity);
        release(); // the right one is still held, but any release stops
        f.Step();
        Assert.Equal(0f, f.Player.moveVelocity);
        Assert.Equal(0f, f.Player.RB!.Velocity.X, 4);
    }

    /// <summary>
    /// Only a stored 1 means powered. The row with 2 guards against a test for any non-zero value.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_power_up_carried_into_the_level_shows_the_fire_button_from_the_first_frame(int stored, bool powered)
    {
        var f = new PlayFixture(beforePlayer: e => e.Settings.SetInt("canFire", stored));
        // the fixture has run exactly the player's first frame
        Assert.Equal(powered, f.Player.canfire);
        Assert.Equal(powered, f.FireBtn.ActiveSelf);
        Assert.False(f.Player.gettingBall); // no pick-up flash for a carried power-up
    }

    [Fact]
    public void Taking_the_power_up_flashes_and_shows_the_fire_button_and_a_stopped_player_ignores_the_controls()
    {
        var f = new PlayFixture();
        Assert.False(f.FireBtn.ActiveSelf);
        // This flag is the signal that a power-up was taken; the next frame turns it into canfire,
        // the flash and the button.
        f.Player.getAnimator = true;
        f.Engine.Tick();
        Assert.True(f.Player.canfire);
        Assert.True(f.Player.gettingBall);
        Assert.True(f.FireBtn.ActiveSelf);
        f.RunSeconds(1.1f);
        Assert.False(f.Player.gettingBall);

        // From here on the controls must do nothing: the drive stays at 0 and no jump sound is
        // made.
        f.Player.playerIsHirted = true;
        PlayerControls.RightArrow();
        PlayerControls.Jump();
        Assert.Equal(0f, f.Player.moveVelocity);
        Assert.DoesNotContain("Jump", f.Sounds);
    }

    [Fact]
    public void Two_throws_within_the_cooldown_make_one_shot()
    {
        var f = new PlayFixture(beforePlayer: e => e.Settings.SetInt("canFire", 1));
        // Lets the throw timer run up first, so that the first throw is accepted. An accepted
        // throw sets the timer to 0.
        f.RunSeconds(0.2f);
        f.Player.FireBall();
        Assert.Equal(0f, f.Player.timer);
        f.Engine.Tick();
        // Read after one frame and compared below: an accepted second throw would have put the
        // timer back to 0.
        float after = f.Player.timer;
        f.Player.FireBall();
        Assert.Equal(after, f.Player.timer); // refused: the timer was not reset
    }

    [Fact]
    public void Leaving_any_moving_platform_clears_the_parent_and_touching_one_boards_it()
    {
        var f = new PlayFixture();
        var platform = f.Spawn("MovingPlatform", new Vector3(5, 0, 0));
        var holder = new Entity("Holder");
        f.Engine.Spawn(holder);
        // The player hangs under something that is not the platform, so the exit below has to
        // clear whatever parent there is, not just the platform it left.
        f.Player.Transform.SetParent(holder.Transform);
        var platformBox = platform.GetComponent<BoxCollider2D>()!;

        // The handlers are called directly, with the player's body as its own side and the
        // platform's box as the other party.
        f.Player.CallOnCollisionExit2D(PlayFixture.Contact(platformBox, f.PlayerBody));
        Assert.Null(f.Player.Transform.Parent);
        f.Player.CallOnCollisionEnter2D(PlayFixture.Contact(platformBox, f.PlayerBody));
        Assert.Same(platform.Transform, f.Player.Transform.Parent);
    }
}
