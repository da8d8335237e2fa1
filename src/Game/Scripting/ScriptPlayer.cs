using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

/// <summary>
/// Plays a script against a running engine, between its frames: <see cref="BeforeFrame"/> applies commands
/// until one needs frames, <see cref="AfterFrame"/> counts them and checks what the last frame did. Hosts call
/// both around every frame (the headless runner in its loop, the window through <see cref="Engine.FrameEnded"/>).
/// </summary>
public sealed class ScriptPlayer
{
    private readonly Engine _engine;
    private readonly IReadOnlyList<ScriptLine> _lines;
    private readonly IButtonPointer _pointer;
    private int _pc;
    private int _framesLeft;
    private ScriptLine? _current;
    private int _waited;
    // button commands: the step reached and what the button heard
    private int _stage;
    private Button? _button;
    private bool _heardPress, _heardRelease, _heardClick;
    private readonly Action _onPress, _onRelease, _onClick;

    public ScriptPlayer(Engine engine, IReadOnlyList<ScriptLine> lines, IButtonPointer pointer)
    {
        _engine = engine;
        _lines = lines;
        _pointer = pointer;
        _onPress = () => _heardPress = true;
        _onRelease = () => _heardRelease = true;
        _onClick = () => _heardClick = true;
    }

    public bool Finished { get; private set; }

    // the screen manager of this engine's scene (a manager left over from another engine does not count)
    private UIManager? Ui => UIManager.instance is { } ui && ui.Entity.Engine == _engine ? ui : null;
    public ScriptException? Failure { get; private set; }

    /// <summary>Applies commands until one needs a frame to run. Returns false when the script is over (done or failed).</summary>
    public bool BeforeFrame()
    {
        if (Finished) return false;
        try
        {
            while (_current == null)
            {
                if (_pc >= _lines.Count) { Finished = true; return false; }
                Begin(_lines[_pc++]);
            }
            return true;
        }
        catch (ScriptException ex) { Fail(ex); return false; }
    }

    /// <summary>After a frame: counts it and checks the command waiting on it.</summary>
    public void AfterFrame()
    {
        if (Finished || _current == null) return;
        try { Continue(_current); }
        catch (ScriptException ex) { Fail(ex); }
    }

    private void Fail(ScriptException ex)
    {
        Failure = ex;
        Finished = true;
        Unhook();
        _current = null;
    }

    private ScriptException Error(ScriptLine l, string why) => new(l.Number, l.Text, why);

    private void Begin(ScriptLine l)
    {
        var input = _engine.Input;
        switch (l.Op)
        {
            case ScriptOp.Frames:
            case ScriptOp.Seconds:
                if (l.Count > 0) { _framesLeft = l.Count; _current = l; }
                break;
            case ScriptOp.Until:
                _waited = 0;
                if (!Reached(l.Screen)) _current = l;
                break;
            case ScriptOp.UntilScene:
                _waited = 0;
                if (_engine.Scenes.ActiveName != l.Name) _current = l;
                break;
            case ScriptOp.Key:
                input.TapKey(l.Key);
                _framesLeft = 1;
                _current = l;
                break;
            case ScriptOp.KeyDown:
                input.SetKey(l.Key, true);
                break;
            case ScriptOp.KeyUp:
                input.SetKey(l.Key, false);
                break;
            case ScriptOp.Click:
            case ScriptOp.Press:
            case ScriptOp.Release:
                BeginButton(l);
                break;
            case ScriptOp.Store:
                if (l.IntValue is int i) _engine.Settings.SetInt(l.StoreKey, i);
                else _engine.Settings.SetString(l.StoreKey, l.StringValue ?? "");
                break;
        }
    }

    private void BeginButton(ScriptLine l)
    {
        var entity = _engine.Find(l.Name) ?? _engine.FindIncludingInactive(l.Name);
        if (entity == null) throw Error(l, $"no button named '{l.Name}'");
        var button = entity.GetComponent<Button>() ?? throw Error(l, $"'{l.Name}' is not a button");
        if (l.Op != ScriptOp.Release)
        {
            var why = _pointer.WhyNotPressable(entity);
            if (why != null) throw Error(l, $"button '{l.Name}' cannot be pressed: {why}");
        }
        _button = button;
        _heardPress = _heardRelease = _heardClick = false;
        button.Pressed += _onPress;
        button.Released += _onRelease;
        button.Clicked += _onClick;
        _stage = 0;
        _pointer.Point(entity, down: l.Op != ScriptOp.Release);
        _current = l;
    }

    private void Continue(ScriptLine l)
    {
        switch (l.Op)
        {
            case ScriptOp.Frames:
            case ScriptOp.Seconds:
            case ScriptOp.Key:
                if (--_framesLeft <= 0) _current = null;
                break;
            case ScriptOp.Until:
                _waited++;
                if (Reached(l.Screen)) { _current = null; break; }
                if (_waited >= (int)MathF.Round(l.MaxSeconds * 60f))
                {
                    var ui = Ui;
                    var now = ui == null ? "no screen manager" : ui.Fading ? $"screen {ui.NS}, fading" : $"screen {ui.NS}";
                    throw Error(l, $"{l.Screen} not reached within {l.MaxSeconds:0.###} s ({now})");
                }
                break;
            case ScriptOp.UntilScene:
                _waited++;
                if (_engine.Scenes.ActiveName == l.Name) { _current = null; break; }
                if (_waited >= (int)MathF.Round(l.MaxSeconds * 60f))
                    throw Error(l, $"scene {l.Name} not reached within {l.MaxSeconds:0.###} s (scene {_engine.Scenes.ActiveName})");
                break;
            case ScriptOp.Press:
                Done(l, _heardPress, "was not pressed");
                break;
            case ScriptOp.Release:
                Done(l, _heardRelease, "was not released (it was not held)");
                break;
            case ScriptOp.Click:
                if (_stage == 0)
                {
                    if (!_heardPress) { Done(l, false, "was not pressed"); break; }
                    if (!_button!.Entity.IsAlive)
                    {
                        // the press itself moved on to another scene (a button acting on press): that is the click
                        _engine.Input.SetPointer(_engine.Input.PointerPosition, false);
                        Done(l, true, "");
                        break;
                    }
                    _stage = 1;
                    _pointer.Point(_button!.Entity, down: false);
                }
                else Done(l, _heardClick, _heardRelease ? "was released but not clicked" : "was not released");
                break;
        }
    }

    private void Done(ScriptLine l, bool ok, string why)
    {
        var name = _button?.Entity.Name ?? l.Name;
        Unhook();
        _current = null;
        if (!ok)
        {
            var entity = _engine.FindIncludingInactive(name);
            var detail = entity == null ? "it is gone" : _pointer.WhyNotPressable(entity);
            throw Error(l, $"button '{name}' {why}{(detail != null ? ": " + detail : "")}");
        }
    }

    private void Unhook()
    {
        if (_button == null) return;
        _button.Pressed -= _onPress;
        _button.Released -= _onRelease;
        _button.Clicked -= _onClick;
        _button = null;
    }

    private bool Reached(CURRENTSCENE screen)
    {
        var ui = Ui;
        // shown and clear: no fade running, the fader gone (the start-up fade-in does not count as fading)
        // (a screen manager of a freshly loaded scene counts once its set-up has run)
        return ui != null && ui.IsStarted && ui.NS == screen && !ui.Fading && (ui.FADER == null || !ui.FADER.Entity.ActiveInHierarchy);
    }
}
