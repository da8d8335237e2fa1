using System.CommandLine;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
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
        var script = new Option<string?>("--script") { Description = "Run a script (see docs/scripts.md) and print a trace of the run." };
        var record = new Option<string?>("--record") { Description = "Record the play's input as a script to this file." };
        var replay = new Option<string?>("--replay") { Description = "Play a recorded script back (in the window, or with --headless)." };
        var scene = new Option<string?>("--scene") { Description = "Start on this scene instead of the first (\"Placeholder\" for a drawing check)." };
        var previewLevel = new Option<string?>("--preview-level") { Description = "Developer: show this level map (.tmx) from its start, without a player." };
        var previewX = new Option<float?>("--preview-x") { Description = "Developer: with --preview-level, centre the view on this x (world units) instead of the start." };
        var root = new RootCommand("Three Castles: a side-scrolling platform game.")
        {
            headless, frames, dataDir, seed, screenshot, script, record, replay, scene, previewLevel, previewX,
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
                Script = parse.GetValue(script),
                Record = parse.GetValue(record),
                Replay = parse.GetValue(replay),
                Scene = parse.GetValue(scene),
                PreviewLevel = parse.GetValue(previewLevel),
                PreviewX = parse.GetValue(previewX),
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
        // a drawing check, started by name with --scene Placeholder
        engine.Scenes.Add("Placeholder", PlaceholderScene.Build);
        if (o.PreviewLevel != null)
        {
            try { LevelPreview.Register(engine, o.PreviewLevel, o.PreviewX); }
            catch (TiledMapException ex) { Console.Error.WriteLine("level refused: " + ex.Message); return 1; }
            engine.Scenes.LoadNow(LevelPreview.SceneName);
        }
        else if (!StartScene(engine, o.Scene)) return 2;
        using var recorder = o.Record != null ? new InputRecorder(engine, o.Record) : null;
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

    /// <summary>Starts on the named scene (--scene); false, with a message, when there is none of that name.</summary>
    public static bool StartScene(Engine engine, string? name)
    {
        if (name == null) return true;
        foreach (var s in engine.Scenes.All)
            if (s.Name == name) { engine.Scenes.LoadNow(name); return true; }
        Console.Error.WriteLine($"no scene named '{name}'");
        return false;
    }
}
