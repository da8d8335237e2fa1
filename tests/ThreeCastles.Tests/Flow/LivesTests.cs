using ThreeCastles.Game.Player;

namespace ThreeCastles.Tests.Flow;

public class LivesTests
{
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
        Assert.Equal(afterOneHurt, rig.Fades[^1]);
    }
}
