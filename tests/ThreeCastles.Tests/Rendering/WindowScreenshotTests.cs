using System.Diagnostics;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Rendering;

/// <summary>
/// Runs the game in a real window (a virtual display in CI) and checks the saved frame. Without a display the test
/// reports itself skipped: the window cannot be opened there.
/// </summary>
public sealed class WindowScreenshotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("shot-test").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void Placeholder_frame_is_upright_crisp_and_window_sized()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: DISPLAY is not set");
        var exe = Path.Combine(AppContext.BaseDirectory, "ThreeCastles.dll");
        var shot = Path.Combine(_dir, "shot.png");
        var psi = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { exe, "--scene", "Placeholder", "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(_dir, "data") },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the game did not quit");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err}");

        var img = Png.Load(shot);
        Assert.Equal(1280, img.Width);
        Assert.Equal(720, img.Height);
        // upright: sky at the top, earth at the bottom
        var top = img.GetPixel(640, 2);
        Assert.True(top.B > 0.8f && top.R < 0.4f, $"top pixel {top} is not sky");
        var bottom = img.GetPixel(300, 715);
        Assert.True(bottom.R > bottom.B + 0.2f, $"bottom pixel {bottom} is not earth");
        // crisp: the ground band holds only the few colours of its tiles (no blur between pixels)
        var colours = new HashSet<uint>();
        for (int y = 600; y < 720; y++)
            for (int x = 0; x < 1280; x++)
            {
                int i = (y * 1280 + x) * 4;
                colours.Add((uint)(img.Pixels[i] << 16 | img.Pixels[i + 1] << 8 | img.Pixels[i + 2]));
            }
        Assert.InRange(colours.Count, 2, 6);
    }
}
