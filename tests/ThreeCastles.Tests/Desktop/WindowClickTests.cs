using System.Diagnostics;

namespace ThreeCastles.Tests.Desktop;

/// <summary>
/// A click whose press and release reach the window in one go, as a touchpad tap does, in a real window. It races the
/// window's polls on a busy machine, so it runs only with THREE_CASTLES_INPUT_TIMING=1 (and a display and xdotool).
/// </summary>
public class WindowClickTests
{
    [SkippableFact]
    public void A_tap_in_the_window_presses_the_button_under_it()
    {
        Skip.IfNot(Environment.GetEnvironmentVariable("THREE_CASTLES_INPUT_TIMING") == "1", "set THREE_CASTLES_INPUT_TIMING=1 to run");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "no xdotool");
        var dir = Directory.CreateTempSubdirectory("window-click");
        try
        {
            var record = Path.Combine(dir.FullName, "rec.txt");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "ThreeCastles.dll"), "--frames", "600", "--record", record, "--data-dir", Path.Combine(dir.FullName, "data") })
                psi.ArgumentList.Add(a);
            using var game = Process.Start(psi)!;
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();
            Run("search", "--sync", "--name", "Three Castles");
            Thread.Sleep(3000); // the main menu has faded in
            // over the consent question's box in a 1280x720 window at the screen's corner: down and up in one request
            for (int i = 0; i < 3; i++) Run("mousemove", "--sync", "204", "254", "mousedown", "1", "mouseup", "1");
            Assert.True(game.WaitForExit(60_000), "the game did not end");
            Assert.Contains("release ConsentCheckBox", File.ReadAllText(record));
        }
        finally { dir.Delete(true); }
    }

    private static void Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit(30_000);
    }
}
