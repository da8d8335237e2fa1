using System.Globalization;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

/// <summary>
/// Records a play as a script: the settings it started from (store lines), then frames, keydown/keyup and the
/// on-screen buttons pressed (click NAME, or press NAME ... release NAME for a hold). Played back with --replay
/// it gives the same run.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly Engine _engine;
    private readonly TextWriter _out;
    private readonly string? _path;
    private readonly List<Button> _hooked = new();
    private readonly List<(Button button, Action press, Action release)> _handlers = new();
    // the frame the written script has reached: everything before it is written
    private int _cursor;
    private string? _pressName;
    private int _pressFrame = -1;
    private readonly List<(int frame, string name, bool press)> _buttonEvents = new();
    private bool _disposed;
    private bool _failed;

    public InputRecorder(Engine engine, string path) : this(engine, OpenFile(path)) { _path = path; }

    public InputRecorder(Engine engine, TextWriter output)
    {
        _engine = engine;
        _out = output;
        Write("# Three Castles input recording (replay with --replay FILE)");
        Write("# seed " + engine.Options.Seed.ToString(CultureInfo.InvariantCulture));
        // the settings the run starts from, so a replay starts from the same place
        foreach (var kv in engine.Settings.Values)
            Write("store " + Script.Word(kv.Key) + " " + (kv.Value is string s ? Script.Quote(s) : Convert.ToString(kv.Value, CultureInfo.InvariantCulture)));
        engine.Scenes.Loaded += OnSceneLoaded;
        engine.FrameEnded += OnFrameEnded;
    }

    private static StreamWriter OpenFile(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return new StreamWriter(full, append: false);
    }

    private void OnSceneLoaded(SceneDefinition scene)
    {
        foreach (var (b, p, r) in _handlers) { b.Pressed -= p; b.Released -= r; }
        _handlers.Clear();
        _hooked.Clear();
        foreach (var b in _engine.FindObjectsOfType<Button>(includeInactive: true)) Hook(b);
    }

    private void Hook(Button b)
    {
        if (_hooked.Contains(b)) return;
        _hooked.Add(b);
        var name = b.Entity.Name;
        // a button pressed by a key through the focus replays from the key itself
        Action press = () => { if (!FromKeys()) _buttonEvents.Add((_engine.Time.FrameCount, name, true)); };
        Action release = () => { if (!FromKeys()) _buttonEvents.Add((_engine.Time.FrameCount, name, false)); };
        b.Pressed += press;
        b.Released += release;
        _handlers.Add((b, press, release));
    }

    private bool FromKeys() => _engine.FindModule<UiModule>() is { PressingFromKeys: true };

    private void OnFrameEnded()
    {
        int frame = _engine.Time.FrameCount - 1;
        var input = _engine.Input;
        bool keys = false;
        for (int k = 1; k < (int)Key.Count; k++)
            if (input.GetKeyDown((Key)k) || input.GetKeyUp((Key)k)) { keys = true; break; }

        // a press held over from the last frame: a release now without key changes makes it a click
        if (_pressName != null)
        {
            bool clicked = !keys && _buttonEvents.Count == 1 && !_buttonEvents[0].press && _buttonEvents[0].name == _pressName
                && _pressFrame == frame - 1;
            if (clicked)
            {
                Write("click " + Script.Word(_pressName));
                _cursor = frame + 1;
                _pressName = null;
                _buttonEvents.Clear();
                return;
            }
            Write("press " + Script.Word(_pressName));
            _cursor = _pressFrame + 1;
            _pressName = null;
        }
        if (!keys && _buttonEvents.Count == 0) return;

        Frames(frame);
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (input.GetKeyDown((Key)k)) Write("keydown " + (Key)k);
            if (input.GetKeyUp((Key)k)) Write("keyup " + (Key)k);
        }
        // one pointer: at most a release and then a press in one frame
        for (int i = 0; i < _buttonEvents.Count; i++)
        {
            var (_, name, press) = _buttonEvents[i];
            if (!press) { Write("release " + Script.Word(name)); _cursor = frame + 1; }
            else if (i == _buttonEvents.Count - 1) { _pressName = name; _pressFrame = frame; _cursor = frame + 1; }
            else { Write("press " + Script.Word(name)); _cursor = frame + 1; }
        }
        _buttonEvents.Clear();
    }

    /// <summary>One line of the recording; a disk that fills up ends the recording, never the play.</summary>
    private void Write(string line)
    {
        if (_failed) return;
        try { _out.WriteLine(line); }
        catch (IOException ex)
        {
            _failed = true;
            _engine.Log.Warning($"recording stopped: cannot write {_path ?? "the recording"} ({ex.Message})");
        }
    }

    private void Frames(int upTo)
    {
        if (upTo > _cursor) Write("frames " + (upTo - _cursor).ToString(CultureInfo.InvariantCulture));
        _cursor = upTo;
    }

    /// <summary>Writes what is still pending, up to the last frame that ran, and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.Scenes.Loaded -= OnSceneLoaded;
        _engine.FrameEnded -= OnFrameEnded;
        foreach (var (b, p, r) in _handlers) { b.Pressed -= p; b.Released -= r; }
        if (_pressName != null) { Write("press " + Script.Word(_pressName)); _cursor = _pressFrame + 1; _pressName = null; }
        Frames(_engine.Time.FrameCount);
        try
        {
            _out.Flush();
            if (_path != null) _out.Dispose();
        }
        catch (IOException ex) when (!_failed)
        {
            _failed = true;
            _engine.Log.Warning($"recording stopped: cannot write {_path ?? "the recording"} ({ex.Message})");
        }
        catch (IOException) { }
    }
}
