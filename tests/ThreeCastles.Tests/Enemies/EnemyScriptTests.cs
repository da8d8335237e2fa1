/*
 * Runs whole-game scripts headless through EnemyScripts and judges them by their trace. Each test
 * first requires return code 0, showing the error text if not, then filters the trace by line
 * prefix and compares the exact sequence, so an extra event of a watched kind fails as surely as a
 * missing one.
 */
namespace ThreeCastles.Tests.Enemies;

public class EnemyScriptTests
{
    [Fact]
    public void A_scripted_stomp_shows_the_bounce_the_kill_and_the_points_and_the_level_goes_on_to_its_flag()
    {
        var (rc, trace, errors) = EnemyScripts.Run(File.ReadAllText(Path.Combine(EnemyScripts.ScriptFolder, "stomp.txt")));
        Assert.True(rc == 0, errors);
        // The "hurt " prefix is watched though no such line is expected, so a player harmed on the
        // way fails the test.
        var play = trace.Where(l => l.StartsWith("stomp ") || l.StartsWith("kill ") || l.StartsWith("points ") || l.StartsWith("hurt ")
            || l.StartsWith("level ")).ToList();
        Assert.Equal(new[] { "level start 1-1", "stomp enemy0 bounce 9", "kill enemy0 stomp", "points 100", "level stop" }, play);
        Assert.Contains("store w1level2Tag = 1", trace);
    }

    [Fact]
    public void A_scripted_boss_fight_beats_the_boss_opens_world_2_and_reaches_its_touch_to_continue_screen()
    {
        var (rc, trace, errors) = EnemyScripts.Run(File.ReadAllText(Path.Combine(EnemyScripts.ScriptFolder, "boss.txt")));
        Assert.True(rc == 0, errors);
        var fight = trace.Where(l => l.StartsWith("boss ") || l.StartsWith("hurt ") || l.StartsWith("points ")).ToList();
        Assert.Equal(new[] { "boss hurt 4", "boss hurt 3", "boss hurt 2", "boss hurt 1", "boss hurt 0", "points 5000", "boss dead" }, fight);
        int dead = trace.IndexOf("boss dead");
        // The search starts at the kill, so world 2 must be the first world stored from then on.
        Assert.Equal("store world2Tag = 1", trace.Skip(dead).First(l => l.StartsWith("store world")));
        Assert.Contains("sound Play WinBoss", trace);
        var after = trace.Skip(dead).Where(l => l.StartsWith("fade ") || l.StartsWith("screen ") || l.StartsWith("level ")).ToList();
        Assert.Equal(new[]
        {
            "level stop", "fade GoToTTC", "screen gamePlay -> TTC",
            "fade GoToSelectWorld", "screen TTC -> SelectWorld", "fade GoToSelectLevel", "screen SelectWorld -> SelectLevel",
        }, after);
    }
}
