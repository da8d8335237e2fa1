/*
 * Compares a replay over the shipped content with the same replay over a temporary content folder
 * whose maps have been through the Tiled executable. FindTiled decides whether the test can run,
 * ResavedContent builds the temporary folder under _root, and Play runs one replay against a given
 * content folder. The test first proves that re-saving changed a map, then that the level library
 * loads without errors, and only then compares traces. Dispose removes the temporary tree.
 */
using System.Diagnostics;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Replays;

/// <summary>
/// The shipped maps stay ordinary Tiled maps: re-saved by Tiled's own command line, every one still loads, and a level
/// plays its replay exactly as before. Needs Tiled (Debian package "tiled"); reports itself skipped without it.
/// </summary>
public sealed class TiledResaveTests : IDisposable
{
    /// <summary>
    /// Only the path is chosen here; ResavedContent creates the folder, so a skipped test leaves
    /// nothing on disk.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tc-resave-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // After a skipped test the folder does not exist, and the resulting
        // DirectoryNotFoundException is an IOException, so it is swallowed. Recursive deletion
        // removes the directory links themselves and leaves the real content they point to.
        try { Directory.Delete(_root, true); }
        catch (IOException) { }
    }

    private static string? FindTiled()
    {
        // An unset PATH splits into one empty entry. Empty entries are passed over, because
        // combining one with the name would look in the current directory.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var p = Path.Combine(dir, "tiled");
            if (dir.Length > 0 && File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>A content folder whose levels are copies re-saved by Tiled; everything else links to the real one.</summary>
    private string ResavedContent(string tiled)
    {
        var content = DataFolders.FindContent();
        Directory.CreateDirectory(_root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(content))
        {
            var name = Path.GetFileName(entry);
            // Levels must become real copies: Tiled overwrites them below, and through a link it
            // would write into the shipped maps.
            if (name == "levels") continue;
            var target = Path.Combine(_root, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.Copy(entry, target);
        }
        var levels = Directory.CreateDirectory(Path.Combine(_root, "levels")).FullName;
        // Copies the other files of the folder too, not just the maps, so what a map refers to
        // beside it is still found.
        foreach (var f in Directory.GetFiles(Path.Combine(content, "levels"))) File.Copy(f, Path.Combine(levels, Path.GetFileName(f)));
        foreach (var map in Directory.GetFiles(levels, "*.tmx"))
        {
            var psi = new ProcessStartInfo(tiled) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("--export-map");
            // Input and output are the same path, so the export overwrites the copy in place and
            // the file names stay as the game expects them.
            psi.ArgumentList.Add(map);
            psi.ArgumentList.Add(map);
            // Lets the Qt program start on a machine without a display.
            psi.Environment["QT_QPA_PLATFORM"] = "offscreen";
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            var err = p.StandardError.ReadToEnd();
            Assert.True(p.WaitForExit(60_000), "tiled did not finish re-saving " + map);
            Assert.True(p.ExitCode == 0, $"tiled --export-map {Path.GetFileName(map)}: {err}");
        }
        return _root;
    }

    private static (int Rc, List<string> Trace, string Errors) Play(string content, string replay)
    {
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = content });
        GameSetup.Register(engine);
        var errors = new StringWriter();
        int rc = ScriptedRun.RunHeadless(engine, Script.ParseFile(replay), TextWriter.Null, errors, out var trace);
        return (rc, trace.Lines, errors.ToString());
    }

    [SkippableFact]
    public void Maps_re_saved_by_Tiled_all_load_and_a_level_plays_its_replay_the_same()
    {
        var tiled = FindTiled();
        Skip.If(tiled == null, "Tiled is not installed (Debian package 'tiled'), so maps cannot be re-saved with it");
        var content = ResavedContent(tiled!);
        // Guards the comparison below: if the export had left the map unchanged, equal traces
        // would prove nothing.
        Assert.NotEqual(File.ReadAllText(Path.Combine(DataFolders.FindContent(), "levels", "1-1.tmx")),
            File.ReadAllText(Path.Combine(content, "levels", "1-1.tmx")));

        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = content });
        GameSetup.Register(engine);
        engine.Tick();
        var lib = engine.Resources.Load<LevelLibrary>("levels")!;
        // Compares the messages instead of a count, so a failure prints why a map was refused.
        Assert.Empty(lib.Errors.Select(e => e.Message));
        // Three worlds of eleven levels.
        Assert.Equal(33, lib.Loaded.Count);
        engine.DoQuit();

        // a castle with platforms, fire bars, guards and the jelly: the same run, line for line
        var replay = Path.Combine(DataFolders.FindContent(), "replays", "3-10.txt");
        var before = Play(DataFolders.FindContent(), replay);
        var after = Play(content, replay);
        // Exit codes come before the traces, so a script that failed reports its own error text
        // and not a long trace difference.
        Assert.True(before.Rc == 0, before.Errors);
        Assert.True(after.Rc == 0, after.Errors);
        Assert.Equal(before.Trace, after.Trace);
    }
}
