using System.CommandLine;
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
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame (see --frames) to this PNG file, then quit." };
        var root = new RootCommand("Three Castles: a side-scrolling platform game.")
        {
            headless, frames, dataDir, seed, screenshot,
        };
        root.SetAction(parse =>
        {
            var options = new RunOptions
            {
                Headless = parse.GetValue(headless),
                Frames = parse.GetValue(frames),
                DataDir = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Screenshot = parse.GetValue(screenshot),
            };
            return Run(options);
        });
        return root.Parse(args).Invoke();
    }

    public static int Run(RunOptions o)
    {
        var dataFolder = o.DataDir != null ? Path.GetFullPath(o.DataDir) : DataFolders.Default();
        Directory.CreateDirectory(dataFolder);
        var engineOptions = EngineOptions.ForDataFolder(dataFolder);
        engineOptions.Seed = o.Seed;
        engineOptions.Headless = o.Headless;
        engineOptions.ContentFolder = DataFolders.FindContent();
        var engine = new Engine(engineOptions);
        GameSetup.Register(engine);
        if (o.Headless)
        {
            if (o.Screenshot != null) Console.Error.WriteLine("--screenshot needs a window; ignored with --headless.");
            new HeadlessHost(engine).Run(o.Frames ?? 600);
            return 0;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Three Castles needs a display (DISPLAY is not set). Use --headless to run without a window.");
            return 2;
        }
        return new DesktopHost(engine).Run(o.Screenshot != null ? o.Frames ?? 60 : o.Frames, o.Screenshot);
    }
}

public sealed class RunOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public string? DataDir { get; set; }
    public int Seed { get; set; } = 12345;
    /// <summary>PNG file for the last frame of a windowed run.</summary>
    public string? Screenshot { get; set; }
}
