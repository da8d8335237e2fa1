namespace ThreeCastles.Desktop;

/// <summary>
/// Keeps the Enter of Alt+Enter (the window's fullscreen chord) away from the game: an Enter that goes down while Alt
/// is held, or was held at the last poll (Alt let go in the same poll), is held back until Enter is let go.
/// </summary>
internal sealed class EnterChord
{
    private bool _enterWas, _altWas, _held;

    /// <summary>One poll: whether the game sees Enter held, and whether it may see a queued Enter tap.</summary>
    public (bool Down, bool TapAllowed) Poll(bool enterDown, bool altDown)
    {
        bool alt = altDown || _altWas;
        if (enterDown && !_enterWas && alt) _held = true;
        bool down = enterDown && !_held;
        bool tap = !alt && !_held;
        if (!enterDown) _held = false;
        _enterWas = enterDown;
        _altWas = altDown;
        return (down, tap);
    }
}
