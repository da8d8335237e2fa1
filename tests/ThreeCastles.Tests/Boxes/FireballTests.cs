/*
 * Follows a fireball from the button press to its end, and the player's power through a loss and
 * into a new player. Powered gives a rig whose player may throw; WaitForBall steps frames until
 * the ball exists and has been through physics. The other tests read the ball's speed, height and
 * lifetime. Power is held in two places, the player's canfire field and the "canFire" setting, and
 * the last test shows that they can differ.
 */
using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Boxes;

/// <summary>Throwing, the fireball's flight and end, and the power state across a loss and a new level.</summary>
public class FireballTests
{
    /// <summary>
    /// Sets only the player's field, not the saved setting, then gives the player 0.2 s to settle
    /// on the ground.
    /// </summary>
    private static BoxRig Powered()
    {
        var r = new BoxRig();
        r.Player.canfire = true;
        r.Run(0.2f);
        return r;
    }

    private static List<newBall2> Balls(BoxRig r) => r.Engine.FindObjectsOfType<newBall2>();

    [Fact]
    public void Two_presses_within_the_cooldown_throw_one_fireball()
    {
        var r = Powered();
        r.Player.FireBall();
        // The second press falls inside the cooldown and is dropped, not kept for later: 0.3 s on
        // there is still one ball. By then the cooldown is over and the third press counts.
        r.Frames(5); // 0.083 s
        r.Player.FireBall();
        r.Run(0.3f);
        Assert.Single(Balls(r));
        r.Player.FireBall();
        r.Run(0.2f);
        Assert.Equal(2, Balls(r).Count);
    }

