using System.Diagnostics;
using System.Globalization;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Benchmarks;

/// <summary>
/// Plays every shipped replay headless, after one warm-up pass of each, and prints per level: frames, ms per frame
/// (mean and 99th percentile), bytes allocated per frame (mean, and the share of frames that allocate nothing) and
/// the multiple of real time. Only the engine's frame is timed, not the script player between frames.
/// </summary>
public static class FrameBenchmark
{
    public static int Run(string[] args)
    {
        var content = DataFolders.FindContent();
        var folder = Path.Combine(content, "replays");
        var replays = Directory.GetFiles(folder, "*.txt");
        Array.Sort(replays, StringComparer.Ordinal);
        if (args.Length > 1) replays = Array.FindAll(replays, r => Array.IndexOf(args, Path.GetFileNameWithoutExtension(r), 1) >= 0);
        foreach (var r in replays) Play(r, content, null); // warm-up: JIT, art, maps

        Console.WriteLine("| level | frames | mean ms | p99 ms | max ms | B/frame | frames alloc-free | × real time |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        var inv = CultureInfo.InvariantCulture;
        foreach (var r in replays)
        {
            var stats = new List<(double Ms, long Bytes)>(20000);
            Play(r, content, stats);
            var ms = stats.ConvertAll(s => s.Ms);
            ms.Sort();
            double total = 0; long bytes = 0; int zero = 0;
            foreach (var s in stats) { total += s.Ms; bytes += s.Bytes; if (s.Bytes == 0) zero++; }
            int n = Math.Max(1, stats.Count);
            double mean = total / n;
            double p99 = ms.Count == 0 ? 0 : ms[Math.Min(ms.Count - 1, (int)(ms.Count * 0.99))];
            double max = ms.Count == 0 ? 0 : ms[^1];
            Console.WriteLine(string.Format(inv, "| {0} | {1} | {2:0.000} | {3:0.000} | {4:0.000} | {5:0.0} | {6:0.0} % | {7:0}× |",
                Path.GetFileNameWithoutExtension(r), stats.Count, mean, p99, max, (double)bytes / n, 100.0 * zero / n, 1000.0 / 60.0 / mean));
        }
        return 0;
    }

    private static void Play(string replay, string content, List<(double, long)>? stats)
    {
        var lines = Script.ParseFile(replay);
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = content });
        engine.GetModule<RenderModule>().BuildsWorldList = false; // nothing draws a headless run
        GameSetup.Register(engine);
        var player = new ScriptPlayer(engine, lines, ScriptedRun.PointerFor(engine));
        var clock = new Stopwatch();
        while (!engine.HasQuit && player.BeforeFrame())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool playing = ThreeCastles.Game.Flow.UIManager.instance is { NS: ThreeCastles.Game.Flow.CURRENTSCENE.gamePlay };
            clock.Restart();
            engine.Tick();
            clock.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (playing) stats?.Add((clock.Elapsed.TotalMilliseconds, after - before));
            player.AfterFrame();
        }
        if (player.Failure != null) Console.Error.WriteLine($"{Path.GetFileName(replay)}: {player.Failure.Message}");
    }
}
