/*
 * Maps a key to the short label a player reads, both in the slots of the controls table and in the
 * messages ControlBindings.TryBind returns. The labels are for display: bindings are saved and
 * parsed by the enum's own names, so rewording one here leaves stored settings readable.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Options;

/// <summary>Short names of keys and pad buttons as the options screen shows them (Xbox names for the pad).</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are worked out by distance from D0, so D0 to D9 must stay consecutive in the enum: D7
    /// minus D0 is 7, shown as "7". A key without its own case falls through to its enum name in
    /// capitals, so Enter gives "ENTER".
    /// </summary>
    public static string Of(Key k) => k switch
    {
        Key.None => "-",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Space => "SPACE",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftAlt => "ALT",
        Key.RightAlt => "ALT",
        Key.Backspace => "BACKSP",
        Key.PadA => "PAD A",
        Key.PadB => "PAD B",
        Key.PadX => "PAD X",
        Key.PadY => "PAD Y",
        Key.PadLeft => "D-LEFT",
        Key.PadRight => "D-RIGHT",
        Key.PadUp => "D-UP",
        Key.PadDown => "D-DOWN",
        Key.PadStart => "MENU",
        Key.PadSelect => "VIEW",
        Key.PadL1 => "LB",
        Key.PadR1 => "RB",
        Key.D0 or Key.D1 or Key.D2 or Key.D3 or Key.D4 or Key.D5 or Key.D6 or Key.D7 or Key.D8 or Key.D9 => ((int)(k - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Minus => "MINUS",
        Key.Equal => "=",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        _ => k.ToString().ToUpperInvariant(),
    };
}
