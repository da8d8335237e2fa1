/*
 * Checks the level's countdown from 300 through the text in Gptime, and what happens when it runs
 * out. It follows game time, starting when the level is built and standing still while the time
 * scale is 0. The last tests follow the final tick into LifeManager, where it costs a life like a
 * hurt from an enemy.
 */
using ThreeCastles.Game.Flow;

namespace ThreeCastles.Tests.Flow;

public class TimerTests
{
    [Fact]
    public void The_count_stands_still_while_paused_and_goes_on_after()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        var ui = rig.UI;
        // the timer started when the level was built, a fade-in earlier
        rig.Engine.RunSeconds(2f);
        var before = ui.Gptime!.Value;
        ui.Pause();
        rig.Engine.RunFrames(15); // the window slides in for a quarter second, time still running
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        var atPause = ui.Gptime.Value;
        rig.Engine.RunSeconds(30f);
        Assert.Equal(atPause, ui.Gptime.Value);
        // The second call resumes the level, and one second later exactly one tick must have been
        // taken off.
        ui.Pause();
        rig.Engine.RunSeconds(1f);
        Assert.Equal(int.Parse(atPause) - 1, int.Parse(ui.Gptime.Value));
        Assert.True(int.Parse(before) <= 298);
    }

    [Fact]
    public void The_count_runs_from_300_to_0_in_300_seconds_and_stops_there()
    {
        var rig = new FlowRig();
        rig.Go("GoToTTC");
        rig.UI.TTCclicked();
        var ui = rig.UI;
        while (ui.NS != CURRENTSCENE.gamePlay) rig.Engine.Tick();
        Assert.Equal("300", ui.Gptime!.Value);
        var seen = new List<string> { "300" };
        int frames = 0;
        // 300 seconds at 60 frames each are 18000 frames; the 120 extra give a slow count room to
        // end before the asserts judge it.
        while (frames < 300 * 60 + 120)
        {
            rig.Engine.Tick();
            frames++;
            if (ui.Gptime.Value != seen[^1]) seen.Add(ui.Gptime.Value);
            if (ui.Gptime.Value == "0") break;
        }
        // 300 down to 0 with both ends counted makes 301 values, so a skipped number would show.
        Assert.Equal(301, seen.Count);
        Assert.Equal("299", seen[1]);
        Assert.Equal("0", seen[^1]);
        Assert.InRange(frames, 300 * 60 - 2, 300 * 60 + 2);
        rig.Engine.RunSeconds(5f);
        Assert.Equal("0", ui.Gptime.Value);
    }

    [Fact]
    public void Starting_the_timer_again_starts_a_fresh_count()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        rig.Engine.RunSeconds(10f);
        Assert.NotEqual("300", rig.UI.Gptime!.Value);
        rig.UI.Gptime.Value = "300";
        rig.UI.startTimer();
        rig.Engine.RunSeconds(1.02f);
        Assert.Equal("299", rig.UI.Gptime.Value);
        // An old count still running would take off ticks of its own, so 298 after two seconds
        // shows that only the new one is left.
        rig.Engine.RunSeconds(1f);
        Assert.Equal("298", rig.UI.Gptime.Value);
    }

    [Fact]
    public void A_hurt_in_the_last_second_and_the_final_tick_cost_one_life_between_them()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        var lives = ThreeCastles.Game.Player.LifeManager.instance;
        while (rig.UI.Gptime!.Value != "1") rig.Engine.Tick();
        // Puts the hurt a third of the way into the last second, so the final tick follows about
        // 40 frames later. Starting from 3 lives, 2 must remain, not 1.
        rig.Engine.RunFrames(20);
        lives.HurtPlayer(1, false); // an enemy, during the last second
        rig.Engine.RunSeconds(1.2f);
        Assert.Equal("0", rig.UI.Gptime.Value); // the final tick came
        Assert.Equal(2, lives.Lives);
    }

    [Fact]
    public void Running_out_of_time_costs_one_life_through_the_instant_hurt()
    {
        var rig = new FlowRig();
        rig.StartLevel();
        var lives = ThreeCastles.Game.Player.LifeManager.instance;
        while (rig.UI.Gptime!.Value != "0") rig.Engine.Tick();
        Assert.Equal(2, lives.Lives);
        Assert.True(ThreeCastles.Game.Player.PlayerController.instance.playerIsHirted);
        // Gives the lost life time to play out; the level then leads back to the touch-to-continue
        // screen.
        rig.Engine.RunSeconds(5f);
        Assert.Contains("GoToTTC", rig.Fades);
    }
}
