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
    // added later: new names go at the end so the numbers of the keys above stay as recordings know them
    StickLeft, StickRight, StickUp, StickDown,
    B, E, F, G, H, I, J, L, N, O, Q, T, U, V, Y,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Minus, Equal, Backslash, Grave,
    Insert, Delete, Home, End, PageUp, PageDown,
    Count,
}
