/*
 * Exercises the engine's settings store against a real file in a temporary directory. Each engine
 * from NewEngine uses the same path, so building another one acts as a restart. The tests cover
 * the write at the end of a tick, files that cannot be read, and writer processes killed while
 * they run.
 */
using System.Diagnostics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Core;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own directory and none sees
    /// another's settings.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tc-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// This name hides System.IO.File inside the class, so the file calls below are written out in
    /// full.
    /// </summary>
    private string File => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        // A directory that was never created raises an IOException too, and a failed clean-up must
        // not fail the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    private Engine NewEngine() => new(new EngineOptions { SettingsFile = File });

    [Fact]
    public void Values_written_in_a_frame_are_on_disk_at_its_end_and_read_back_after_a_restart()
    {
        var engine = NewEngine();
        Assert.False(engine.Settings.HasKey("HighScore")); // a fresh install
        Assert.Equal(1, engine.Settings.GetInt("SoundsStatus", 1));
        Assert.Equal("", engine.Settings.GetString("levelToOpen"));
        engine.Settings.SetInt("HighScore", 1200);
        engine.Settings.SetString("LevelNum", "1 - 4");
        engine.Settings.SetInt("highscore", 7); // keys are case-sensitive
        // Set calls change only memory; the tick below writes the file.
        Assert.False(System.IO.File.Exists(File));
        engine.Tick();
        Assert.True(System.IO.File.Exists(File));

        var again = NewEngine(); // no quit: as after a crash
        Assert.Equal(1200, again.Settings.GetInt("HighScore"));
        Assert.Equal(7, again.Settings.GetInt("highscore"));
        Assert.Equal("1 - 4", again.Settings.GetString("LevelNum"));
        Assert.Equal(0, again.Settings.GetInt("LevelNum")); // one type a key: a string read as int gives the default
    }

    /// <summary>
    /// The cases are broken syntax, valid JSON with an array at the root, text where a number
    /// belongs, and a number above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"x\"}}")]
    [InlineData("{\"ints\":{\"a\":99999999999}}")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_fresh(string contents)
    {
        Directory.CreateDirectory(_dir);
        System.IO.File.WriteAllText(File, contents);
        var engine = NewEngine();
        Assert.False(engine.Settings.HasKey("a"));
        Assert.Equal(1, engine.Log.WarningCount);
        var aside = Directory.GetFiles(_dir, "settings.json.broken-*");
        Assert.Single(aside);
        Assert.Equal(contents, System.IO.File.ReadAllText(aside[0]));
        engine.Settings.SetInt("a", 1);
        engine.Tick();
        // Setting the bad file aside must leave the normal path usable, so a value saved
        // afterwards survives the next start.
        Assert.Equal(1, NewEngine().Settings.GetInt("a"));
    }

    [Fact]
    public void Two_writers_on_one_file_never_leave_it_broken()
    {
        Directory.CreateDirectory(_dir);
        for (int round = 0; round < 3; round++)
        {
            using var a = StartWriter();
            using var b = StartWriter();
            // Both writers have reported ready, so they run side by side for this time before
            // being killed at an arbitrary point.
            Thread.Sleep(300);
            a.Kill();
            b.Kill();
            a.WaitForExit();
            b.WaitForExit();
            var engine = NewEngine();
            // A file that could not be read would have logged a warning, as the test of unreadable
            // files shows.
            Assert.Equal(0, engine.Log.WarningCount);
            // Padding must end in the digits of Counter, so a file pairing values from two
            // different saves is caught: 12 with a padding ending in 13 fails.
            Assert.EndsWith(engine.Settings.GetInt("Counter").ToString(), engine.Settings.GetString("Padding"));
        }
    }

    /// <summary>
    /// Returns only after the child has printed its ready line, so start-up time does not eat into
    /// the caller's sleep. The caller has to kill and dispose the process.
    /// </summary>
    private Process StartWriter()
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{WriterPath()}\" \"{File}\"") { RedirectStandardOutput = true, UseShellExecute = false };
        var p = Process.Start(psi)!;
        Assert.Equal("ready", p.StandardOutput.ReadLine());
        return p;
    }

    /// <summary>
    /// Looks beside the test assembly first, then takes the first match under the writer project's
    /// bin folder; with no match the index throws.
    /// </summary>
    private static string WriterPath()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "ThreeCastles.SettingsWriter.dll");
        if (System.IO.File.Exists(writer)) return writer;
        return Directory.GetFiles(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../SettingsWriter/bin")), "ThreeCastles.SettingsWriter.dll", SearchOption.AllDirectories)[0];
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_the_old_or_the_new_file_never_a_broken_one()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "ThreeCastles.SettingsWriter.dll");
        if (!System.IO.File.Exists(writer))
            writer = Directory.GetFiles(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../SettingsWriter/bin")), "ThreeCastles.SettingsWriter.dll", SearchOption.AllDirectories)[0];
        Directory.CreateDirectory(_dir);
        // The fixed seed repeats the same delays on each run, between 50 and 199 ms.
        var rng = new Random(3);
        for (int round = 0; round < 6; round++)
        {
            var psi = new ProcessStartInfo("dotnet", $"\"{writer}\" \"{File}\"") { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi)!;
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            Thread.Sleep(50 + rng.Next(150));
            p.Kill();
            p.WaitForExit();
            var engine = NewEngine();
            Assert.Equal(0, engine.Log.WarningCount);
            // The default of -1 tells a missing key apart from a stored 0.
            Assert.True(engine.Settings.GetInt("Counter", -1) >= 0);
            Assert.EndsWith(engine.Settings.GetInt("Counter").ToString(), engine.Settings.GetString("Padding"));
        }
    }
}
