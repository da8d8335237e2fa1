using System.Diagnostics;
using System.Globalization;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Benchmarks;

/// <summary>
/// Plays every shipped replay headless, after a warm-up of at least 33 plays, and prints per level: frames, ms per frame
/// (mean and 99th percentile), bytes allocated per frame (mean, and the share of frames that allocate nothing), the
/// bytes the physics library allocated apart (see PhysicsWorld.LibraryAllocatedBytes), the bytes of the level starts
/// and the multiple of real time. Only the engine's frame is timed, not the script player between frames. A level's
/// first one and a half seconds (its build, its first physics step, the fade-in and the HUD sliding in) and its end
/// (from the moment its exit is reached: the walk out, the tally, the next screen) are not steady play; their bytes
/// are shown apart.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>Frames from a level's start that belong to it: one and a half seconds.</summary>
    public const int StartFrames = 90;

    private struct Frame
    {
        public double Ms;
        public long Bytes;
        public long Library;
    }

    public static int Run(string[] args)
    {
        var content = DataFolders.FindContent();
        var folder = Path.Combine(content, "replays");
        var replays = Directory.GetFiles(folder, "*.txt");
        Array.Sort(replays, StringComparer.Ordinal);
        bool list = Array.IndexOf(args, "--list") >= 0;
        var levels = Array.FindAll(args[1..], a => !a.StartsWith("--", StringComparison.Ordinal));
        if (levels.Length > 0) replays = Array.FindAll(replays, r => Array.IndexOf(levels, Path.GetFileNameWithoutExtension(r)) >= 0);
        // warm-up (compiler, art, maps): as many plays as a run of every level, so the runtime's optimising compiler has
        // finished with the hot code even when only a level or two is asked for
        int warmPlays = replays.Length == 0 ? 0 : Math.Max(replays.Length, 33);
        for (int i = 0; i < warmPlays; i++) Play(replays[i % replays.Length], content, null, null, null);

        Console.WriteLine("| level | frames | mean ms | p99 ms | max ms | B/frame | frames alloc-free | library B/frame | start+end KB | × real time |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        var inv = CultureInfo.InvariantCulture;
        var allocating = new List<string>();
        foreach (var r in replays)
        {
            var stats = new List<Frame>(20000);
            long startBytes = 0;
            var name = Path.GetFileNameWithoutExtension(r);
            Play(r, content, stats, b => startBytes += b, list ? allocating : null);
            var ms = stats.ConvertAll(s => s.Ms);
            ms.Sort();
            double total = 0; long bytes = 0, library = 0; int zero = 0;
            foreach (var s in stats) { total += s.Ms; bytes += s.Bytes; library += s.Library; if (s.Bytes == 0) zero++; }
            int n = Math.Max(1, stats.Count);
            double mean = total / n;
            double p99 = ms.Count == 0 ? 0 : ms[Math.Min(ms.Count - 1, (int)(ms.Count * 0.99))];
            double max = ms.Count == 0 ? 0 : ms[^1];
            Console.WriteLine(string.Format(inv, "| {0} | {1} | {2:0.000} | {3:0.000} | {4:0.000} | {5:0.0} | {6:0.0} % | {7:0.0} | {8:0} | {9:0}× |",
                name, stats.Count, mean, p99, max, (double)bytes / n, 100.0 * zero / n, (double)library / n, startBytes / 1024.0, 1000.0 / 60.0 / mean));
            foreach (var line in allocating) Console.WriteLine($"    {name} {line}");
            allocating.Clear();
        }
        return 0;
    }

    /// <summary>
    /// Plays one replay. Frames of play go to <paramref name="stats"/> (allocation apart from the physics library's,
    /// which is counted on its own), the bytes of level starts to <paramref name="start"/>; with
    /// <paramref name="allocating"/>, each frame of steady play that allocates is listed (frame number and bytes).
    /// </summary>
    private static void Play(string replay, string content, List<Frame>? stats, Action<long>? start, List<string>? allocating)
    {
        var lines = Script.ParseFile(replay);
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = content });
        engine.GetModule<RenderModule>().BuildsWorldList = false; // nothing draws a headless run
        GameSetup.Register(engine);
        var player = new ScriptPlayer(engine, lines, ScriptedRun.PointerFor(engine));
        var physics = engine.GetModule<PhysicsWorld>();
        var clock = new Stopwatch();
        int sinceStart = int.MaxValue / 2;
        GameController2? hooked = null;
        bool ended = false;
        while (!engine.HasQuit && player.BeforeFrame())
        {
            // the controller of this engine (the static one may still be the last run's until the scene is built)
            var gc = GameController2.instance;
            if (gc != null && gc != hooked && gc.Entity.Engine == engine) { gc.LevelStarted += (_, _) => { sinceStart = -1; ended = false; }; hooked = gc; }
            bool playing = UIManager.instance is { NS: CURRENTSCENE.gamePlay };
            long libraryBefore = physics.LibraryAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            engine.Tick();
            clock.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            long library = physics.LibraryAllocatedBytes - libraryBefore;
            sinceStart++;
            // reaching the exit, the level stopped (a boss hall's victory ends so, then fades), or the frame that
            // leaves the play screen
            ended |= LevelLoader.ExitInProgress || hooked is { IsPlaying: false } || UIManager.instance is not { NS: CURRENTSCENE.gamePlay };
            if (playing && stats != null)
            {
                if (sinceStart < StartFrames || ended) start?.Invoke(after - before);
                else
                {
                    stats.Add(new Frame { Ms = clock.Elapsed.TotalMilliseconds, Bytes = after - before - library, Library = library });
                    if (allocating != null && after - before - library != 0)
                        allocating.Add(string.Create(CultureInfo.InvariantCulture, $"frame {engine.Time.FrameCount}: {after - before - library} B"));
                }
            }
            player.AfterFrame();
        }
        if (player.Failure != null) Console.Error.WriteLine($"{Path.GetFileName(replay)}: {player.Failure.Message}");
    }
}
