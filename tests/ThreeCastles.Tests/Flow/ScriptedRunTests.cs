/*
 * Drives the whole game without a window from small text scripts, then checks the trace, the error
 * text and the return code. Run is the usual path: it takes or builds an engine, may hang an
 * InputRecorder on it, parses the script, plays it and returns the three results. Trace lines have
 * the form "[frame] body", and Body cuts the frame off where a test compares events alone. The
 * window replay test works differently: the script is attached to the engine and the test ticks
 * the frames itself.
 */
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Flow;

public class ScriptedRunTests
{
    private static Engine NewEngine(EngineOptions? options = null)
    {
        var engine = new Engine(options);
        GameSetup.Register(engine);
        return engine;
    }

    /// <summary>
    /// The recorder is attached before the script starts, so input from the first frame on is
    /// captured. A script that cannot be parsed throws out of here, while one that fails as it runs
    /// comes back as a non-zero rc with its reason in errors.
    /// </summary>
    private static (int rc, List<string> trace, string errors) Run(string script, Engine? engine = null, TextWriter? record = null)
    {
        engine ??= NewEngine();
        using var recorder = record != null ? new InputRecorder(engine, record) : null;
        var errors = new StringWriter();
        int rc = ScriptedRun.RunHeadless(engine, Script.Parse(script), TextWriter.Null, errors, out var trace);
        // Ends the recording before the results are returned. The using declaration disposes again
        // on leaving the method, so Dispose has to tolerate a second call.
        recorder?.Dispose();
        return (rc, trace.Lines, errors.ToString());
    }

    /// <summary>
    /// For "[0] store HighScore = 777" the bracket is at index 2, so the slice starts at 4, past
    /// the bracket and the space after it.
    /// </summary>
    private static string Body(string line) => line[(line.IndexOf(']') + 2)..];

