using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// Input of the current frame: keys pressed, held and released, the virtual buttons "Jump" and "Fire1",
/// and the pointer (a mouse click is a touch). Hosts feed it between frames.
/// </summary>
public sealed class Input
{
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _prev = new bool[(int)Key.Count];
    private readonly bool[] _tapped = new bool[(int)Key.Count];     // pressed since last frame (even if released again)
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _released = new bool[(int)Key.Count];
    private readonly bool[] _pendingRelease = new bool[(int)Key.Count];
    private readonly bool[] _used = new bool[(int)Key.Count];       // pressed, but the press went to the UI this frame
    private readonly Dictionary<string, Key[]> _buttons = new(StringComparer.Ordinal)
    {
        ["Jump"] = new[] { Key.Space, Key.Z, Key.PadA },
        ["Fire1"] = new[] { Key.X, Key.LeftControl, Key.RightControl, Key.PadX },
    };

    private bool _pointerDown, _pointerPrev, _pointerTapped;

    /// <summary>Pointer position in window pixels (origin top-left).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Binds a virtual button name to keys and gamepad buttons.</summary>
    public void BindButton(string name, params Key[] keys) => _buttons[name] = keys;

    public IReadOnlyDictionary<string, Key[]> Buttons => _buttons;

    /// <summary>Whether a gamepad is plugged in (the host sets it each frame; headless runs have none).</summary>
    public bool PadConnected { get; set; }

    // ---- fed by hosts, between frames ----
    public void SetKey(Key key, bool down)
    {
        if (down && !_down[(int)key]) _tapped[(int)key] = true;
        _down[(int)key] = down;
    }

    /// <summary>A key that went down and up again between two frames still counts as pressed in the next frame.</summary>
    public void TapKey(Key key) { _tapped[(int)key] = true; _pendingRelease[(int)key] = true; }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !_pointerDown) _pointerTapped = true;
        _pointerDown = down;
    }

    public void ReleaseAll()
    {
        Array.Clear(_down);
        _pointerDown = false;
    }

    internal void BeginFrame()
    {
        for (int i = 0; i < _down.Length; i++)
        {
            bool down = _down[i];
            _pressed[i] = _tapped[i] || (down && !_prev[i]);
            _released[i] = !down && (_prev[i] || (_tapped[i] && !down));
            if (_pendingRelease[i] && _tapped[i]) { _released[i] = false; }
            _tapped[i] = false;
            _used[i] = false;
            _prev[i] = down || _pendingRelease[i];
            if (_pendingRelease[i]) { _pendingRelease[i] = false; }
        }
        PointerPressed = _pointerTapped || (_pointerDown && !_pointerPrev);
        PointerReleased = !_pointerDown && (_pointerPrev || _pointerTapped);
        PointerHeld = _pointerDown;
        _pointerTapped = false;
        _pointerPrev = _pointerDown;
    }

    public bool GetKey(Key key) => _down[(int)key];
    public bool GetKeyDown(Key key) => _pressed[(int)key];
    public bool GetKeyUp(Key key) => _released[(int)key];

    public bool GetButton(string name) => Any(name, _down);
    public bool GetButtonDown(string name)
    {
        if (!_buttons.TryGetValue(name, out var keys)) return false;
        for (int i = 0; i < keys.Length; i++) if (_pressed[(int)keys[i]] && !_used[(int)keys[i]]) return true;
        return false;
    }

    /// <summary>
    /// The press of <paramref name="key"/> in this frame went to the UI (it pressed a focused button): virtual buttons do
    /// not see it pressed for the rest of the frame. The key itself still reads as pressed.
    /// </summary>
    public void UsePress(Key key)
    {
        if (_pressed[(int)key]) _used[(int)key] = true;
    }
    public bool GetButtonUp(string name) => Any(name, _released);

    private bool Any(string name, bool[] state)
    {
        if (!_buttons.TryGetValue(name, out var keys)) return false;
        for (int i = 0; i < keys.Length; i++) if (state[(int)keys[i]]) return true;
        return false;
    }
}
