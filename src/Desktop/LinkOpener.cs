using System.Diagnostics;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// Opens the game's links (store pages, the more-games page) in the desktop's own handler: only absolute web and store
/// links, handed over as one argument to the system's opener, never through a shell.
/// </summary>
public static class LinkOpener
{
    /// <summary>True for an absolute http, https or market link without spaces or control characters.</summary>
    public static bool IsAllowed(string url) => LinkRules.IsOpenable(url);

    public static void Install(Engine engine) => engine.App.UrlOpener = url => Open(url, engine.Log);

    public static void Open(string url, Log log)
    {
        if (!IsAllowed(url))
        {
            log.Warning($"link not opened (only web and store links are): {url}");
            return;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            log.Info($"opened link {url}");
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"link not opened ({opener}: {ex.Message}): {url}");
        }
    }
}
