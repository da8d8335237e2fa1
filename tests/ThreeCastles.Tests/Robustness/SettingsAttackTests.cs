/*
 * Checks how SettingsStore copes with damaged, odd and unwritable settings files, and also covers
 * Log, DataFolderLock and DataFolders. Most tests put something at FilePath, build a store over
 * it, count the warnings in its log and then look at the values and the folder. A save is proved
 * by opening a second store on the same path, since that one can only know what reached the disk.
 * Each test gets its own folder from the constructor, and Dispose removes it.
 */
using System.Diagnostics;
using System.Text;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Robustness;

/// <summary>Broken, hostile and unwritable settings files: the game starts, keeps what it can and loses nothing.</summary>
public sealed class SettingsAttackTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tc-attack-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Nothing exists at this path until a test or a store creates it.
    /// </summary>
    private string FilePath => Path.Combine(_dir, "settings.json");

    public SettingsAttackTests() => Directory.CreateDirectory(_dir);

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// With "copied" the outer object can be parsed, so the file stays and a copy is set aside.
    /// With "moved" the text is empty, cut short or not an object at the top, so nothing is kept:
    /// {"ints":{"a":1} lacks its last brace and loses even a.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        // contents, keys that must survive ("k=v" pairs), and whether the original is moved or copied aside
        { "{\"ints\":{\"HighScore\":\"abc\",\"PlayerCoins\":5}}", "PlayerCoins=5", "copied" },
        { "{\"ints\":{\"a\":1},\"strings\":{\"b\":2,\"c\":\"x\"}}", "a=1;c=x", "copied" },
        { "{\"ints\":[1,2],\"strings\":{\"LevelNum\":\"1 - 2\"}}", "LevelNum=1 - 2", "copied" },
        { "{\"ints\":{\"big\":99999999999,\"ok\":-7}}", "ok=-7", "copied" },
        { "{\"ints\":{\"a\":1}", "", "moved" },
        { "", "", "moved" },
        { "[1,2,3]", "", "moved" },
        { "\"just a string\"", "", "moved" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_every_readable_value_and_the_original_is_kept_aside(string contents, string kept, string how)
    {
        File.WriteAllText(FilePath, contents);
        var log = new Log();
        var store = new SettingsStore(FilePath, log);
        Assert.Equal(1, log.WarningCount);
        // Rows with nothing to keep give no pairs, because empty entries are removed, and the loop
        // is then passed over.
        foreach (var pair in kept.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (k, v) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            // A value that parses as a number is looked up among the ints, any other among the
            // strings: "ok=-7" uses GetInt and "LevelNum=1 - 2" uses GetString. The int.MinValue
            // default makes a lost number differ from the expected one.
            Assert.Equal(v, int.TryParse(v, out var n) ? store.GetInt(k, int.MinValue).ToString() : store.GetString(k));
            _ = n;
        }
        var aside = Directory.GetFiles(_dir, "settings.json.broken-*");
        Assert.Single(aside);
        Assert.Equal(contents, File.ReadAllText(aside[0]));
        // A copied original stays in place, while a moved one leaves the path free.
        Assert.Equal(how == "copied", File.Exists(FilePath));
        store.SetInt("after", 1);
        store.Save();
        // Read through a new store, so the value must have come from the file and not from memory.
        Assert.Equal(1, new SettingsStore(FilePath, new Log()).GetInt("after"));
    }

    [Fact]
    public void Hostile_files_are_set_aside_without_reading_them()
    {
        // Each action creates one entry at FilePath and is run later, after the folder has been
        // emptied. The 3 GB file is only given a length, so no data is written for it. The second
        // file is valid JSON followed by blanks, 11 characters over the limit, which leaves its
        // size as the only reason to refuse it.
        var cases = new List<(string Name, Action Make)>
        {
            ("sparse 3 GB file", () => { using var fs = File.Create(FilePath); fs.SetLength(3L << 30); }),
            ("file just over the limit", () => File.WriteAllText(FilePath, "{\"ints\":{}}" + new string(' ', (int)SettingsStore.MaxFileBytes))),
            ("invalid UTF-8", () => File.WriteAllBytes(FilePath, [0x7b, 0xff, 0xfe, 0x7d])),
        };
        if (File.Exists("/dev/zero")) cases.Add(("link to /dev/zero", () => File.CreateSymbolicLink(FilePath, "/dev/zero")));
        cases.Add(("dangling link", () => File.CreateSymbolicLink(FilePath, Path.Combine(_dir, "nowhere"))));
        // The probe finds out whether pipes can be made here; it is deleted with the rest before
        // the first case.
        if (MakeFifo(Path.Combine(_dir, "probe.fifo"))) cases.Add(("named pipe", () => MakeFifo(FilePath)));

        foreach (var (name, make) in cases)
        {
            // Removes the copies set aside by the previous case too. Deleting a link removes the
            // link and not its target.
            foreach (var f in Directory.GetFileSystemEntries(_dir)) File.Delete(f);
            make();
            var log = new Log();
            var store = new SettingsStore(FilePath, log);
            Assert.True(log.WarningCount == 1, name);
            // File.Exists is false for a dangling link, so the link target is checked as well;
            // otherwise a link left in place would pass unnoticed.
            Assert.False(File.Exists(FilePath) || new FileInfo(FilePath).LinkTarget != null, name);
            // With the odd entry out of the way, an ordinary save to the same path has to work
            // again.
            store.SetInt("HighScore", 10);
            store.Save();
            Assert.Equal(10, new SettingsStore(FilePath, new Log()).GetInt("HighScore"));
        }
    }

    [Fact]
    public void Two_broken_starts_in_one_second_keep_both_copies()
    {
        File.WriteAllText(FilePath, "first {");
        _ = new SettingsStore(FilePath, new Log());
        File.WriteAllText(FilePath, "second {");
        _ = new SettingsStore(FilePath, new Log());
        // Both copies must survive under different names even when made in the same second.
        // Sorting by content makes the comparison independent of those names.
        var kept = Directory.GetFiles(_dir, "settings.json.broken-*").Select(File.ReadAllText).OrderBy(s => s).ToArray();
        Assert.Equal(["first {", "second {"], kept);
    }

    [Fact]
    public void A_settings_path_that_is_a_folder_plays_in_memory_with_one_warning()
    {
        Directory.CreateDirectory(FilePath);
        var log = new Log();
        var store = new SettingsStore(FilePath, log);
        // Each round changes the value and ends a frame, which gives the store 100 chances to
        // write. The last value, 99, must be readable from memory, and the log must still hold a
        // single warning.
        for (int i = 0; i < 100; i++) { store.SetInt("n", i); store.EndOfFrame(); }
        Assert.Equal(99, store.GetInt("n"));
        Assert.Equal(1, log.WarningCount);
        // Unlike a broken file, a folder at this path is not moved aside.
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void An_unwritable_folder_retries_with_backoff_logs_at_most_once_a_minute_and_recovers()
    {
        // A file in the folder's place makes writing fail for any user, whereas permissions would
        // not stop root.
        var blocker = Path.Combine(_dir, "data");
        File.WriteAllText(blocker, "a file where the folder should be");
        var path = Path.Combine(blocker, "settings.json");
        long now = 0;
        var log = new Log();
        // The store takes its time from this clock, in milliseconds, so minutes of retries pass
        // without waiting.
        var store = new SettingsStore(path, log, () => now);
        int attempts = 0;
        log.Written += (_, _) => attempts++;
        for (int frame = 0; frame < 60 * 150; frame++) // 150 s of frames, a write every frame
        {
            store.SetInt("frame", frame);
            store.EndOfFrame();
            // 9,000 frames of 16 ms bring the clock to 144,000 ms. A warning at the start and one
            // after each full minute make at most three.
            now += 16;
        }
        Assert.True(store.WritesFailing);
        Assert.InRange(log.WarningCount, 1, 3); // the first failure, then at most one line a minute
        // Failed writes must clean up as well; the search includes subfolders.
        Assert.False(Directory.EnumerateFileSystemEntries(_dir, "*.tmp", SearchOption.AllDirectories).Any());

        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        // Moves the clock on by more than a minute, so a retry delay left from the failures has
        // run out and the next frame writes at once.
        now += 61_000;
        store.SetInt("frame", -1);
        store.EndOfFrame();
        Assert.False(store.WritesFailing);
        Assert.Equal(-1, new SettingsStore(path, new Log()).GetInt("frame"));
    }

    [Fact]
    public void Writes_leave_no_temporary_files_and_stale_ones_are_cleaned()
    {
        var stale = Path.Combine(_dir, ".settings.json.999-deadbeef.tmp");
        File.WriteAllText(stale, "half");
        // The age is set by hand, because a file just written would carry the current time and not
        // look stale.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        var store = new SettingsStore(FilePath, new Log());
        for (int i = 0; i < 5; i++) { store.SetInt("i", i); store.Save(); }
        // The pattern covers the old file and anything the five saves might have left.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [SkippableFact]
    public void A_full_disk_drops_log_lines_instead_of_crashing()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var log = new Log("/dev/full");
        // Every write to /dev/full fails for lack of space. Neither these 50,000 characters nor
        // the flush may throw; the loss shows only in the LostLines count.
        for (int i = 0; i < 10; i++) log.Info(new string('x', 5000));
        log.Flush();
        Assert.True(log.LostLines > 0);
    }

    [Fact]
    public void A_second_copy_cannot_take_the_data_folder()
    {
        using var first = DataFolderLock.TryTake(_dir);
        Assert.NotNull(first);
        // While the lock is held, a second attempt returns null instead of waiting or throwing.
        Assert.Null(DataFolderLock.TryTake(_dir));
        // Releases the folder so it can be taken again. The using declaration disposes the lock
        // once more at the end of the test, so a second disposal has to be harmless.
        first!.Dispose();
        using var again = DataFolderLock.TryTake(_dir);
        Assert.NotNull(again);
    }

    /// <summary>
    /// Blanks count as empty, so both values must be refused and neither may turn into a folder
    /// name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_data_folder_argument_is_refused(string asked) =>
        Assert.Throws<DataFolderException>(() => DataFolders.Prepare(asked));

    [Fact]
    public void A_data_folder_under_a_file_is_refused_with_a_one_line_message()
    {
        var file = Path.Combine(_dir, "file");
        File.WriteAllText(file, "");
        // No folder can be created below a file. The message has to name the path and fit on one
        // line, so that it can be printed as it is.
        var ex = Assert.Throws<DataFolderException>(() => DataFolders.Prepare(Path.Combine(file, "data")));
        Assert.DoesNotContain('\n', ex.Message);
        Assert.Contains(file, ex.Message);
    }

    /// <summary>
    /// Returns false when mkfifo is missing or fails, and the pipe case is then left out of the
    /// list.
    /// </summary>
    private static bool MakeFifo(string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("mkfifo", $"\"{path}\"") { UseShellExecute = false, RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