    [Fact]
    public void Nothing_is_thrown_unpowered()
    {
        var r = new BoxRig();
        r.Run(0.2f);
        r.Player.FireBall();
        r.Run(0.3f);
        Assert.Empty(Balls(r));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_standing_throw_uses_the_speed_alone_and_a_running_one_adds_fifty_and_the_runners_speed(float run)
    {
        var r = Powered();
        r.Player.Move(run);
        r.Run(0.2f);
        // Read just before the throw, as the ball's bonus includes the speed the player has at
        // that moment.
        float runner = r.Player.RB!.Velocity.Length();
        r.Player.FireBall();
        var ball = WaitForBall(r);
        float bonus = run == 0 ? 0 : runner + newBall2.RunBonus;
        Assert.Equal(bonus, ball.LaunchBonus, 3);
        Assert.Equal(run >= 0, ball.FliesRight);
        // one step of the push: force × 0.02 s over a mass of 1
        Assert.Equal((run >= 0 ? 1 : -1) * (BoxTemplates.FireballSpeed + bonus) * 0.02f, ball.LastVelocityX, 2);
    }

    /// <summary>
    /// Gives the throw up to 30 frames, half a second, to produce a ball, and fails with a clear
    /// message if none comes.
    /// </summary>
    private static newBall2 WaitForBall(BoxRig r)
    {
        for (int i = 0; i < 30; i++)
        {
            r.Frames(1);
            var balls = Balls(r);
            if (balls.Count > 0)
            {
                // Counts physics steps, not frames: at 60 frames and 50 steps a second some frames
                // have no step, and the ball has no speed from its push until a step has run.
                long n = r.Engine.Time.PhysicsStepCount;
                while (r.Engine.Time.PhysicsStepCount < n + 2) r.Engine.Tick();
                return balls[0];
            }
        }
        throw new Xunit.Sdk.XunitException("no fireball was thrown");
    }

    [Fact]
    public void A_fireball_bounces_along_and_ends_at_a_ball_stopper_with_an_impact()
    {
        var r = Powered();
        r.Player.Transform.Position = new Vector3(30, 2.02f, 0);
        r.Run(0.2f);
        r.Player.FireBall();
        var ball = WaitForBall(r);
        float lowest = float.MaxValue, highest = float.MinValue;
        bool sawImpact = false;
        for (int i = 0; i < 120 && ball.Entity.IsAlive; i++)
        {
            r.Frames(1);
            // A ball that died in this frame is not measured, so its end cannot distort the lowest
            // and highest points.
            if (!ball.Entity.IsAlive) break;
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
            highest = MathF.Max(highest, ball.Transform.Position.Y);
            sawImpact |= r.Engine.FindObjectsOfType<SpriteRenderer>().Any(s => s.Entity.Name == BoxTemplates.FireballImpact);
        }
        Assert.False(ball.Entity.IsAlive);
        // The loop leaves before looking for an impact in the ball's last frame, so the search is
        // repeated here.
        r.Frames(1);
        sawImpact |= r.Engine.FindObjectsOfType<SpriteRenderer>().Any(s => s.Entity.Name == BoxTemplates.FireballImpact);
        Assert.True(sawImpact);
        // it bounced on the floor (its top stays under the fire point) and never sank into it
        Assert.True(lowest > 2f + BoxTemplates.FireballRadius - 0.05f, $"lowest {lowest}");
        // A ball that only rolled would keep nearly the same height.
        Assert.True(highest - lowest > 0.3f, $"bounce {lowest}..{highest}");
        // The impact is short-lived and must be gone within half a second.
        r.Run(0.5f);
        Assert.DoesNotContain(r.Engine.FindObjectsOfType<SpriteRenderer>(), s => s.Entity.Name == BoxTemplates.FireballImpact);
    }

    [Fact]
    public void A_fireball_that_meets_nothing_goes_after_ten_seconds_and_one_that_falls_out_of_the_map_goes()
    {
        var r = Powered();
        var template = r.Engine.Resources.Load<Template>(BoxTemplates.FireBall)!;
        var kept = r.Engine.Instantiate(template, new Vector3(20, 3, 0));
        // Without gravity and push this ball hangs where it is and meets nothing, so only its age
        // can end it. Both values are set before the next tick, ahead of the ball's Start.
        kept.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        kept.GetComponent<newBall2>()!.speed = 0;
        // a fall border lies under the level, its top 1 below the map's bottom: the ball must not bounce on it
        var fall = new Entity("BottomBorder");
        fall.AddComponent(new BoxCollider2D { Size = new Vector2(20, 1) });
        fall.Transform.Position = new Vector3(60, -1.5f, 0);
        r.Engine.Spawn(fall);
        var falling = r.Engine.Instantiate(template, new Vector3(60, 3, 0));
        falling.GetComponent<newBall2>()!.speed = 0;
        // The times add up to 9.9 s with the ball alive and 10.1 s with it gone.
        r.Run(3f);
        Assert.False(falling.IsAlive);
        Assert.True(kept.IsAlive);
        r.Run(6.9f);
        Assert.True(kept.IsAlive);
        r.Run(0.2f);
        Assert.False(kept.IsAlive);
    }

    [Fact]
    public void A_fireball_goes_with_its_thrower()
    {
        var r = Powered();
        r.Player.FireBall();
        var ball = WaitForBall(r);
        r.Engine.Destroy(r.Player.Entity);
        r.Run(0.1f);
        Assert.False(ball.Entity.IsAlive);
    }

    [Fact]
    public void A_power_up_taken_during_the_red_flash_ends_unpowered_yet_the_next_level_starts_powered()
    {
        // The saved setting is cleared by hand to stand for the loss. A first flash passes while
        // the item rises; a second is started so that the item is taken 0.2 s into it. Taking it
        // sets both the field and the setting to 1, but the end of the flash clears the field
        // alone.
        var r = Powered();
        r.Player.getBall2();
        r.Engine.Settings.SetInt("canFire", 0);
        r.Run(0.3f);
        Assert.True(r.Player.losingBall);
        var box = r.Box(power: true);
        box.hitedByPlayer();
        r.Run(1.2f);
        // the loss flash has ended meanwhile: take the risen item now
        r.Player.getBall2();
        r.Run(0.2f);
        box.shotBall!.GetComponent<FindshootBall>()!.CallOnTriggerEnter2D(r.Player.edgeCol!);
        r.Frames(1);
        Assert.True(r.Player.canfire);
        r.Run(1f);
        Assert.False(r.Player.canfire);
        Assert.Equal(1, r.Engine.Settings.GetInt("canFire", 0));
        Assert.Equal(new Color(1, 1, 1, 1), r.Player.GetComponent<SpriteRenderer>()!.Color);

        // The new player gets its power from the saved setting, so it starts powered without going
        // through the taking sequence.
        var next = r.Engine.Instantiate(r.Engine.Resources.Load<Template>(PlayerTemplates.PlayerName)!, new Vector3(4, 2.02f, 0))
            .GetComponent<PlayerController>()!;
        r.Frames(1);
        Assert.True(next.canfire);
        Assert.False(next.gettingBall);
        Assert.Equal(PlayerController.PoweredLook, next.anim!.ControllerName);
    }
}
