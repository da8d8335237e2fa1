/*
 * Turns parsed options into one scripted engine run and an exit code. The script is parsed before
 * anything else is set up, then the engine is configured, given its content and scene, and
 * optionally a recorder. From there a headless run hands the whole frame loop to ScriptedRun,
 * while a windowed run attaches a script player to the engine and lets DesktopHost drive the
 * frames.
 */
using ThreeCastles.Platform;

using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;

namespace ThreeCastles.Desktop;

/// <summary>The command line's scripted runs: --script and --replay, headless or in the window.</summary>
public static class ScriptedMain
{
    public static int Run(RunOptions o)
    {
        if (o.Script != null && o.Replay != null)
        {
            Console.Error.WriteLine("--script and --replay both name a script; give one of them.");
            return ExitCodes.BadInput;
        }
        // The caller must have set one of the two; with both null the parser would be handed a
        // null path.
        var path = o.Script ?? o.Replay!;
        List<ScriptLine> lines;
        try { lines = Script.ParseFile(path); }
        catch (ScriptException ex)
        {
            Console.Error.WriteLine(ex.Line > 0 ? $"{path}: {ex.Message}" : ex.Message);
            return ExitCodes.BadInput;
        }

        // without --data-dir a scripted run keeps its settings in memory, away from the player's own
        EngineOptions options;
        DataFolderLock? held = null;
        if (o.DataDir != null)
        {
            var taken = Program.TakeDataFolder(o.DataDir);
            if (taken == null) return ExitCodes.BadInput;
            var (dataFolder, folderLock) = taken.Value;
            held = folderLock;
            options = EngineOptions.ForDataFolder(dataFolder);
            options.LogToConsole = false; // log lines go into the trace
        }
        else options = new EngineOptions();
        options.Seed = o.Seed;
        options.Headless = o.Headless;
        options.ContentFolder = DataFolders.FindContent();
        var engine = new Engine(options);
        if (!AdsSetup.Install(engine, o.Services, o.Ads)) return ExitCodes.BadInput;
        GameSetup.Register(engine);
        using var heldLock = held;
        if (!Program.StartScene(engine, o.Scene)) return ExitCodes.BadInput;
        if (!Program.TryRecorder(engine, o.Record, out var made)) return ExitCodes.BadInput;
        // Disposal runs in reverse order of declaration, so the recorder is closed before the data
        // folder's lock is released.
        using var recorder = made;

        if (o.Headless)
        {
            // RunHeadless creates and disposes its own trace, which is why the one below belongs
            // to the windowed path alone.
            int rc = ScriptedRun.RunHeadless(engine, lines, Console.Out, Console.Error, out _);
            if (rc != 0) Console.Error.WriteLine($"{path}: the script did not run to its end");
            return rc;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Three Castles needs a display (DISPLAY is not set). Use --headless to run without a window.");
            return ExitCodes.BadInput;
        }
        using var trace = new ScriptTrace(engine, Console.Out);
        // in the window a signal closes it as the close button does; a headless script is not cut short
        using var signals = QuitSignals.Install(engine);
        var host = new DesktopHost(engine) { ReadDevices = false, WindowSize = o.WindowSize };
        // Attach before the host runs: this plays the script's opening step and hooks FrameEnded
        // for the later ones.
        var player = ScriptedRun.AttachToWindow(engine, lines, () => host.ReadDevices = true);
        // A screenshot needs a last frame, so 60 is used when no count is given; Frames = 200
        // stays 200, and without a screenshot null passes through.
        host.Run(o.Screenshot != null ? o.Frames ?? 60 : o.Frames, o.Screenshot);
        if (player.Failure != null)
        {
            Console.Error.WriteLine($"{path}: script failed: {player.Failure.Message}");
            return 1;
        }
        return 0;
    }
}
