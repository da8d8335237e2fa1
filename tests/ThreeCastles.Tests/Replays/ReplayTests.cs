/*
 * Plays script files against a headless engine and asserts on the trace lines and on the state the
 * engine is left in. The nested Run class plays the whole script inside its constructor, so a test
 * builds a Run and then only reads its exit code, errors, trace, settings and UI. Trace text shows
 * what happened and in which order, while settings and UI checks confirm that the final state
 * agrees with it. The theory derives its expectations from each replay's file name, and the other
 * tests use fixed scripts.
 */
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Replays;

/// <summary>
/// The shipped replays (content/replays), played headless through the command line's script runner, and two
/// scripted runs: a level finished and a game lost.
/// </summary>
public class ReplayTests
{
    private static string ReplayFolder => Path.Combine(DataFolders.FindContent(), "replays");

    /// <summary>
    /// Looked up beside the built test assembly, so these scripts have to be present in the output
    /// folder; the shipped replays come from the content folder instead.
    /// </summary>
    private static string ScriptPath(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", "scripts", name);

    /// <summary>
    /// Passes bare file names, so test case names do not depend on where the content folder lies.
    /// Ordinal sorting keeps the case order independent of culture: 1-1, 1-10, 1-11, then 1-2.
    /// </summary>
    public static IEnumerable<object[]> ShippedReplays() =>
        Directory.GetFiles(ReplayFolder, "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).Select(n => new object[] { n! });

    /// <summary>A run as `--headless --script FILE` makes it: the same seed, the content folder, the main scene.</summary>
    private sealed class Run
    {
        /// <summary>
        /// The watch callback runs after registration but before the script starts, so a handler it
        /// attaches sees the frames of the run.
        /// </summary>
        public Run(string path, Action<Engine>? watch = null)
        {
            var options = new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() };
            Engine = new Engine(options);
            GameSetup.Register(Engine);
            watch?.Invoke(Engine);
            var errors = new StringWriter();
            // Returns only when the script has ended. Normal output is dropped, and errors are
            // kept so a failed assertion on Rc can show the reason.
            Rc = ScriptedRun.RunHeadless(Engine, Script.ParseFile(path), TextWriter.Null, errors, out var trace);
            Errors = errors.ToString();
            Trace = trace.Lines;
        }

        public Engine Engine { get; }
        public int Rc { get; }
        public string Errors { get; }
        public List<string> Trace { get; }
        /// <summary>
        /// Cuts the bracketed prefix off each trace line: with ']' at index 3, the body starts at
        /// index 5, past the bracket and the character after it.
        /// </summary>
        public IEnumerable<string> Bodies => Trace.Select(l => l[(l.IndexOf(']') + 2)..]);
        /// <summary>
        /// The instance is static and shared by engines in the process, so its engine is compared
        /// with this run's. After a later Run has replaced it, asking an earlier Run for its UI
        /// throws instead of returning the wrong screen.
        /// </summary>
        public UIManager UI => UIManager.instance is { } ui && ui.Entity.Engine == Engine ? ui : throw new InvalidOperationException("no screen manager");
        public string LastScreenLine => Bodies.Last(b => b.StartsWith("screen ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_level_has_a_replay()
    {
        var names = ShippedReplays().Select(r => (string)r[0]).ToHashSet();
        var missing = new List<string>();
        // Three worlds of eleven levels make 33 expected names. Gaps are collected first so that
        // one failure lists them together.
        for (int w = 1; w <= 3; w++)
            for (int l = 1; l <= 11; l++)
                if (!names.Contains($"{w}-{l}.txt")) missing.Add($"{w}-{l}");
        Assert.True(missing.Count == 0, "no replay for " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(ShippedReplays))]
    public void A_replay_reaches_the_exit_and_ends_on_the_next_levels_touch_to_continue_screen(string file)
    {
        // The file name is the expectation: 2-7.txt gives world 2 and level 7. A name in another
        // form fails here, before anything is played.
        var parts = Path.GetFileNameWithoutExtension(file).Split('-');
        int world = int.Parse(parts[0]), level = int.Parse(parts[1]);
        var run = new Run(Path.Combine(ReplayFolder, file));

        Assert.True(run.Rc == 0, run.Errors);
        // Ties the script to its name; a replay that played some other level would otherwise fail
        // later with a less obvious message.
        Assert.Contains($"level start {world}-{level}", run.Bodies);
        // never hurt on the way: no life lost, no power-up lost
        Assert.DoesNotContain(run.Bodies, b => b.StartsWith("hurt ", StringComparison.Ordinal));
        Assert.DoesNotContain("sound Play PlayerDeath", run.Bodies);
        Assert.False(run.UI.Fading);
        // Level 11 unlocks a world instead of a level. For 1-11 that means the key world2Tag and
        // the text WORLD 2-1.
        if (level == 11)
        {
            // the boss opens the next world: its first level, or after the last world the main menu
            Assert.Contains("boss dead", run.Bodies);
            Assert.Contains($"store world{world + 1}Tag = 1", run.Bodies);
            Assert.Equal(1, run.Engine.Settings.GetInt($"world{world + 1}Tag"));
            // World 3 still stores world4Tag, checked just above, but there is no further level to
            // announce, so the run ends on the main menu.
            if (world == 3)
            {
                Assert.Equal(CURRENTSCENE.MainMenu, run.UI.NS);
                return;
            }
            Assert.Equal(CURRENTSCENE.TTC, run.UI.NS);
            Assert.Equal($"WORLD {world + 1}-1", run.UI.TtcWorld!.Value);
            return;
        }
        Assert.Contains($"store w{world}level{level + 1}Tag = 1", run.Bodies);
        // Compares the last screen change, so the run must also stay on this screen once it gets
        // there.
        Assert.Equal("screen gamePlay -> TTC", run.LastScreenLine);
        Assert.Equal(CURRENTSCENE.TTC, run.UI.NS);
        // The screen text and the stored key differ for the boss: after 1-10 the text is WORLD
        // 1-BOSS, while the key is still w1level11Tag.
        Assert.Equal(level + 1 == 11 ? $"WORLD {world}-BOSS" : $"WORLD {world}-{level + 1}", run.UI.TtcWorld!.Value);
        Assert.Equal(1, run.Engine.Settings.GetInt($"w{world}level{level + 1}Tag"));
    }

    [Fact]
    public void The_1_1_replay_plays_the_same_twice()
    {
        var path = Path.Combine(ReplayFolder, "1-1.txt");
        var first = new Run(path);
        var second = new Run(path);
        Assert.True(first.Rc == 0, first.Errors);
        // Compares full trace lines, prefixes included, and not just Bodies, so a difference in
        // the prefix fails as well.
        Assert.Equal(first.Trace, second.Trace);
    }

    [Fact]
    public void Level_1_1_finished_goes_straight_to_the_touch_to_continue_screen_of_1_2_with_the_run_stored()
    {
        bool promptShown = false;
        Entity? panel = null;
        // The panel is checked at the end of each frame because a prompt that opened and closed
        // again would not show in the final state. The lookup repeats until the panel is found and
        // is then cached.
        var run = new Run(Path.Combine(ReplayFolder, "1-1.txt"), engine => engine.FrameEnded += () =>
        {
            panel ??= engine.FindIncludingInactive("RateUs")?.FindChild("Panel");
            if (panel != null && panel.ActiveInHierarchy) promptShown = true;
        });

        Assert.True(run.Rc == 0, run.Errors);
        // Without this, a panel that was never found would leave promptShown false and let the
        // next assertion pass for nothing.
        Assert.NotNull(panel);
        Assert.False(promptShown, "the rate-us prompt showed after level 1");
        Assert.Equal("WORLD 1-2", run.UI.TtcWorld!.Value);

        // the level's end writes the run and opens the next level, in that order, before the screen changes
        var bodies = run.Bodies.ToList();
        // IndexOf gives -1 for a missing line. Since stop must be above 0 and each later index
        // above the one before, the chained check fails on a missing line as well as on a wrong
        // order.
        int stop = bodies.IndexOf("level stop");
        int key = bodies.IndexOf("store w1level2Tag = 1");
        int ttc = bodies.IndexOf("screen gamePlay -> TTC");
        Assert.True(stop > 0 && key > stop && ttc > key, string.Join("\n", run.Trace));
        var settings = run.Engine.Settings;
        int score = settings.GetInt("CurrentPlayerScore"), coins = settings.GetInt("CurrentPlayerCoins");
        Assert.True(coins > 0);
        // the score is every amount the trace shows added: coins, boxes, stomps
        Assert.Equal(bodies.Where(b => b.StartsWith("points ", StringComparison.Ordinal)).Sum(b => int.Parse(b["points ".Length..], System.Globalization.CultureInfo.InvariantCulture)), score);
        // Each coin has to be worth at least 100 points: 7 coins need a score of 700 or more, with
        // boxes and stomps on top.
        Assert.True(score >= coins * 100);
        Assert.Contains($"store CurrentPlayerScore = {score}", bodies);
        Assert.Contains($"store CurrentPlayerCoins = {coins}", bodies);
        Assert.Contains("store PlayerCurrentLives = 3", bodies);
        Assert.Contains($"store HighScore = {score}", bodies);
        Assert.Equal(3, settings.GetInt("PlayerCurrentLives"));
        Assert.Equal($"X {coins}", run.UI.TtcCoins!.Value);
        Assert.Equal($"SCORE {score}", run.UI.TtcScore!.Value);
    }

    [Fact]
    public void Three_falls_into_a_pit_end_the_game_resetting_the_run_and_keeping_the_high_score()
    {
        var run = new Run(ScriptPath("fall-three-times.txt"));

        Assert.True(run.Rc == 0, run.Errors);
        var bodies = run.Bodies.ToList();
        // One start for the first life and one after each of the first two falls; the third fall
        // must not start the level again.
        Assert.Equal(3, bodies.Count(b => b == "level start 1-1"));
        // each life's coins were counted and stored before the game was lost
        Assert.Equal(new[] { "store PlayerCurrentLives = 2", "store PlayerCurrentLives = 1", "store PlayerCurrentLives = 0" },
            bodies.Where(b => b.StartsWith("store PlayerCurrentLives = ", StringComparison.Ordinal) && !b.EndsWith("= 3", StringComparison.Ordinal)));
        Assert.Contains("store CurrentPlayerCoins = 6", bodies);
        Assert.Contains("fade GameOver", bodies);
        Assert.Equal("screen gamePlay -> GameOver", run.LastScreenLine);
        Assert.Equal(CURRENTSCENE.GameOver, run.UI.NS);
        Assert.Equal("Hi Score : 5000", run.UI.GameOverHiscore!.Value);

        // the store after the run (the quit at its end included): the run reset, the high score kept
        var settings = run.Engine.Settings;
        // The default of -1 tells a stored 0 from a missing key, so the reset has to have written
        // the value.
        Assert.Equal(0, settings.GetInt("CurrentPlayerScore", -1));
        Assert.Equal(0, settings.GetInt("CurrentPlayerCoins", -1));
        Assert.Equal(3, settings.GetInt("PlayerCurrentLives"));
        Assert.Equal(5000, settings.GetInt("HighScore"));
        // Rejects any write of another high score during the run, even one that was corrected
        // before the end.
        Assert.DoesNotContain(bodies, b => b.StartsWith("store HighScore", StringComparison.Ordinal) && b != "store HighScore = 5000");
    }
}
