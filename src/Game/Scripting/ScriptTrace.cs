/*
 * Listens to the engine and to the current scene's managers, and turns what they raise into
 * numbered lines, kept in Lines and written to the output. The constructor subscribes to the
 * sources that last as long as the engine, while Hook follows the screen, audio and level
 * managers, whose instances can change. Events are written as they arrive; time scale and screen
 * are compared with their last values at each frame's end. Dispose must be called to detach the
 * handlers and flush the output.
 */
using System.Globalization;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

/// <summary>
/// The trace of a scripted run, one line per event, each starting with the frame number in square brackets:
/// screen changes, fade commands, sound calls, settings writes, level starts and stops, play events and log lines.
/// </summary>
public sealed class ScriptTrace : IDisposable
{
    private readonly Engine _engine;
    private readonly TextWriter _out;
    private UIManager? _ui;
    private GameController2? _gc;
    private AudioManager? _audio;
    /// <summary>
    /// The handlers are kept in fields because unsubscribing needs the same delegate that was
    /// added; a new lambda would not match it.
    /// </summary>
    private readonly Action<string, string> _onSound;
    private bool _hadScreen;
    /// <summary>
    /// Starts at normal speed, so a run that never changes speed writes no time scale line.
    /// </summary>
    private float _timeScale = 1f;
    private CURRENTSCENE _screen;
    private readonly Action<string> _onFade;
    private readonly Action<int, int> _onLevelStart;
    private readonly Action _onLevelStop;
    private readonly Action<Engine, string> _onPlay;

    public ScriptTrace(Engine engine, TextWriter output)
    {
        _engine = engine;
        _out = output;
        _onFade = c => Line("fade " + c);
        _onLevelStart = (w, l) => Line("level start " + w + "-" + l);
        _onLevelStop = () => Line("level stop");
        // Raised belongs to the type and not to an engine, so events of other engines are filtered
        // out here.
        _onPlay = (e, text) => { if (e == _engine) Line(text); };
        PlayTrace.Raised += _onPlay;
        _onSound = (op, name) => Line(name.Length == 0 ? "sound " + op : "sound " + op + " " + name);
        engine.Settings.Written += OnStore;
        engine.Log.Written += OnLog;
        engine.Scenes.Loaded += OnSceneLoaded;
        engine.FrameEnded += OnFrameEnded;
    }

    /// <summary>Lines written so far (tests read them).</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Writes one trace line for the frame now running (or about to run, between frames).</summary>
    public void Line(string text)
    {
        var line = "[" + _engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + "] " + text;
        Lines.Add(line);
        _out.WriteLine(line);
    }

    /// <summary>
    /// Strings are quoted and numbers are not, so "5" and 5 can be told apart in the trace.
    /// </summary>
    private void OnStore(string key, object value) =>
        Line("store " + Script.Word(key) + " = " + (value is string s ? Script.Quote(s) : Convert.ToString(value, CultureInfo.InvariantCulture)));

    private void OnLog(LogLevel level, string message) =>
        Line("log " + (level == LogLevel.Error ? "error: " : level == LogLevel.Warning ? "warning: " : "") + message);

    private void OnSceneLoaded(SceneDefinition scene)
    {
        // The scene line comes before Hook, so it precedes what newly attached managers raise.
        Line("scene " + scene.Name);
        Hook();
    }

    /// <summary>
    /// Moves the subscriptions to the current managers. Each one is touched only when its instance
    /// has changed, so calling this every frame never subscribes twice.
    /// </summary>
    private void Hook()
    {
        var ui = UIManager.instance;
        // A manager of another engine counts as none, which also detaches the one hooked before.
        if (ui != null && ui.Entity.Engine != _engine) ui = null;
        if (ui != _ui)
        {
            if (_ui != null) _ui.FadeRequested -= _onFade;
            _ui = ui;
            if (ui != null) ui.FadeRequested += _onFade;
        }
        var audio = AudioManager.instance;
        if (audio != null && audio.Entity.Engine != _engine) audio = null;
        if (audio != _audio)
        {
            if (_audio != null) _audio.OperationCalled -= _onSound;
            _audio = audio;
            if (audio != null) audio.OperationCalled += _onSound;
        }
        var gc = GameController2.instance;
        if (gc != null && gc.Entity.Engine != _engine) gc = null;
        if (gc != _gc)
        {
            if (_gc != null) { _gc.LevelStarted -= _onLevelStart; _gc.LevelStopped -= _onLevelStop; }
            _gc = gc;
            if (gc != null) { gc.LevelStarted += _onLevelStart; gc.LevelStopped += _onLevelStop; }
        }
    }

    private void OnFrameEnded()
    {
        // Run again here because a manager can appear or change without a scene load.
        Hook();
        float scale = _engine.Time.TimeScale;
        if (scale != _timeScale)
        {
            // pauses show in the trace whichever menu froze the game
            _timeScale = scale;
            // Bypasses Line, which would stamp the count already advanced: with the count at 120,
            // the frame that ran is 119.
            Lines.Add("[" + (_engine.Time.FrameCount - 1).ToString(CultureInfo.InvariantCulture) + "] time scale " + scale.ToString(CultureInfo.InvariantCulture));
            _out.WriteLine(Lines[^1]);
        }
        bool has = _ui != null && _ui.IsAliveInScene();
        var now = has ? _ui!.NS : default;
        // Both tests are needed: a first screen whose value is the enum's default equals _screen,
        // and only has tells it from no screen.
        if (has == _hadScreen && now == _screen) return;
        // the frame that ran is the one before the count that was just advanced
        var line = "[" + (_engine.Time.FrameCount - 1).ToString(CultureInfo.InvariantCulture) + "] screen "
            + (_hadScreen ? _screen.ToString() : "none") + " -> " + (has ? now.ToString() : "none");
        _hadScreen = has;
        _screen = now;
        Lines.Add(line);
        _out.WriteLine(line);
    }

    /// <summary>
    /// Flushes the writer but leaves it open, as it belongs to the caller. ScriptedRun calls this
    /// in a finally block, so a run that throws still gets its trace flushed.
    /// </summary>
    public void Dispose()
    {
        _engine.Settings.Written -= OnStore;
        _engine.Log.Written -= OnLog;
        _engine.Scenes.Loaded -= OnSceneLoaded;
        _engine.FrameEnded -= OnFrameEnded;
        PlayTrace.Raised -= _onPlay;
        if (_ui != null) _ui.FadeRequested -= _onFade;
        if (_gc != null) { _gc.LevelStarted -= _onLevelStart; _gc.LevelStopped -= _onLevelStop; }
        if (_audio != null) _audio.OperationCalled -= _onSound;
        _out.Flush();
    }
}

internal static class ComponentExtensions
{
    /// <summary>
    /// An entity without an engine counts as gone, and the trace then shows the screen as none.
    /// </summary>
    public static bool IsAliveInScene(this Component c) => c.Entity.Engine != null;
}
