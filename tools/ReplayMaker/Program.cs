using System.Diagnostics;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.ReplayMaker;

/// <summary>
/// Finds a replay that finishes a level and writes it as a script:
///     ReplayMaker W-L [--out FILE] [--max-runs N] [--quiet|--verbose]
///     ReplayMaker W-L W-L ... [--jobs N] [--logs DIR] [--max-runs N]     (several levels at once, each in its own process)
/// The script starts from an empty store, walks the menus to the level, plays it with Right held and the jumps,
/// stops and steps back the search found, and ends on the touch-to-continue screen of the next level.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("usage: ReplayMaker W-L [--out FILE] [--max-runs N] [--quiet|--verbose]");
            return 2;
        }
        // several levels: each searched by a child process of its own
        var many = new List<LevelId>();
        int first = 0;
        try { for (; first < args.Length && !args[first].StartsWith('-'); first++) many.Add(LevelId.Parse(args[first])); }
        catch (ArgumentException ex) { Console.Error.WriteLine(ex.Message); return 2; }
        if (many.Count == 0) { Console.Error.WriteLine("name at least one level (W-L)"); return 2; }
        if (many.Count > 1) return RunMany(many, args[first..]);
        var level = many[0];
        string? output = null;
        int maxRuns = 4000;
        bool quiet = false, verbose = false;
        for (int i = first; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: output = args[++i]; break;
                case "--max-runs" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: maxRuns = n; i++; break;
                case "--quiet": quiet = true; break;
                case "--verbose": verbose = true; break;
                default: Console.Error.WriteLine($"unknown or incomplete option '{args[i]}'"); return 2;
            }
        }

        var clock = Stopwatch.StartNew();
        var sim = new Simulator();
        var search = new Search(sim, quiet ? TextWriter.Null : Console.Error) { MaxRuns = maxRuns, Verbose = verbose };
        var (schedule, outcome) = search.Find(level);
        Console.Error.WriteLine($"{sim.Runs} runs, {sim.FramesRun} frames, {clock.Elapsed.TotalSeconds:0.0} s");
        if (schedule == null)
        {
            var best = search.Best;
            Console.Error.WriteLine($"level {level}: no replay found. Furthest: {best} (map tile x {(int)MathF.Floor(best.MaxX)}), "
                + $"with {search.BestSchedule?.Moves.Count ?? 0} moves: {string.Join(", ", search.BestSchedule?.Moves ?? Array.Empty<Move>())}");
            return 1;
        }

        var text = Finish(schedule, outcome.Frame, sim);
        var (ok, why) = Verify(level, text);
        output ??= Path.Combine(Path.GetDirectoryName(DataFolders.FindContent())!, "content", "replays", level + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        if (!ok)
        {
            File.WriteAllText(output + ".failed", text);
            Console.Error.WriteLine($"level {level}: the replay found does not check out: {why} (kept as {output}.failed)");
            return 1;
        }
        File.WriteAllText(output, text);
        Console.Error.WriteLine($"level {level}: exit reached at frame {outcome.Frame} of play with {schedule.Moves.Count} moves; written to {output}");
        return 0;
    }

    private static int RunMany(List<LevelId> levels, string[] options)
    {
        int jobs = Math.Max(1, Environment.ProcessorCount - 1);
        string logs = Path.Combine(Path.GetTempPath(), "replaymaker-logs");
        var passOn = new List<string>();
        for (int i = 0; i < options.Length; i++)
        {
            switch (options[i])
            {
                case "--jobs" when i + 1 < options.Length && int.TryParse(options[i + 1], out var j) && j > 0: jobs = j; i++; break;
                case "--logs" when i + 1 < options.Length: logs = options[++i]; break;
                case "--max-runs" when i + 1 < options.Length: passOn.Add(options[i]); passOn.Add(options[++i]); break;
                case "--verbose": passOn.Add(options[i]); break;
                default: Console.Error.WriteLine($"unknown or incomplete option '{options[i]}' (with several levels: --jobs, --logs, --max-runs, --verbose)"); return 2;
            }
        }
        int failed = ManyLevels.Run(levels, passOn, jobs, logs);
        Console.Error.WriteLine($"{levels.Count - failed} of {levels.Count} levels have a replay");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The next level opened by the exit; after levels 3 and 10 the rate-us prompt comes first.</summary>
    private static bool RatePromptAfter(LevelId level) => level.Level + 1 is 4 or 11;

    /// <summary>The full script: the moves up to the exit, then the wait for the touch-to-continue screen.</summary>
    private static string Finish(Schedule s, int exitFrame, Simulator sim)
    {
        var header = new[]
        {
            $"Level {s.Level}: from an empty store through the menus, then the level played to its exit.",
            "Made by tools/ReplayMaker (dotnet run --project tools/ReplayMaker -- " + s.Level + "): Right held, jumps and stops found by search.",
        };
        if (s.Level.Level == 11)
        {
            // the boss's fall opens the next world; the hall ends on its own some 16 s later
            var screen = s.Level.World == 3 ? "MainMenu" : "TTC";
            return s.ToScript(exitFrame, ["keyup Right", $"until {screen} 40"], header);
        }
        if (!RatePromptAfter(s.Level))
            return s.ToScript(exitFrame, ["until TTC 30", "keyup Right"], header);

        // the rate-us prompt: Right let go (a direction key held keeps the pointer from the prompt's buttons; the
        // player walks out on his own), wait until the close button is up and clear, then close it
        int wait = FramesUntilRatePromptOpen(s, exitFrame, sim);
        return s.ToScript(exitFrame, ["keyup Right", "frames " + wait, "click CloseBtn", "until TTC 10"], header);
    }

    private static int FramesUntilRatePromptOpen(Schedule s, int exitFrame, Simulator sim)
    {
        var engine = Simulator.NewEngine();
        var lines = Script.Parse(s.ToScript(exitFrame, ["keyup Right"]));
        var player = new ScriptPlayer(engine, lines, ScriptedRun.PointerFor(engine));
        while (player.BeforeFrame()) { engine.Tick(); player.AfterFrame(); }
        if (player.Failure != null) throw new InvalidOperationException(player.Failure.Message);
        var ui = engine.GetModule<UiModule>();
        for (int n = 1; n <= 60 * 60; n++)
        {
            engine.Tick();
            var close = engine.Find("CloseBtn");
            var img = close?.Transform.Parent?.Entity.GetComponent<Image>();
            // the panel fully faded in, the button pressable
            if (close != null && ui.WhyNotPressable(close) == null && img != null && img.Color.A >= 1f)
            {
                engine.DoQuit();
                return n + 5;
            }
        }
        engine.DoQuit();
        throw new InvalidOperationException("the rate-us prompt did not open within a minute of the exit");
    }

    /// <summary>Plays the script as the command line does and checks the next level's key and the screen it ends on.</summary>
    public static (bool Ok, string Why) Verify(LevelId level, string text)
    {
        var engine = Simulator.NewEngine();
        var trace = new StringWriter();
        var errors = new StringWriter();
        int rc = ScriptedRun.RunHeadless(engine, Script.Parse(text), trace, errors, out var log);
        if (rc != 0) return (false, errors.ToString().Trim());
        bool boss = level.Level == 11;
        var key = boss ? $"store world{level.World + 1}Tag = 1" : $"store w{level.World}level{level.Level + 1}Tag = 1";
        bool keyWritten = log.Lines.Exists(l => l.EndsWith("] " + key, StringComparison.Ordinal));
        var ui = UIManager.instance;
        if (!keyWritten) return (false, $"no trace line '{key}'");
        var screen = boss && level.World == 3 ? CURRENTSCENE.MainMenu : CURRENTSCENE.TTC;
        if (ui == null || ui.NS != screen) return (false, $"ends on {ui?.NS.ToString() ?? "no screen"}, not {screen}");
        if (log.Lines.Exists(l => l.Contains("] hurt ", StringComparison.Ordinal))) return (false, "the player is hurt on the way");
        return (true, "");
    }
}
