/*
 * Runs the game as a separate dotnet process and judges it by its exit code and standard error.
 * Start launches the built assembly, and Run adds output capture and a 60-second limit. The theory
 * takes its rows from Cases and prepares the files they name, while another test keeps one process
 * on a data folder as a second one asks for it. The remaining test stays in process and checks
 * that Script.Parse reads back what Script.Word and Script.Quote write.
 */
using System.Diagnostics;
using ThreeCastles.Game.Scripting;

namespace ThreeCastles.Tests.Robustness;

/// <summary>
/// Bad arguments, hostile script files and unwritable targets, run against the real executable: one clear line, the
/// right exit code, never a stack trace or a hang.
/// </summary>
public sealed class CommandLineAttackTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each case, so each row gets its own folder and cannot meet
    /// files left by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tc-cli-").FullName;

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>
    /// The {dir} marker is filled in by the test, because this property is static and the folder
    /// belongs to an instance. Code 2 goes with input that is refused, and code 1 with the one
    /// script that parses but fails while it runs.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        // arguments ({dir} is a fresh folder with a few prepared files), exit code, expected on standard error;
        // runs that reach the data folder get their own, so parallel runs never meet the one-game-per-folder lock
        { "--headless --frames abc", 2, "--frames needs a whole number from 1 to 5184000" },
        { "--headless --frames -5", 2, "--frames needs a whole number" },
        { "--headless --frames 99999999999", 2, "--frames needs a whole number" },
        { "--headless --frmaes 5", 2, "--frmaes" },
        { "--headless --script {dir}/pipe.txt", 2, "is empty or not a regular file" },
        { "--headless --script /dev/zero", 2, "is empty or not a regular file" },
        { "--headless --script {dir}", 2, "is a folder, not a script file" },
        { "--headless --script {dir}/binary.txt", 2, "is not a UTF-8 text file" },
        { "--headless --script {dir}/nul.txt", 2, "is not a text file" },
        { "--headless --script {dir}/missing.txt", 2, "not found" },
        { "--headless --script {dir}/unknown.txt", 2, "line 1: unknown command 'jump'" },
        { "--headless --script {dir}/fails.txt", 1, "line 1" },
        { "--headless --frames 2 --data-dir {dir}/data --record {dir}", 2, "is a folder; give a file name" },
        { "--headless --frames 2 --data-dir {dir}/data --record /proc/version", 2, "--record: cannot write /proc/version" },
        { "--headless --frames 2 --data-dir \"\"", 2, "--data-dir needs a folder name" },
        { "--headless --frames 2 --data-dir {dir}/file/data", 2, "as the data folder" },
        { "--headless --data-dir {dir}/data --preview-level /dev/zero", 2, "level refused" },
        { "--headless --data-dir {dir}/data --preview-level {dir}/binary.txt", 2, "level refused" },
        { "--headless --data-dir {dir}/data --scene Nowhere", 2, "no scene named 'Nowhere'" },
        { "--headless --frames 2 --data-dir {dir}/data --services {dir}/services.json", 2, "\"promoLists\" item 1 must be an http or https link" },
        { "--headless --frames 2 --data-dir {dir}/data --services {dir}/missing.json", 2, "services refused" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Bad_input_gets_one_line_and_its_exit_code(string arguments, int code, string expected)
    {
        // The byte 0xff cannot occur in UTF-8, so this file fails on its encoding. nul.txt is
        // valid UTF-8 that contains a zero character, which leads to a different message.
        File.WriteAllBytes(Path.Combine(_dir, "binary.txt"), [0x66, 0x72, 0xff, 0xfe, 0x00, 0x01]);
        File.WriteAllText(Path.Combine(_dir, "nul.txt"), "frames 1\n\0\n");
        File.WriteAllText(Path.Combine(_dir, "unknown.txt"), "jump\n");
        // The command is known, so the script parses and then fails at run time with code 1; the
        // unknown word in unknown.txt is already refused with code 2.
        File.WriteAllText(Path.Combine(_dir, "fails.txt"), "release NoSuchButton\n");
        // A plain file used as a parent: {dir}/file/data cannot be created as a folder below it.
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        // The first entry is a file link, and the expected message counts from 1, hence "item 1".
        File.WriteAllText(Path.Combine(_dir, "services.json"), "{ \"promoLists\": [\"file:///etc/passwd\", \"\", \"\"] }");
        // The pipe is made only for the row that names it, so a missing mkfifo skips that row and
        // no other.
        if (arguments.Contains("pipe.txt")) Skip.IfNot(MapAttackTests.MakeFifo(Path.Combine(_dir, "pipe.txt")), "mkfifo is not available");
        if (arguments.Contains("/proc/version")) Skip.IfNot(File.Exists("/proc/version"), "no /proc here");

        var (rc, stdout, stderr) = Run(arguments.Replace("{dir}", _dir));
        Assert.True(rc == code, $"exit {rc}, wanted {code}; stderr: {stderr}");
        Assert.Contains(expected, stderr);
        Assert.DoesNotContain("   at ", stderr); // no stack trace
        // Catches exception type names such as System.IO.IOException, which could reach the output
        // without any stack frames.
        Assert.DoesNotContain("System.", stderr);
        Assert.DoesNotContain("\uFFFD", stderr + stdout); // nothing binary echoed
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_turned_away_and_the_first_keeps_its_writes()
    {
        var data = Path.Combine(_dir, "data");
        var script = Path.Combine(_dir, "long.txt");
        // The stored value gives the first process something to lose, and the long wait keeps it
        // running while the second one starts.
        File.WriteAllText(script, "store First 1\nseconds 600\n");
        using var first = Start($"--headless --script {script} --data-dir {data}");
        // The settings file appearing is the sign that the first process has the folder and has
        // written to it. The deadline keeps a process that never gets there from blocking the
        // test.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(Path.Combine(data, "settings.json")) && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Thread.Sleep(200);
        var (rc, _, stderr) = Run($"--headless --frames 2 --data-dir {data}");
        // Stopped before the assertions, so a failing one does not leave a game running; waiting
        // for the exit means the file is read after its writer is gone.
        first.Kill();
        first.WaitForExit();
        Assert.Equal(2, rc);
        Assert.Contains("already running", stderr);
        Assert.Contains("\"First\": 1", File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    [Fact]
    public void Recorded_keys_with_blanks_and_line_breaks_replay()
    {
        // The text holds two commands, although the first key and value contain line breaks. If
        // those split the command, lines[1] would not be the second store.
        var lines = Script.Parse("store " + Script.Word("my key\nline") + " " + Script.Quote("a \"b\"\n") + "\nstore " + Script.Word("plain") + " 5\n");
        Assert.Equal("my key\nline", lines[0].StoreKey);
        Assert.Equal("a \"b\"\n", lines[0].StringValue);
        Assert.Equal("plain", lines[1].StoreKey);
        // A bare 5 is read as a number, while the quoted value above arrives as a string.
        Assert.Equal(5, lines[1].IntValue);
    }

    private static string Executable => Path.Combine(AppContext.BaseDirectory, "ThreeCastles.dll");

    private static Process Start(string arguments)
    {
        // The assembly path is quoted because it may contain blanks. The arguments are passed on
        // as written, so a row can carry its own quotes, as the empty --data-dir does.
        var psi = new ProcessStartInfo("dotnet", $"\"{Executable}\" {arguments}")
        {
            UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true,
        };
        return Process.Start(psi)!;
    }

    private static (int Code, string Out, string Err) Run(string arguments)
    {
        using var p = Start(arguments);
        // Both pipes are read while the process runs; if one filled up unread, the child would
        // block on writing and look like a hang.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A hang becomes an exception that names the arguments, and the process is killed first so
        // it does not outlive the test.
        if (!p.WaitForExit(60_000)) { p.Kill(); throw new TimeoutException("the game hung on: " + arguments); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
