using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>Keys and gamepad buttons the game reads. Hosts map their devices onto these.</summary>
public enum Key
{
    None = 0,
    Left, Right, Up, Down,
    A, D, W, S, P, K, X, Z, C, M, R,
    Space, Enter, Escape, Backspace, Tab,
    LeftControl, RightControl, LeftShift, RightShift, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    // gamepad
    PadA, PadB, PadX, PadY, PadLeft, PadRight, PadUp, PadDown, PadStart, PadSelect, PadL1, PadR1,
    Count,
}
