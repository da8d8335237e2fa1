namespace ThreeCastles.Tests.Enemies;

public class EnemyScriptTests
{
    [Fact]
    public void A_scripted_stomp_shows_the_bounce_the_kill_and_the_points_and_the_level_goes_on_to_its_flag()
    {
        var (rc, trace, errors) = EnemyScripts.Run(File.ReadAllText(Path.Combine(EnemyScripts.ScriptFolder, "stomp.txt")));
        Assert.True(rc == 0, errors);
        var play = trace.Where(l => l.StartsWith("stomp ") || l.StartsWith("kill ") || l.StartsWith("points ") || l.StartsWith("hurt ")
            || l.StartsWith("level ")).ToList();
        Assert.Equal(new[] { "level start 1-1", "stomp enemy0 bounce 9", "kill enemy0 stomp", "points 100", "level stop" }, play);
        Assert.Contains("store w1level2Tag = 1", trace);
    }
}
