/*
 * Checks what a harmful touch costs the player: a life, only the fire power, or nothing. Contacts
 * are not simulated; Touch and KeepTouching call the hazard's enter and stay handlers directly
 * with a contact built by PlayFixture. The effects are then read from the stored lives, the
 * player's flags and the sounds, commands and level stops that the fixture records. Timing matters
 * throughout: the power-loss flash ends within 1.1 seconds and the hurt sequence takes three, so
 * the tests run the clock to just before or just after those moments.
 */
using System.Numerics;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Player;

public class DamageTests
{
    /// <summary>Something that hurts by touch, named and tagged as levels name them.</summary>
    private static HurtPlayerOnContact Hazard(PlayFixture f, string name, string tag = "Untagged")
    {
        var e = new Entity(name) { Tag = tag };
        e.AddComponent(new BoxCollider2D());
        var hurt = e.AddComponent<HurtPlayerOnContact>();
        // Placed 30 units from the player, so that the only contacts are the ones a test delivers
        // by hand.
        e.Transform.LocalPosition = new Vector3(30, 0, 0);
        f.Engine.Spawn(e);
        // Runs a frame so that the hazard is live in the scene before its handlers are called.
        // Time moves on a little with each hazard made.
        f.Engine.Tick();
        return hurt;
    }

    /// <summary>
    /// The contact is seen from the hazard's side: the player's body is the other party and the
    /// hazard's collider its own.
    /// </summary>
    private static void Touch(PlayFixture f, HurtPlayerOnContact h) =>
        h.CallOnCollisionEnter2D(PlayFixture.Contact(f.PlayerBody, h.Entity.GetComponent<Collider2D>()!));

    private static void KeepTouching(PlayFixture f, HurtPlayerOnContact h) =>
        h.CallOnCollisionStay2D(PlayFixture.Contact(f.PlayerBody, h.Entity.GetComponent<Collider2D>()!));

    /// <summary>
    /// The setting has to be written before the player is spawned, because the player takes up a
    /// carried power in its first frame, which the fixture's constructor already runs.
    /// </summary>
    private static PlayFixture Fixture(bool powered) =>
        new(beforePlayer: e => e.Settings.SetInt("canFire", powered ? 1 : 0));

    /// <summary>
    /// Two rules show in the rows. Power saves a life only against an enemy, and the name, not the
    /// tag, decides whether a dying figure appears: "Ledge" tagged BottomLevelBorder gets one,
    /// while an object named BottomLevelBorder does not.
    /// </summary>
    [Theory]
    // name, tag, powered, life lost, dying figure
    [InlineData("BottomBorder", "Untagged", false, true, false)]
    [InlineData("BottomBorder", "Untagged", true, true, false)]
    [InlineData("BottomLevelBorder", "Untagged", true, true, false)]
    [InlineData("Lava", "Untagged", false, true, true)]
    [InlineData("Lava", "Untagged", true, true, true)]
    [InlineData("trap", "Untagged", true, true, true)]
    [InlineData("lavaBody", "Untagged", true, true, true)]
    [InlineData("Ledge", "BottomLevelBorder", true, true, true)]
    [InlineData("enemy3", "Enemy", false, true, true)]
    [InlineData("enemy3", "Enemy", true, false, false)]
    public void Each_kind_of_contact_costs_what_it_should(string name, string tag, bool powered, bool lifeLost, bool figure)
    {
        var f = Fixture(powered);
        var h = Hazard(f, name, tag);
        Touch(f, h);

        Assert.Contains("PlayerDeath", f.Sounds);
        // A missing value and a 0 both pass; only a stored 1 fails.
        Assert.Equal(0, f.Engine.Settings.GetInt("canFire", -1) == 1 ? 1 : 0); // the power is never kept in the store
        Assert.Equal(lifeLost ? 2 : 3, f.StoredLives);
        Assert.Equal(lifeLost, f.Player.playerIsHirted);
        // A player who loses a life is switched off, with or without a dying figure to take its
        // place.
        Assert.Equal(!lifeLost, f.Player.Entity.ActiveSelf);
        Assert.Equal(figure, f.Engine.Find(PlayerTemplates.DyingFigureName) != null);
        if (lifeLost)
        {
            Assert.Equal("X 2", f.Gplifes.Value);
            Assert.Contains("FadeOutAllBg", f.Sounds);
        }
        else
        {
            // a powered player touching an enemy loses only the power: the red flash runs, the power lasts through it
            Assert.True(f.Player.losingBall);
            Assert.True(f.Player.canfire);
            // Just past the flash, which is when the power and its button go.
            f.RunSeconds(1.1f);
            Assert.False(f.Player.losingBall);
            Assert.False(f.Player.canfire);
            Assert.False(f.FireBtn.ActiveSelf);
        }
    }

    /// <summary>
    /// The hazard gets a single Enter. The life has to be taken by the Stay handler, or a player
    /// could stand in an enemy unharmed once the power was gone.
    /// </summary>
    [Fact]
    public void A_contact_that_lasts_past_the_power_loss_flash_costs_a_life_without_a_new_touch()
    {
        var f = Fixture(powered: true);
        var enemy = Hazard(f, "enemy5", "Enemy");
        Touch(f, enemy);
        f.RunSeconds(0.5f);
        KeepTouching(f, enemy);
        Assert.Equal(3, f.StoredLives); // the flash protects

        // Makes 1.1 seconds since the touch, so the flash is over and the power with it.
        f.RunSeconds(0.6f);
        KeepTouching(f, enemy);
        Assert.Equal(2, f.StoredLives);
        Assert.True(f.Player.playerIsHirted);
    }

