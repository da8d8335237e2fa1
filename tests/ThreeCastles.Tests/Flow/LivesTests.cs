/*
 * Checks that two stored settings, the life count and the music switch, are honoured through a
 * whole pass of the screens. Both tests seed the store before the scene starts and then read the
 * recorded fades or sounds.
 */
using ThreeCastles.Game.Player;

namespace ThreeCastles.Tests.Flow;

public class LivesTests
{
    /// <summary>
    /// One hurt takes one life: 1 leaves none and ends the game, 2 leaves 1 and goes on. A stored 0
    /// is refilled to 3 first, so it goes on as well.
    /// </summary>
    [Theory]
    [InlineData(1, "X 1", "GameOver")]
    [InlineData(2, "X 2", "GoToTTC")]
    [InlineData(0, "X 3", "GoToTTC")]   // a spent or missing count starts a fresh run
    public void The_lives_shown_are_the_lives_held(int stored, string shown, string afterOneHurt)
    {
        var rig = new FlowRig(s => s.SetInt("PlayerCurrentLives", stored));
        rig.StartLevel();
        Assert.Equal(shown, rig.UI.TtcLifes!.Value);
        Assert.Equal(shown, rig.UI.Gplifes!.Value);
        Assert.Equal(shown, "X " + LifeManager.instance.Lives);

        LifeManager.instance.HurtPlayer(1, false);
        rig.Engine.RunSeconds(5f);
        // The last entry is read because StartLevel has already recorded its own fades.
        Assert.Equal(afterOneHurt, rig.Fades[^1]);
    }
}

public class MusicSwitchTests
{
    [Fact]
    public void Music_switched_off_stays_off_after_a_restart_and_after_backing_out_of_touch_to_continue()
    {
        var rig = new FlowRig(s => s.SetInt("MusicStatus", 0));
        Assert.Same(rig.UI.MusicsOff, rig.UI.MusicsBtnImg!.Sprite);
        rig.UI.PlayBtn();
        rig.Settle();
        rig.UI.GoToSelectLevel(1);
        rig.Settle();
        rig.UI.LevelSelected(1);
        rig.Settle();
        // Marks the end of the sounds so far, so only those after the escape are searched.
        int mark = rig.Sounds.Count;
        rig.TapKey(ThreeCastles.Platform.Key.Escape);
        rig.Settle();
        Assert.DoesNotContain("Play MainMenuMusic", rig.Sounds.Skip(mark));
        rig.UI.MusicsBtn();
        Assert.Equal(1, rig.Settings.GetInt("MusicStatus"));
        Assert.Equal("Play MainMenuMusic", rig.Sounds[^1]);
    }
}
