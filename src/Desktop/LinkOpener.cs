using System.Diagnostics;
using System.Text.Json;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// Opens the game's links (store pages, the more-games page) in the desktop's own handler: only absolute web and store
/// links, handed over as one argument to the system's opener, never through a shell. A desktop has no store
/// application, so store links are first turned into the store's web pages (content/links.json). Whether the opener
/// managed is logged once it has exited (<see cref="Poll"/>, on the main thread).
/// </summary>
public sealed class LinkOpener
{
    public const string FileName = "links.json";

    private readonly Log _log;
    private readonly string _opener;
    private readonly IReadOnlyList<(string From, string To)> _map;
    private readonly List<(Process Process, string Url)> _running = new();

    public LinkOpener(Log log, IReadOnlyList<(string From, string To)> map, string? opener = null)
    {
        _log = log;
        _map = map;
        _opener = opener ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }

    /// <summary>Openers started whose exit has not been logged yet.</summary>
    public int Running => _running.Count;

    /// <summary>True for an absolute http, https or market link without spaces or control characters.</summary>
    public static bool IsAllowed(string url) => LinkRules.IsOpenable(url);

    /// <summary>Opens the engine's links with the mapping from the content folder's links.json.</summary>
    public static LinkOpener Install(Engine engine)
    {
        var opener = new LinkOpener(engine.Log, LoadMap(Path.Combine(engine.App.ContentFolder, FileName), engine.Log));
        engine.App.UrlOpener = opener.Open;
        return opener;
    }

    /// <summary>The link a desktop can open: a store link becomes its web page; other links stay; null when none fits.</summary>
    public static string? WebForm(string url, IReadOnlyList<(string From, string To)> map)
    {
        for (int i = 0; i < map.Count; i++)
            if (url.StartsWith(map[i].From, StringComparison.Ordinal)) return map[i].To + url[map[i].From.Length..];
        return url.StartsWith("market:", StringComparison.OrdinalIgnoreCase) ? null : url;
    }

    /// <summary>
    /// Reads the mapping; a missing or broken file gives one warning naming it and no mapping (store links are then
    /// not opened). Only web targets are kept.
    /// </summary>
    public static IReadOnlyList<(string From, string To)> LoadMap(string path, Log log)
    {
        var map = new List<(string, string)>();
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { log.Warning($"{path}: no link mapping; store links will not open"); return map; }
            if (info.Length > 64 * 1024) { log.Warning($"{path}: too large for a link mapping (over 64 KB); ignored"); return map; }
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("links", out var links) || links.ValueKind != JsonValueKind.Array)
            {
                log.Warning($"{path}: expected a \"links\" list; ignored");
                return map;
            }
            int n = 0;
            foreach (var link in links.EnumerateArray())
            {
                n++;
                string? from = link.ValueKind == JsonValueKind.Object && link.TryGetProperty("from", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString() : null;
                string? to = link.ValueKind == JsonValueKind.Object && link.TryGetProperty("to", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                if (string.IsNullOrEmpty(from) || to == null || !to.StartsWith("https://", StringComparison.Ordinal) || !IsAllowed(to))
                {
                    log.Warning($"{path}: link {n} needs a \"from\" prefix and an https \"to\"; skipped");
                    continue;
                }
                map.Add((from, to));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"{path}: cannot read the link mapping ({ex.Message}); store links will not open");
        }
        return map;
    }

    public void Open(string url)
    {
        var target = IsAllowed(url) ? WebForm(url, _map) : null;
        if (target == null || !IsAllowed(target))
        {
            _log.Warning(IsAllowed(url) ? $"link not opened (no web page for it in {FileName}): {url}" : $"link not opened (only web and store links are): {url}");
            return;
        }
        try
        {
            var psi = new ProcessStartInfo(_opener) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
            psi.ArgumentList.Add(target);
            var p = Process.Start(psi);
            if (p == null) { _log.Warning($"link not opened ({_opener} did not start): {target}"); return; }
            _running.Add((p, target));
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"link not opened ({_opener}: {ex.Message}): {target}");
        }
    }

    /// <summary>Logs each opener that has exited: "opened link" when it reports success, a warning with its status otherwise.</summary>
    public void Poll()
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var (p, url) = _running[i];
            if (!p.HasExited) continue;
            int code = p.ExitCode;
            p.Dispose();
            _running.RemoveAt(i);
            if (code == 0) _log.Info($"opened link {url}");
            else _log.Warning($"link not opened ({_opener} exited with status {code}): {url}");
        }
    }
}