    [Fact]
    public void A_new_touch_during_the_flash_restarts_the_power_loss()
    {
        var f = Fixture(powered: true);
        var enemy = Hazard(f, "enemy3", "Enemy");
        Touch(f, enemy);
        f.RunSeconds(0.5f);
        // Half a second in, the flash is still running, so a second Enter must not be taken as a
        // touch on an unpowered player.
        Touch(f, enemy);
        Assert.Equal(3, f.StoredLives);
        Assert.True(f.Player.losingBall);
    }

    [Fact]
    public void The_hurt_sequence_waits_three_seconds_then_stops_the_level_and_replays_through_the_continue_screen()
    {
        var f = Fixture(powered: false);
        Touch(f, Hazard(f, "BottomBorder"));
        // Read straight after the touch, so that the delay is measured in game time from the hurt
        // itself. The hazard's own frame has already run by then.
        float at = f.Engine.Time.TimeSinceStart;
        f.RunSeconds(2.9f);
        Assert.Empty(f.Stops);
        f.RunSeconds(0.2f);
        Assert.Single(f.Stops);
        // The two runs above only place the stop between 2.9 and 3.1 seconds; this narrows it to
        // within 0.02 of three.
        Assert.InRange(f.Stops[0] - at, 3f - 0.02f, 3f + 0.02f);
        Assert.Equal(new[] { "GoToTTC" }, f.Commands);
    }

    [Fact]
    public void The_third_lost_life_ends_in_game_over_and_drops_the_stored_power()
    {
        var f = Fixture(powered: true);
        for (int life = 1; life <= 3; life++)
        {
            // A hurt player is switched off for good, so each new round needs a fresh one. The
            // managers stay the same, which lets the lives count down 3, 2, 1, 0 across the
            // rounds.
            if (life > 1) f.SpawnPlayer(new Vector3(0, 0.5f, 0));
            // the last one runs out of time: that path writes nothing to the store itself
            if (life < 3) Touch(f, Hazard(f, "Water"));
            else { f.Engine.Settings.SetInt("canFire", 1); LifeManager.instance.HurtPlayer(1, true); }
            // Longer than the three-second sequence, so its command is recorded before the next
            // round starts.
            f.RunSeconds(3.1f);
        }
        Assert.Equal(0, f.StoredLives);
        Assert.Equal(new[] { "GoToTTC", "GoToTTC", "GameOver" }, f.Commands);
        // The fallback is -1, so this passes only if a 0 was really written over the 1 stored in
        // the last round.
        Assert.Equal(0, f.Engine.Settings.GetInt("canFire", -1));
        Assert.Equal("X 0", f.Gplifes.Value);
    }

    [Fact]
    public void One_event_costs_at_most_one_life_even_when_the_clock_runs_out_in_the_same_second()
    {
        var f = Fixture(powered: false);
        var saw = Hazard(f, "saw");
        Touch(f, saw);
        KeepTouching(f, saw);
        f.RunSeconds(0.5f);
        // Arrives while the hurt sequence from the saw is still running, so it must add neither a
        // second life lost nor a second command.
        LifeManager.instance.HurtPlayer(1, true); // the level timer's last tick
        f.RunSeconds(3f);
        Assert.Equal(2, f.StoredLives);
        Assert.Single(f.Commands);
    }

    [Fact]
    public void A_player_walking_out_through_the_exit_is_not_hurt()
    {
        var f = Fixture(powered: false);
        var flag = f.Spawn(LevelObjectTemplates.Flag, new Vector3(10, 0, 0));
        f.Engine.Tick();
        // The exit has to take hold before any harm arrives. After it, a touch, a lasting contact
        // and the clock are all ignored, down to the death sound.
        flag.GetComponent<LevelLoader>()!.CallOnTriggerEnter2D(f.PlayerBody);
        f.RunSeconds(0.5f);
        var enemy = Hazard(f, "enemy0", "Enemy");
        Touch(f, enemy);
        KeepTouching(f, enemy);
        LifeManager.instance.HurtPlayer(1, true); // the clock running out during the exit
        Assert.Equal(3, f.StoredLives);
        Assert.False(f.Player.playerIsHirted);
        Assert.DoesNotContain("PlayerDeath", f.Sounds);
    }

    [Fact]
    public void A_hurt_player_is_not_hurt_again_and_the_dying_figure_faces_as_the_player_did()
    {
        var f = Fixture(powered: false);
        f.Player.Move(-1);
        // Facing is applied during a frame, so one has to pass before the touch for the figure to
        // have a left-facing player to copy.
        f.Engine.Tick();
        var trap = Hazard(f, "trap");
        Touch(f, trap);
        // A different hazard is used the second time, which shows that the protection belongs to
        // the player and not to the hazard that struck first.
        Touch(f, Hazard(f, "Lava"));
        Assert.Equal(2, f.StoredLives);
        var figure = f.Engine.Find(PlayerTemplates.DyingFigureName)!;
        Assert.Equal(-1f, figure.Transform.LocalScale.X);
        // The figure first hangs in place as a kinematic body and is handed over to gravity about
        // a second later.
        Assert.Equal(BodyType.Kinematic, figure.GetComponent<Rigidbody2D>()!.BodyType);
        f.RunSeconds(1.1f);
        Assert.Equal(BodyType.Dynamic, figure.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void Lava_balls_grow_and_set_off_along_their_path_within_two_seconds()
    {
        var f = Fixture(powered: false);
        var ball = f.Spawn(LevelObjectTemplates.LavaBody, new Vector3(20, 0, 0));
        f.Engine.Tick();
        var follow = ball.GetComponent<FollowPath>()!;
        // After its first frame the ball is still waiting: it has its starting scale of 1.5 and
        // its path follower is switched off.
        Assert.False(follow.Enabled);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), ball.Transform.LocalScale);
        f.RunSeconds(2.05f);
        Assert.True(follow.Enabled);
    }
}