    [Fact]
    public void From_an_empty_data_folder_the_menus_lead_into_play_and_quitting_comes_back_to_the_main_menu()
    {
        var dir = Directory.CreateTempSubdirectory("flow-script");
        try
        {
            // A new, empty temporary folder holds the settings, so no earlier progress can change
            // which screens appear.
            var options = EngineOptions.ForDataFolder(dir.FullName);
            options.LogToConsole = false;
            var engine = NewEngine(options);
            var errors = new StringWriter();
            int rc = ScriptedRun.RunHeadless(engine, Script.ParseFile(FlowRig.ScriptPath("menu-to-play-and-back.txt")), TextWriter.Null, errors, out var trace);
            Assert.True(rc == 0, errors.ToString());

            // Filtering keeps the trace order and the whole list is compared, so an extra, missing
            // or swapped screen change fails.
            var screens = trace.Lines.Select(Body).Where(l => l.StartsWith("screen ")).ToList();
            Assert.Equal(new[]
            {
                "screen none -> MainMenu",
                "screen MainMenu -> SelectWorld",
                "screen SelectWorld -> SelectLevel",
                "screen SelectLevel -> TTC",
                "screen TTC -> gamePlay",
                "screen gamePlay -> MainMenu",
            }, screens);
            var fades = trace.Lines.Select(Body).Where(l => l.StartsWith("fade ")).ToList();
            // Five fades stand against six screen changes, because the first change, from none to
            // MainMenu, happens without one.
            Assert.Equal(new[] { "fade GoToSelectWorld", "fade GoToSelectLevel", "fade GoToTTC", "fade GoToGamePlay", "fade ReLoadMainMenu" }, fades);
            Assert.Contains("level start 1-1", trace.Lines.Select(Body));
            Assert.Contains("store PlayerCurrentLives = 3", trace.Lines.Select(Body));
            // every line carries its frame, in order
            var frames = trace.Lines.Select(l => int.Parse(l[1..l.IndexOf(']')])).ToList();
            // Sorting keeps duplicates, so several events may share a frame; what fails is a frame
            // number lower than the one before it.
            Assert.Equal(frames.OrderBy(f => f), frames);
            // the run wrote to its own data folder
            Assert.True(File.Exists(Path.Combine(dir.FullName, "settings.json")));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// These scripts fail while being parsed, before any engine exists. Line numbers start at 1 and
    /// count comments and blank lines: in the second case the comment is 1, the blank is 2 and the
    /// bad key is reported at 3.
    /// </summary>
    [Theory]
    [InlineData("frames 10\nfly away\n", 2, "unknown command 'fly'")]
    [InlineData("# comment\n\nkey NoSuchKey\n", 3, "is not a key")]
    [InlineData("until Nowhere\n", 1, "is not a screen")]
    [InlineData("store ShowBnr \"open\n", 1, "not closed")]
    [InlineData("frames -3\n", 1, "not a frame count")]
    public void A_line_that_cannot_be_read_is_named(string script, int line, string why)
    {
        var ex = Assert.Throws<ScriptException>(() => Script.Parse(script));
        Assert.Equal(line, ex.Line);
        Assert.Contains(why, ex.Message);
        Assert.StartsWith($"line {line}: ", ex.Message);
    }

    /// <summary>
    /// These scripts parse, but a step cannot be carried out when its turn comes, so the run
    /// returns 1 and names the line.
    /// </summary>
    [Theory]
    [InlineData("until MainMenu 5\nclick NoSuchButton\n", "line 2", "no button named 'NoSuchButton'")]
    [InlineData("until MainMenu 5\nclick PauseButton\n", "line 2", "cannot be pressed")]          // hidden: the HUD is off
    [InlineData("until gamePlay 1\n", "line 1", "gamePlay not reached within 1 s")]
    [InlineData("frames 2\nclick PlayButton\n", "line 2", "cannot be pressed")]                   // covered by the fader
    public void A_line_that_cannot_run_fails_the_script(string script, string line, string why)
    {
        var (rc, _, errors) = Run(script);
        Assert.Equal(1, rc);
        Assert.Contains(line, errors);
        Assert.Contains(why, errors);
    }

    [Fact]
    public void Store_lines_set_the_settings_before_the_first_frame()
    {
        var engine = NewEngine();
        var (rc, trace, errors) = Run("store HighScore 777\nstore LevelNum \"2 - 3\"\nuntil MainMenu 5\n", engine);
        Assert.True(rc == 0, errors);
        Assert.Equal("[0] store HighScore = 777", trace[0]);
        Assert.Equal("[0] store LevelNum = \"2 - 3\"", trace[1]);
        // The menu label shows the stored 777, so the store lines must take effect before the menu
        // fills it in.
        Assert.Equal("Hi Score : 777", UIManager.instance!.highScoreTxt!.Value);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_trace()
    {
        // Mixes the ways of giving input (keydown and keyup, key, click, press and release) with
        // waits by screen, frames and seconds, so the recorder has to capture them all.
        const string play = """
            until MainMenu 5
            keydown Enter
            frames 1
            keyup Enter
            until SelectWorld 5
            click World1Button
            until SelectLevel 5
            press Level1Button
            frames 3
            release Level1Button
            until TTC 5
            key Space
            until gamePlay 5
            seconds 1.5
            key Escape
            seconds 2
            click ResumeButton
            seconds 1
            click PauseButton
            frames 20
            click ReplayButton
            seconds 2
            """;
        var recording = new StringWriter();
        var first = Run(play, record: recording);
        Assert.True(first.rc == 0, first.errors);

        var script = recording.ToString();
        Assert.Contains("click World1Button", script);
        Assert.Contains("press Level1Button", script);
        // The played script says "key Escape", but the recording holds the press as its own
        // keydown line.
        Assert.Contains("keydown Escape", script);

        var second = Run(script);
        Assert.True(second.rc == 0, second.errors + "\n" + script);
        // Frame numbers are part of the lines, so the replay must match in timing as well as in
        // events.
        Assert.Equal(first.trace, second.trace);
        Assert.Contains(first.trace, l => l.EndsWith("level start 1-1"));
        // One start comes from entering the level, the other from ReplayButton.
        Assert.Equal(2, first.trace.Count(l => l.EndsWith("level start 1-1")));
    }
}

public class WindowReplayEndTests
{
    [Fact]
    public void A_replay_ending_in_the_window_lets_go_of_its_keys_and_hands_the_devices_back()
    {
        var engine = new Engine();
        GameSetup.Register(engine);
        int handedBack = 0;
        var player = ScriptedRun.AttachToWindow(engine, Script.Parse("keydown Right\nframes 8"), () => handedBack++);
        // Five ticks fall inside the script's eight frames, so the key is still held and the
        // callback has not run.
        for (int i = 0; i < 5; i++) engine.Tick();
        Assert.True(engine.Input.GetKey(Key.Right));
        Assert.Equal(0, handedBack);
        for (int i = 0; i < 5; i++) engine.Tick();
        Assert.True(player.Finished);
        Assert.Null(player.Failure);
        Assert.Equal(1, handedBack);
        // The script has no keyup, so this release can only come from the replay ending.
        Assert.False(engine.Input.GetKey(Key.Right));
        Assert.False(engine.Input.PointerHeld);
        // Ticking on after the end must not call the callback again.
        for (int i = 0; i < 5; i++) engine.Tick();
        Assert.Equal(1, handedBack);
    }
}
