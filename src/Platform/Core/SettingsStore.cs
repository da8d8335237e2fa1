using System.Text;
using System.Text.Json;

namespace ThreeCastles.Platform;

/// <summary>
/// Saved settings: int and string values by key, kept across runs. Writes reach disk at the end of the frame
/// in which they were made (and on <see cref="Save"/> and on quit), through a temporary file that is flushed
/// and renamed over the old one, so the file on disk is always a whole one.
/// A damaged file never costs more than its damaged entries, and a folder that cannot be written keeps the
/// game playing on the values in memory.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Real settings files are a few kilobytes; anything far bigger is not ours.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const int FirstRetryMs = 1000, LastRetryMs = 60_000, LogEveryMs = 60_000;

    private readonly Dictionary<string, object> _values = new(256, StringComparer.Ordinal); // room for every key a game writes, so a first write in play does not grow it
    private readonly string? _path;
    private readonly Log _log;
    private readonly Func<long> _clock;
    private bool _dirty;
    private bool _keepOriginal; // the file could not be set aside: never write over it
    private int _retryMs;
    private long _nextTryAt, _lastFailureLogAt;

    public SettingsStore(string? path, Log log) : this(path, log, static () => Environment.TickCount64) { }

    /// <summary>With a clock in milliseconds (tests drive the retry timing with it).</summary>
    public SettingsStore(string? path, Log log, Func<long> clock)
    {
        _path = path;
        _log = log;
        _clock = clock;
        if (path != null)
        {
            RemoveStaleTemporaries(path);
            Load(path);
        }
    }

    public string? FilePath => _path;

    /// <summary>True while the file cannot be written; the values live in memory and writes are retried.</summary>
    public bool WritesFailing { get; private set; }

    /// <summary>Raised on every write, with the key and its new value (the scripted-run trace listens).</summary>
    public event Action<string, object>? Written;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        object boxed = Boxed(value);
        _values[key] = boxed;
        _dirty = true;
        Written?.Invoke(key, boxed);
    }

    // flags, counts and level numbers written in play are small: boxed once, not at every write
    private const int SmallIntMin = -16, SmallIntMax = 1023;
    private static readonly object[] SmallInts = MakeSmallInts();

    private static object[] MakeSmallInts()
    {
        var a = new object[SmallIntMax - SmallIntMin + 1];
        for (int i = 0; i < a.Length; i++) a[i] = i + SmallIntMin;
        return a;
    }

    private static object Boxed(int value) =>
        value >= SmallIntMin && value <= SmallIntMax ? SmallInts[value - SmallIntMin] : value;

    public void SetString(string key, string value)
    {
        _values[key] = value;
        _dirty = true;
        Written?.Invoke(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>Writes everything to disk now (also while earlier writes are failing).</summary>
    public void Save()
    {
        _dirty = false;
        if (_path == null || _keepOriginal) return;
        try
        {
            WriteAtomically(_path, Serialize());
            if (WritesFailing) _log.Info($"settings: {_path} is written again");
            WritesFailing = false;
            _retryMs = 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _dirty = true;
            var now = _clock();
            if (!WritesFailing)
            {
                _log.Warning($"settings: cannot write {_path} ({ex.Message}); playing on with the settings in memory and trying again");
                _lastFailureLogAt = now;
            }
            else if (now - _lastFailureLogAt >= LogEveryMs)
            {
                _log.Warning($"settings: still cannot write {_path} ({ex.Message})");
                _lastFailureLogAt = now;
            }
            WritesFailing = true;
            _retryMs = _retryMs == 0 ? FirstRetryMs : Math.Min(_retryMs * 2, LastRetryMs);
            _nextTryAt = now + _retryMs;
        }
    }

    internal void EndOfFrame()
    {
        if (_dirty && (!WritesFailing || _clock() >= _nextTryAt)) Save();
    }

    internal string Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (var kv in _values) if (kv.Value is int i) w.WriteNumber(kv.Key, i);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var kv in _values) if (kv.Value is string s) w.WriteString(kv.Key, s);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private void Load(string path)
    {
        switch (RegularFile.Check(path, MaxFileBytes, out _, out long length))
        {
            case FileCheck.Missing: return; // a fresh install
            case FileCheck.Folder:
                _keepOriginal = true;
                _log.Warning($"settings: {path} is a folder, not a file; playing with settings in memory only");
                return;
            case FileCheck.NotRegular or FileCheck.Unfollowable:
                SetAside(path, "it is empty or not a regular file");
                return;
            case FileCheck.TooBig:
                SetAside(path, $"it is {length:N0} bytes, over the {MaxFileBytes:N0}-byte limit");
                return;
        }

        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(RegularFile.ReadCapped(path, MaxFileBytes)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            SetAside(path, ex.Message);
            return;
        }

        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException ex) { SetAside(path, ex.Message); return; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { SetAside(path, "the top level is not an object"); return; }
            var dropped = new List<string>();
            ReadSection(root, "ints", dropped, static v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null);
            ReadSection(root, "strings", dropped, static v => v.ValueKind == JsonValueKind.String ? v.GetString() : null);
            if (dropped.Count == 0) return;
            var copy = CopyAside(path);
            var names = string.Join(", ", dropped.Count > 5 ? dropped.GetRange(0, 5) : dropped) + (dropped.Count > 5 ? ", …" : "");
            _log.Warning($"settings: {path}: dropped {dropped.Count} unreadable value(s) ({names}); kept the rest"
                + (copy != null ? $"; the original is kept as {copy}" : ""));
        }
    }

    private void ReadSection(JsonElement root, string section, List<string> dropped, Func<JsonElement, object?> read)
    {
        if (!root.TryGetProperty(section, out var values)) return;
        if (values.ValueKind != JsonValueKind.Object) { dropped.Add(section); return; }
        foreach (var p in values.EnumerateObject())
        {
            var v = read(p.Value);
            if (v != null) _values[p.Name] = v;
            else dropped.Add($"{section}.{p.Name}");
        }
    }

    /// <summary>Moves an unreadable file out of the way under a name no earlier copy has, then starts fresh.</summary>
    private void SetAside(string path, string why)
    {
        var aside = UniqueAsideName(path);
        try
        {
            File.Move(path, aside);
            _log.Warning($"settings: {path} could not be read ({why}); kept it as {aside} and started fresh");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _keepOriginal = true;
            _log.Warning($"settings: {path} could not be read ({why}) nor set aside ({ex.Message}); it is left untouched "
                + "and this run keeps its settings in memory");
        }
    }

    private string? CopyAside(string path)
    {
        var aside = UniqueAsideName(path);
        try { File.Copy(path, aside); return aside; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _keepOriginal = true; // the only whole copy stays where it is
            return null;
        }
    }

    private static string UniqueAsideName(string path)
    {
        var stem = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = stem + "-" + n;
        return name;
    }

    private static string TemporaryPrefix(string path) => "." + Path.GetFileName(path) + ".";

    /// <summary>Temporaries left by a process that died mid-write (older than a minute, so never a live writer's).</summary>
    private static void RemoveStaleTemporaries(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(dir)) return;
            foreach (var f in Directory.EnumerateFiles(dir, TemporaryPrefix(path) + "*.tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(f) > TimeSpan.FromMinutes(1)) File.Delete(f);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Temporary file with a name of its own (two writers never share one), flushed to the disk, renamed over the
    /// target, then the folder is synced so the rename itself survives a power cut.
    /// </summary>
    public static void WriteAtomically(string path, string contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, TemporaryPrefix(path) + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        var bytes = Encoding.UTF8.GetBytes(contents);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            throw;
        }
        FolderSync.Sync(dir);
    }
}
