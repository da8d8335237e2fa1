/*
 * Starts the game headless with its own data directory, waits until it has written its settings,
 * deletes that file and sends the signal with the kill command. The file coming back, an exit code
 * of 0 and a log line naming the signal show that the quit path ran.
 */
using System.Diagnostics;

namespace ThreeCastles.Tests.Desktop;

/// <summary>The game as its own process, ended by the signals a desktop sends at log-out, shutdown or Ctrl+C.</summary>
public class QuitSignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_runs_the_quit_moment_and_exits_cleanly(string signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "needs POSIX signals");
        var dll = typeof(ThreeCastles.Desktop.Program).Assembly.Location;
        var dir = Directory.CreateTempSubdirectory("quit-signal");
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            // 5184000 frames make a day at 60 a second, so the frame limit should not end the game
            // before the signal does.
            foreach (var a in new[] { dll, "--headless", "--frames", "5184000", "--data-dir", dir.FullName }) psi.ArgumentList.Add(a);
            using var game = Process.Start(psi)!;
            // Both redirected streams are drained, or the game could block on a full pipe.
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            // running once the main menu has written the store
            var settings = Path.Combine(dir.FullName, "settings.json");
            for (int i = 0; i < 3000 && !File.Exists(settings) && !game.HasExited; i++) Thread.Sleep(10);
            Assert.False(game.HasExited, "the game ended before the signal");
            // Deleted so that finding it later proves a write at quit, not the earlier one.
            File.Delete(settings);

            using (var kill = Process.Start("kill", new[] { "-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })) kill.WaitForExit();
            if (!game.WaitForExit(30000))
            {
                game.Kill();
                Assert.Fail("the game did not end after the signal");
            }
            Assert.Equal(0, game.ExitCode);
            Assert.True(File.Exists(settings), "the store was not written at quit");
            var log = File.ReadAllText(Directory.GetFiles(dir.FullName, "*.log").Single());
            Assert.Contains("closed by SIG" + signal, log);
        }
        finally { dir.Delete(true); }
    }
}
