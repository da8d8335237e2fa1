/*
 * Turns the command line into one run of the game and an exit code. Main declares the options,
 * reports parse errors itself, and otherwise packs the values into RunOptions for Run. Run passes
 * scripts and replays to ScriptedMain; for other runs it takes the data folder's lock, sets up the
 * engine, registers the scenes, settles the first one and starts a headless or a window host.
 * Input that is refused on the way ends with a message on standard error and ExitCodes.BadInput,
 * while an exception that reaches Main goes to Internal, which logs it. The order in Run matters:
 * a scene has to be registered before it can be loaded by name.
 */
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
        var frames = new Option<int?>("--frames")
        {
            Description = $"Run this many frames (1 to {MaxFrames}), then quit.",
            CustomParser = r =>
            {
                // Anything but exactly one value becomes an empty text, which then fails below
                // with the same message as a bad number.
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                // NumberStyles.None takes digits alone, so "+5", "-1" and "1,000" are refused, and
                // a number too large for an int fails instead of wrapping. "0" parses but falls to
                // the lower limit; the upper one is 5,184,000.
                if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= MaxFrames) return n;
                r.AddError($"--frames needs a whole number from 1 to {MaxFrames} (got '{text}')");
                return null;
            },
        };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep settings and the log in this folder." };
        // The default is a fixed number, so runs without --seed all start from the same seed.
        var seed = new Option<int>("--seed") { Description = "Seed of the run's random numbers.", DefaultValueFactory = _ => 12345 };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame (see --frames) to this PNG file, then quit." };
        var script = new Option<string?>("--script") { Description = "Run a script (see docs/scripts.md) and print a trace of the run." };
        var record = new Option<string?>("--record") { Description = "Record the play's input as a script to this file." };
        var replay = new Option<string?>("--replay") { Description = "Play a recorded script back (in the window, or with --headless)." };
        var scene = new Option<string?>("--scene") { Description = "Start on this scene instead of the first (\"Placeholder\" for a drawing check)." };
        var previewLevel = new Option<string?>("--preview-level") { Description = "Developer: show this level map (.tmx) from its start, without a player." };
        var previewX = new Option<float?>("--preview-x") { Description = "Developer: with --preview-level, centre the view on this x (world units) instead of the start." };
        var ads = new Option<bool>("--ads") { Description = "Serve house adverts (and ask for consent) in a scripted or headless run; play in the window always does." };
        var services = new Option<string?>("--services") { Description = "Read advert and promotion settings from this file instead of content/services.json (see docs/ads.md)." };
        var windowSize = new Option<string?>("--window-size") { Description = "Open the window at this size, WIDTHxHEIGHT in pixels (e.g. 1890x810)." };
        windowSize.Validators.Add(r =>
        {
            // Null means the option was not given, which is allowed. The parsed size is not kept
            // here; the action below parses the text again.
            var v = r.GetValueOrDefault<string?>();
            if (v != null && WindowSize.Parse(v) == null) r.AddError($"--window-size: '{v}' is not WIDTHxHEIGHT with each side 320..7680");
        });
        var root = new RootCommand("Three Castles: a side-scrolling platform game.")
        {
            headless, frames, dataDir, seed, screenshot, script, record, replay, scene, previewLevel, previewX, ads, services, windowSize,
        };
        root.SetAction(parse =>
        {
            // Reached only through Invoke, after Main has found no parse errors, so the checks on
            // --frames and --window-size have already passed.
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
                Ads = parse.GetValue(ads),
                Services = parse.GetValue(services),
                WindowSize = WindowSize.Parse(parse.GetValue(windowSize) ?? ""),
            };
            return Run(options);
        });
        var parsed = root.Parse(args);
        // Checked before Invoke, so that a bad command line gives these messages and this exit
        // code and nothing of the game is started.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Use --help to list the options.");
            return ExitCodes.BadInput;
        }
        try { return parsed.Invoke(); }
        catch (Exception ex) { return Internal(ex, args); }
    }

    /// <summary>A day of frames: longer runs are mistakes.</summary>
    public const int MaxFrames = 60 * 60 * 60 * 24;

    /// <summary>One line for the player; the details go to the log.</summary>
    private static int Internal(Exception ex, string[] args)
    {
        string log;
        try
        {
            // Reads the raw arguments, because the parsed options are out of reach here. A missing
            // or empty value after --data-dir falls back to the default folder.
            int i = Array.IndexOf(args, "--data-dir");
            var folder = i >= 0 && i + 1 < args.Length && args[i + 1].Length > 0 ? Path.GetFullPath(args[i + 1]) : DataFolders.Default();
            log = Path.Combine(folder, "three-castles.log");
            // Creates the log file if needed but not its folder; a missing folder throws and ends
            // in the catch below, so reporting an error cannot raise another from here.
            File.AppendAllText(log, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} error: internal error: {ex}\n");
        }
        catch (Exception) // the log itself failed: say so instead
        {
            log = "(the log could not be written)";
        }
        // Only the first line of the exception's message is shown, which keeps the report to one
        // line.
        Console.Error.WriteLine($"Three Castles stopped on an internal error ({ex.GetType().Name}: {ex.Message.Split('\n')[0]}); details in {log}");
        return ExitCodes.Internal;
    }

    /// <summary>The data folder (made if missing) with this copy's lock on it; null, with a message, when it cannot be had.</summary>
    internal static (string Folder, DataFolderLock Lock)? TakeDataFolder(string? asked)
    {
        string folder;
        // The folder has to be prepared first, since the lock is taken on it.
        try { folder = DataFolders.Prepare(asked); }
        catch (DataFolderException ex) { Console.Error.WriteLine(ex.Message); return null; }
        var held = DataFolderLock.TryTake(folder);
        if (held == null)
        {
            Console.Error.WriteLine($"Three Castles is already running with the data folder {folder}; close it first (or use --data-dir DIR).");
            return null;
        }
        // The lock now belongs to the caller, who must dispose it; Run holds it until it returns.
        return (folder, held);
    }

    /// <summary>Opens --record's file before the run, so a bad path is one message instead of a lost play.</summary>
    internal static bool TryRecorder(Engine engine, string? path, out InputRecorder? recorder)
    {
        // A null path means no recording was asked for: that is success with a null recorder, so
        // callers must look at both results.
        recorder = null;
        if (path == null) return true;
        // Caught here because opening a folder as a file would report denied access, which hides
        // the real mistake.
        if (Directory.Exists(path)) { Console.Error.WriteLine($"--record: {path} is a folder; give a file name"); return false; }
        try
        {
            // a file that takes no bytes (/proc/version, a full disk) fails here rather than mid-play
            using (var probe = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                probe.Write("#\n"u8);
                probe.Flush(flushToDisk: true);
            }
            // The probe is closed by now, so its handle does not stand in the way of the recorder.
            // FileMode.Create has already emptied any older file at this path.
            recorder = new InputRecorder(engine, path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--record: cannot write {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Each early return disposes what has been taken so far, in reverse order: recorder, signals,
    /// then the folder lock. The lock goes last, so another copy cannot enter the folder while this
    /// one is still closing.
    /// </summary>
    public static int Run(RunOptions o)
    {
        if (o.Script != null || o.Replay != null) return ScriptedMain.Run(o);
        var taken = TakeDataFolder(o.DataDir);
        if (taken == null) return ExitCodes.BadInput;
        var (dataFolder, folderLock) = taken.Value;
        using var heldLock = folderLock;
        var engineOptions = EngineOptions.ForDataFolder(dataFolder);
        engineOptions.Seed = o.Seed;
        engineOptions.Headless = o.Headless;
        engineOptions.ContentFolder = DataFolders.FindContent();
        var engine = new Engine(engineOptions);
        using var signals = QuitSignals.Install(engine);
        // The last argument is true for each run in a window, and for a headless one only with
        // --ads.
        if (!AdsSetup.Install(engine, o.Services, o.Ads || !o.Headless)) return ExitCodes.BadInput;
        GameSetup.Register(engine);
        // a drawing check, started by name with --scene Placeholder
        engine.Scenes.Add("Placeholder", PlaceholderScene.Build);
        // --preview-level wins over --scene, which is not looked at when both are given.
        if (o.PreviewLevel != null)
        {
            try { LevelPreview.Register(engine, o.PreviewLevel, o.PreviewX); }
            catch (TiledMapException ex) { Console.Error.WriteLine("level refused: " + ex.Message); return ExitCodes.BadInput; }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Console.Error.WriteLine($"level refused: {o.PreviewLevel}: cannot be loaded ({ex.GetType().Name}: {ex.Message})");
                return ExitCodes.BadInput;
            }
            engine.Scenes.LoadNow(LevelPreview.SceneName);
        }
        else if (!StartScene(engine, o.Scene)) return ExitCodes.BadInput;
        // Comes after the first scene is settled because opening the file empties it: a mistyped
        // scene name returns earlier and leaves an old recording whole.
        if (!TryRecorder(engine, o.Record, out var made)) return ExitCodes.BadInput;
        using var recorder = made;
        if (o.Headless)
        {
            if (o.Screenshot != null) Console.Error.WriteLine("--screenshot needs a window; ignored with --headless.");
            // Without --frames the host is given 600, so the run has an end although there is no
            // window to close.
            new HeadlessHost(engine).Run(o.Frames ?? 600);
            return 0;
        }
        // Either variable is enough, for X11 or Wayland, and an empty one counts as unset. Other
        // systems skip the check.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Three Castles needs a display (DISPLAY is not set). Use --headless to run without a window.");
            return ExitCodes.BadInput;
        }
        // A screenshot needs a last frame, so it gets a limit of 60 when --frames is absent;
        // otherwise a null limit is passed on as it is.
        return new DesktopHost(engine) { WindowSize = o.WindowSize }.Run(o.Screenshot != null ? o.Frames ?? 60 : o.Frames, o.Screenshot);
    }

    /// <summary>Starts on the named scene (--scene); false, with a message, when there is none of that name.</summary>
    public static bool StartScene(Engine engine, string? name)
    {
        // No name asked for is not an error: nothing is loaded here.
        if (name == null) return true;
        // The name must match exactly, including case: "placeholder" does not find "Placeholder".
        foreach (var s in engine.Scenes.All)
            if (s.Name == name) { engine.Scenes.LoadNow(name); return true; }
        Console.Error.WriteLine($"no scene named '{name}'");
        return false;
    }
}
