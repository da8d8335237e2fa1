/*
 * Checks the way out of a level: touching the exit takes control from the player, runs a timed
 * sequence, stops the level, opens the next one and either moves on or waits for the rating panel.
 * Level builds a fixture with the chosen world and level, a rating panel and an exit; tests then
 * trigger the exit by hand and run time forward. Results are read from the fixture's Stops (times
 * at which the level stopped), Commands (fades asked for) and Sounds, and from the settings.
 */
using System.Numerics;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Player;

namespace ThreeCastles.Tests.Level;

public class ExitTests
{
    /// <summary>
    /// The world, the level and the panel are handed to the UI before the tick, so they are in
    /// place when the exit runs its first frame.
    /// </summary>
    private static (PlayFixture f, LevelLoader exit, RateUs rate) Level(int world, int level, string exitTemplate = "Flag")
    {
        var f = new PlayFixture();
        f.UI.worldSelected = world;
        f.UI.levelSelected = level;
        var panel = f.Spawn(LevelObjectTemplates.RatePanel, Vector3.Zero);
        var rate = panel.GetComponent<RateUs>()!;
        f.UI.RateUS = rate;
        var exit = f.Spawn(exitTemplate, new Vector3(6, 0, 0)).GetComponent<LevelLoader>()!;
        f.Engine.Tick();
        return (f, exit, rate);
    }

    /// <summary>
    /// The list fills as settings are written, so this must be called before the exit is triggered.
    /// Keys such as w1level4Tag match; score and coin keys do not.
    /// </summary>
    private static List<string> LevelKeysWritten(PlayFixture f)
    {
        var keys = new List<string>();
        f.Engine.Settings.Written += (k, _) => { if (k.StartsWith('w') && k.EndsWith("Tag")) keys.Add(k); };
        return keys;
    }

    /// <summary>
    /// The key names the level after the current one: world 1 level 3 writes w1level4Tag. Levels 3
    /// and 10 prompt; 4 and 1 do not.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "w1level4Tag", true)]
    [InlineData(1, 4, "w1level5Tag", false)]
    [InlineData(2, 10, "w2level11Tag", true)]
    [InlineData(3, 1, "w3level2Tag", false)]
    public void The_exit_opens_exactly_the_next_level_and_asks_for_a_rating_after_levels_3_and_10(int world, int level, string key, bool prompt)
    {
        var (f, exit, rate) = Level(world, level);
        var keys = LevelKeysWritten(f);
        exit.CallOnTriggerEnter2D(f.PlayerBody);
        exit.CallOnTriggerEnter2D(f.PlayerBody); // still inside: the sequence runs once
        f.RunSeconds(6f);

        // Comparing the whole list also rules out a second write or a second unlocked level.
        Assert.Equal(new[] { key }, keys);
        Assert.Equal(1, f.Engine.Settings.GetInt(key));
        Assert.Equal(level + 1, f.UI.levelSelected);
        Assert.Single(f.Stops);
        var bg = rate.Entity.FindChild("Bg")!;
        Assert.Equal(prompt, bg.ActiveSelf);
        // While the prompt is open no fade is asked for; the move to the next level waits until
        // the panel closes.
        Assert.Equal(prompt ? Array.Empty<string>() : new[] { "GoToTTC" }, f.Commands);
        if (prompt)
        {
            Assert.Equal(0.8f, bg.GetComponent<Image>()!.Color.A, 3);
            rate.Close();
            f.RunSeconds(0.3f);
            Assert.Empty(f.Commands); // the panel is still fading out
            // Makes 0.5 s since Close, by when the fade is over and the move is requested.
            f.RunSeconds(0.2f);
            Assert.Equal(new[] { "GoToTTC" }, f.Commands);
            Assert.False(bg.ActiveSelf);
            Assert.False(rate.Entity.FindChild("Panel")!.ActiveSelf);
            // Closing hides the two children but leaves the panel's own entity active.
            Assert.True(rate.Entity.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Flag", 5f)]
    [InlineData("Door", 13f)]
    public void From_contact_to_the_end_of_the_level_takes_five_seconds_at_a_flag_and_thirteen_at_a_door(string template, float seconds)
    {
        var (f, exit, _) = Level(1, 4, template);
        exit.CallOnTriggerEnter2D(f.PlayerBody);
        float at = f.Engine.Time.TimeSinceStart;
        Assert.False(f.Player.IsControlled);
        Assert.Contains("FadeOutAllBg", f.Sounds);
        // Runs to 0.1 s before the expected end, then 0.1 s past it, so the stop is caught between
        // 4.9 and 5.1 s at a flag and between 12.9 and 13.1 s at a door.
        f.RunSeconds(seconds - 0.1f);
        Assert.Empty(f.Stops);
        Assert.True(LevelLoader.ExitInProgress); // hurts are refused while the player walks out
        f.RunSeconds(0.2f);
        Assert.Single(f.Stops);
        Assert.False(LevelLoader.ExitInProgress); // the sequence is over once the level stops
        // Narrows it to 0.02 s either way, a little over one frame at 60 frames a second.
        Assert.InRange(f.Stops[0] - at, seconds - 0.02f, seconds + 0.02f);
        Assert.Contains(template == "Door" ? "theDoor" : "Flag", f.Sounds);
        Assert.False(exit.flagCol!.ActiveSelf);
    }

    [Fact]
    public void Pausing_freezes_the_exit_and_only_the_player_opens_it()
    {
        var (f, exit, _) = Level(1, 4);
        var stranger = new Entity("enemy0") { Tag = "Enemy" };
        var box = stranger.AddComponent(new BoxCollider2D());
        f.Engine.Spawn(stranger);
        // A collider that is not the player's leaves the player in control, so no sequence has
        // begun.
        exit.CallOnTriggerEnter2D(box);
        Assert.True(f.Player.IsControlled);

        exit.CallOnTriggerEnter2D(f.PlayerBody);
        f.Engine.Time.TimeScale = 0f;
        // Twice the length of the flag sequence passes at time scale 0 without a stop, so the
        // sequence counts scaled time.
        f.RunSeconds(10f);
        Assert.Empty(f.Stops);
        f.Engine.Time.TimeScale = 1f;
        f.RunSeconds(5.1f);
        Assert.Single(f.Stops);
    }

    [Fact]
    public void A_powered_player_is_shown_with_the_powered_picture_during_the_exit()
    {
        var (f, exit, _) = Level(1, 4);
        // Two by two pixels at four bytes each need the 16 bytes given.
        var powered = new Sprite("powered", new Texture2D(2, 2, new byte[16]), 0, 0, 2, 2, new Vector2(0.5f, 0));
        exit.idleSprite2 = powered;
        // This flag makes the exit choose idleSprite2, and the picture changes in the trigger call
        // itself, with no tick needed.
        f.Player.canfire = true;
        exit.CallOnTriggerEnter2D(f.PlayerBody);
        Assert.Same(powered, f.Player.Entity.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_and_leaves_the_prompt_open()
    {
        var (f, _, rate) = Level(1, 3);
        rate.Show();
        f.RunSeconds(1f);
        rate.GoToApp();
        Assert.Equal(new[] { "market://details?id=" + f.Engine.App.Identifier + "&utm_source=RateUs&utm_medium=Zunek&utm_campaign=RateUs0&utm_content=RateUs0" },
            f.Engine.App.OpenedUrls);
        // Going to the store page is not the same as Close: the panel stays up and no move to the
        // next level is requested.
        Assert.True(rate.Entity.FindChild("Panel")!.ActiveSelf);
        Assert.Empty(f.Commands);
    }
}
