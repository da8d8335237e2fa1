/*
 * Plays one whole power-up run from a text script of key presses and frame counts instead of
 * calling game objects. The script goes through Script.Parse into ScriptedRun.RunHeadless, which
 * steps the engine and hands back a trace. The run is then judged mainly by the order of the
 * trace's lines, so the frame counts depend on the walking speed, jump height and map layout.
 */
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Boxes;

/// <summary>A scripted run on the boxes fixture map: knock the power-up box, take the item, throw, kill.</summary>
public class BoxScriptTests
{
    /// <summary>
    /// Drops the bracketed prefix: "[12] fireball" is cut two past the bracket and gives
    /// "fireball".
    /// </summary>
    private static string Body(string line) => line[(line.IndexOf(']') + 2)..];

    public const string PowerRun = """
        # walk under the power-up box and jump into it
        keydown Right
        frames 58
        keyup Right
        key Space
        frames 40
        # step back and jump onto the box, where the item stands
        keydown Left
        frames 30
        keyup Left
        keydown Right
        key Space
        frames 30
        keyup Right
        frames 30
        # walk off the box's far side and throw at the walker
        keydown Right
        frames 20
        keyup Right
        frames 30
        key X
        frames 90
        """;

    [Fact]
    public void Knocking_the_power_up_box_taking_the_item_and_throwing_at_an_enemy_shows_each_step_in_the_trace()
    {
        // a slow walker sets off to the right three tiles past the box
        var engine = BoxScene.NewEngine("boxes-run.tmx");
        var errors = new StringWriter();
        int rc = ScriptedRun.RunHeadless(engine, Script.Parse(PowerRun), TextWriter.Null, errors, out var trace);
        Assert.True(rc == 0, errors.ToString());

        var lines = trace.Lines.Select(Body).ToList();
        int box = lines.IndexOf("box power"), on = lines.IndexOf("power on"), fire = lines.IndexOf("fireball"), kill = lines.IndexOf("kill enemy0 ball");
        // A missing line has index -1, so this rising chain also proves that all four are there.
        Assert.True(box >= 0 && on > box && fire > on && kill > fire, string.Join("\n", lines));
        Assert.Contains("sound Play2 BallOut", lines);
        Assert.Equal(lines.IndexOf("store canFire = 1"), on - 1);
        // 1000 for the taken item plus 100 for the kill.
        Assert.Contains("store CurrentPlayerScore = 1100", lines);
        Assert.True(PlayerController.instance.canfire);
        Assert.Equal(PlayerController.PoweredLook, PlayerController.instance.anim!.ControllerName);
    }
}
