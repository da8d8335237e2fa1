using System.CommandLine;
using ThreeCastles.Desktop.Scripting;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or audio device." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then quit." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep settings and the log in this folder." };
        var seed = new Option<int>("--seed") { Description = "Seed of the run's random numbers.", DefaultValueFactory = _ => 12345 };
        var script = new Option<string?>("--script") { Description = "Run a script (see docs/scripts.md) and print a trace of the run." };
        var record = new Option<string?>("--record") { Description = "Record the play's input as a script to this file." };
        var replay = new Option<string?>("--replay") { Description = "Play a recorded script back (in the window, or with --headless)." };
        var root = new RootCommand("Three Castles: a side-scrolling platform game.")
        {
            headless, frames, dataDir, seed, script, record, replay,
        };
        root.SetAction(parse =>
        {
            var options = new RunOptions
            {
                Headless = parse.GetValue(headless),
                Frames = parse.GetValue(frames),
                DataDir = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Script = parse.GetValue(script),
                Record = parse.GetValue(record),
                Replay = parse.GetValue(replay),
            };
            return Run(options);
        });
        return root.Parse(args).Invoke();
    }

    public static int Run(RunOptions o)
    {
        if (o.Script != null || o.Replay != null) return ScriptedMain.Run(o);
        var dataFolder = o.DataDir != null ? Path.GetFullPath(o.DataDir) : DataFolders.Default();
        Directory.CreateDirectory(dataFolder);
        var engineOptions = EngineOptions.ForDataFolder(dataFolder);
        engineOptions.Seed = o.Seed;
        engineOptions.Headless = o.Headless;
        engineOptions.ContentFolder = DataFolders.FindContent();
        var engine = new Engine(engineOptions);
        GameSetup.Register(engine);
        using var recorder = o.Record != null ? new InputRecorder(engine, o.Record) : null;
        if (o.Headless)
        {
            new HeadlessHost(engine).Run(o.Frames ?? 600);
            return 0;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Three Castles needs a display (DISPLAY is not set). Use --headless to run without a window.");
            return 2;
        }
        return new DesktopHost(engine).Run(o.Frames);
    }
}

public sealed class RunOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public string? DataDir { get; set; }
    public int Seed { get; set; } = 12345;
    public string? Script { get; set; }
    public string? Record { get; set; }
    public string? Replay { get; set; }
}
