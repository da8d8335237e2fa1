using System.Text;
using System.Text.Json;

namespace ThreeCastles.Platform;

/// <summary>
/// The persistent key-value store of 32-bit integers and strings. Writes reach disk at the end of the frame
/// in which they were made (and on <see cref="Save"/> and on quit), through a temporary file that is flushed
/// and renamed over the old one, so the file on disk is always a whole one.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private bool _dirty;

    public SettingsStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path != null) Load(path);
    }

    public string? FilePath => _path;

    /// <summary>Raised on every write, with the key and its new value (the scripted-run trace listens).</summary>
    public event Action<string, object>? Written;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        _dirty = true;
        Written?.Invoke(key, value);
    }

    public void SetString(string key, string value)
    {
        _values[key] = value;
        _dirty = true;
        Written?.Invoke(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>Writes everything to disk now.</summary>
    public void Save()
    {
        _dirty = false;
        if (_path == null) return;
        try { WriteAtomically(_path, Serialize()); }
        catch (Exception ex) { _log.Error($"settings: could not write {_path}: {ex.Message}"); _dirty = true; }
    }

    internal void EndOfFrame()
    {
        if (_dirty) Save();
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
        if (!File.Exists(path)) return; // a fresh install
        try
        {
            var text = File.ReadAllText(path);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            if (root.TryGetProperty("ints", out var ints))
                foreach (var p in ints.EnumerateObject())
                    _values[p.Name] = p.Value.TryGetInt32(out var i) ? i : throw new FormatException($"'{p.Name}' is not a 32-bit integer");
            if (root.TryGetProperty("strings", out var strings))
                foreach (var p in strings.EnumerateObject())
                    _values[p.Name] = p.Value.GetString() ?? "";
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            _log.Warning($"settings: {path} could not be read ({ex.Message}); kept it as {aside} and started fresh");
        }
    }

    /// <summary>Temporary file, flushed to the disk, then renamed over the target.</summary>
    public static void WriteAtomically(string path, string contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + ".tmp");
        var bytes = Encoding.UTF8.GetBytes(contents);
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
