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
        rig.UI.levelSelected = 4;
        rig.UI.RateUS!.Show();
        rig.Engine.RunSeconds(1f);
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
                rig.Engine.SetFocus(false);
                rig.Engine.Tick();
                rig.UI.RateUS!.Close();
                break;
            case "escape":
                rig.TapKey(Key.Escape);
                break;
            case "escape twice":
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
        Assert.Equal(new[] { "GoToTTC" }, rig.Fades);
        Assert.False(rig.UI.RateUS!.IsOpen);
        rig.Settle();
        Assert.Equal(CURRENTSCENE.TTC, rig.UI.NS);
        // no level music came back under the prompt
        Assert.DoesNotContain(rig.Sounds.Skip(sounds), s => s.StartsWith("Play World", StringComparison.Ordinal));
    }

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
        var old = rig.UI;
        if (what == "quit")
        {
            rig.UI.quitToMainMenu();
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
        for (int i = 0; i < 10; i++) rig.TapKey(Key.Space);
        rig.Engine.RunSeconds(0.5f);
        rig.UI.Pause(); // resume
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
