using ThreeCastles.Game;
using ThreeCastles.Platform;
using static Raylib_cs.Raylib;

namespace ThreeCastles.Desktop;

/// <summary>
/// Remembers how the window was left (windowed size and place, or fullscreen) in the settings store and opens it
/// that way again; carries out the options screen's requests. A size given on the command line wins.
/// </summary>
internal sealed class WindowMemory
{
    private readonly Engine _engine;
    private readonly bool _sizeGiven;
    private int _w, _h, _x, _y;
    private bool _placeKnown;

    public WindowMemory(Engine engine, bool sizeGiven)
    {
        _engine = engine;
        _sizeGiven = sizeGiven;
    }

    /// <summary>The size to open the window at: the command line's, else the stored one, else 1280×720.</summary>
    public (int Width, int Height) OpeningSize((int Width, int Height)? commandLine)
    {
        if (commandLine is { } given) return given;
        var s = _engine.Settings;
        if (!s.HasKey(StoredKeys.OptionsWindowWidth) && !s.HasKey(StoredKeys.OptionsWindowHeight)) return (1280, 720);
        int w = s.GetInt(StoredKeys.OptionsWindowWidth, -1), h = s.GetInt(StoredKeys.OptionsWindowHeight, -1);
        if (w < WindowSize.Min || w > WindowSize.Max || h < WindowSize.Min || h > WindowSize.Max)
        {
            _engine.Log.Warning($"settings: the stored window size {w}x{h} is not usable; 1280x720 is used");
            return (1280, 720);
        }
        return (w, h);
    }

    /// <summary>After the window opened: back to its stored place, and to fullscreen when it was left so.</summary>
    public void Restore()
    {
        var s = _engine.Settings;
        if (!_sizeGiven && s.HasKey(StoredKeys.OptionsWindowX) && s.HasKey(StoredKeys.OptionsWindowY))
        {
            int x = s.GetInt(StoredKeys.OptionsWindowX, int.MinValue), y = s.GetInt(StoredKeys.OptionsWindowY, int.MinValue);
            if (x > -20000 && x < 20000 && y > -20000 && y < 20000) SetWindowPosition(x, y);
            else _engine.Log.Warning($"settings: the stored window place {x},{y} is not usable; the desktop places the window");
        }
        int full = s.GetInt(StoredKeys.OptionsFullscreen, 0);
        if (full != 0 && full != 1) _engine.Log.Warning($"settings: '{StoredKeys.OptionsFullscreen}' is {full}, not 0 or 1; windowed is used");
        else if (full == 1 && !_sizeGiven) ToggleBorderlessWindowed();
        Track();
    }

    /// <summary>Once a frame: applies the game's requests and notes the windowed size and place.</summary>
    public void Frame()
    {
        var screen = _engine.Screen;
        if (screen.PendingFullscreen is { } on)
        {
            if (on != IsFullscreen()) ToggleBorderlessWindowed();
            _engine.Settings.SetInt(StoredKeys.OptionsFullscreen, on ? 1 : 0);
        }
        if (screen.PendingWidth > 0)
        {
            if (IsFullscreen()) ToggleBorderlessWindowed();
            SetWindowSize(screen.PendingWidth, screen.PendingHeight);
            _engine.Settings.SetInt(StoredKeys.OptionsFullscreen, 0);
        }
        screen.ClearRequests();
        Track();
    }

    /// <summary>At closing: stores the windowed size and place and whether the window was fullscreen.</summary>
    public void Remember()
    {
        if (!_placeKnown) return;
        var s = _engine.Settings;
        s.SetInt(StoredKeys.OptionsFullscreen, IsFullscreen() ? 1 : 0);
        if (_sizeGiven) return; // a one-off size from the command line is not the player's choice
        s.SetInt(StoredKeys.OptionsWindowWidth, _w);
        s.SetInt(StoredKeys.OptionsWindowHeight, _h);
        s.SetInt(StoredKeys.OptionsWindowX, _x);
        s.SetInt(StoredKeys.OptionsWindowY, _y);
    }

    private static bool IsFullscreen() => IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();

    private void Track()
    {
        if (IsFullscreen()) return;
        _w = GetScreenWidth();
        _h = GetScreenHeight();
        var p = GetWindowPosition();
        _x = (int)p.X;
        _y = (int)p.Y;
        _placeKnown = _w > 0 && _h > 0;
    }
}
