using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Benchmarks;

/// <summary>
/// The frames that build things rather than play: start-up (the set-up before any frame, which checks the level maps,
/// then the first engine frame, which builds the main scene), each level's start (the frames of the fade before it,
/// the frame it goes live and the few after) and a restart from the pause window. Each replay is played headless once
/// to warm up, then again timed; the worst main-thread frame of each stretch is printed.
/// --cold: only the first, cold run; --prepare: compile the code first, as the window's warm-up does.
/// </summary>
public static class StartBenchmark
{
    // frames after the level goes live that still count as its start (first calls, first physics steps)
    private const int After = 5;

    public static int Run(string[] args)
    {
        var content = DataFolders.FindContent();
        var replays = Directory.GetFiles(Path.Combine(content, "replays"), "*.txt");
        Array.Sort(replays, StringComparer.Ordinal);
        if (args.Length > 1) replays = Array.FindAll(replays, r => Array.IndexOf(args, Path.GetFileNameWithoutExtension(r), 1) >= 0);
        if (Array.IndexOf(args, "--prepare") > 0) Prepare();
        var cold = Play(replays[0], content);
        foreach (var r in replays) Play(r, content); // warm-up: JIT, art

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "cold run ({0}): set-up {1:0.0} ms, start-up frame {2:0.0} ms, level start worst {3:0.0} ms",
            Path.GetFileNameWithoutExtension(replays[0]), cold.SetUp, cold.StartUp, cold.Start));
        if (Array.IndexOf(args, "--cold") > 0) return 0;
        Console.WriteLine("| level | set-up ms | first frame ms | fade worst ms | live frame ms | after worst ms | restart worst ms |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        double worstStart = 0, worstUp = 0, worstRestart = 0;
        foreach (var r in replays)
        {
            var s = Play(r, content);
            worstUp = Math.Max(worstUp, s.StartUp);
            worstStart = Math.Max(worstStart, Math.Max(s.Fade, Math.Max(s.Live, s.AfterLive)));
            worstRestart = Math.Max(worstRestart, s.Restart);
            Console.WriteLine(string.Format(inv, "| {0} | {1:0.0} | {2:0.00} | {3:0.00} | {4:0.00} | {5:0.00} | {6:0.00} |",
                Path.GetFileNameWithoutExtension(r), s.SetUp, s.StartUp, s.Fade, s.Live, s.AfterLive, s.Restart));
        }
        Console.WriteLine(string.Format(inv, "worst frame: start-up {0:0.00} ms, level start {1:0.00} ms, restart {2:0.00} ms", worstUp, worstStart, worstRestart));
        return 0;
    }

    // what the window's warm-up does: every method of the engine, the game and the physics library compiled ahead
    private static void Prepare()
    {
        var clock = Stopwatch.StartNew();
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        int count = 0;
        foreach (var asm in new[] { typeof(Engine).Assembly, typeof(GameSetup).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly })
            foreach (var type in asm.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(all)) count += Compile(m);
                foreach (var c in type.GetConstructors(all)) count += Compile(c);
            }
        Console.WriteLine($"compiled {count} methods in {clock.ElapsedMilliseconds} ms");
    }

    private static int Compile(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters) return 0;
        try { RuntimeHelpers.PrepareMethod(m.MethodHandle); return 1; }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or BadImageFormatException or MissingMethodException or TypeLoadException)
        {
            return 0; // stubs the runtime cannot compile ahead
        }
    }

    private sealed class Marks
    {
        public int Frame;
        public int FadeFrom = -1;
        public int LiveAt = -1;
    }

    private readonly record struct Figures(double SetUp, double StartUp, double Fade, double Live, double AfterLive, double Restart)
    {
        public double Start => Math.Max(Fade, Math.Max(Live, AfterLive));
    }

    private static Figures Play(string replay, string content)
    {
        var lines = Script.ParseFile(replay);
        var setUp = Stopwatch.StartNew();
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = content });
        engine.GetModule<RenderModule>().BuildsWorldList = false;
        GameSetup.Register(engine);
        setUp.Stop();
        var player = new ScriptPlayer(engine, lines, ScriptedRun.PointerFor(engine));
        var marks = new Marks();
        var ticks = new List<double>(8000);
        var clock = new Stopwatch();
        bool hooked = false;
        while (!engine.HasQuit && player.BeforeFrame())
        {
            clock.Restart();
            engine.Tick();
            clock.Stop();
            ticks.Add(clock.Elapsed.TotalMilliseconds);
            if (!hooked && UIManager.instance is { } ui && GameController2.instance is { } gc)
            {
                hooked = true;
                ui.FadeRequested += s =>
                {
                    if (marks.LiveAt < 0 && s == ScreenCommands.GoToGamePlay) marks.FadeFrom = marks.Frame;
                };
                gc.LevelStarted += (_, _) => { if (marks.LiveAt < 0) marks.LiveAt = marks.Frame; };
            }
            marks.Frame++;
            player.AfterFrame();
            if (marks.LiveAt >= 0 && marks.Frame > marks.LiveAt + 120) break;
        }
        if (player.Failure != null) Console.Error.WriteLine($"{Path.GetFileName(replay)}: {player.Failure.Message}");
        if (marks.LiveAt < 0) return new Figures(setUp.Elapsed.TotalMilliseconds, ticks.Count > 0 ? ticks[0] : 0, 0, 0, 0, 0);

        double fade = 0, after = 0;
        for (int i = Math.Max(1, marks.FadeFrom); i < marks.LiveAt; i++) fade = Math.Max(fade, ticks[i]);
        for (int i = marks.LiveAt + 1; i <= marks.LiveAt + After && i < ticks.Count; i++) after = Math.Max(after, ticks[i]);

        // the pause window's restart: a fade out, the level torn down and built again, a fade in
        UIManager.instance?.replay();
        double restart = 0;
        for (int i = 0; i < 90 && !engine.HasQuit; i++)
        {
            clock.Restart();
            engine.Tick();
            clock.Stop();
            restart = Math.Max(restart, clock.Elapsed.TotalMilliseconds);
        }
        engine.DoQuit();
        return new Figures(setUp.Elapsed.TotalMilliseconds, ticks[0], fade, ticks[marks.LiveAt], after, restart);
    }
}
