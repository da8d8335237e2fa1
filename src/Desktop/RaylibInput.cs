/*
 * Copies the state of the keyboard, gamepad and mouse into engine.Input each time Feed is called.
 * Two tables translate raylib's codes into the engine's Key values; the keyboard one also serves
 * Map, which looks up the codes from raylib's press queue. Feed sets the held keys first, then
 * adds taps from the queue, then the pad and the pointer, and handles a change of focus last. The
 * focus flag and the Enter chord carry over between calls, so the same instance has to be kept
 * from frame to frame.
 */
using System.Numerics;
using Raylib_cs;
using ThreeCastles.Platform;
using static Raylib_cs.Raylib;

namespace ThreeCastles.Desktop;

/// <summary>Feeds the keyboard, the first connected of four gamepads and the mouse into the engine's input between frames.</summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// Feed sets these in turn, so two rows with the same target would overwrite each other and the
    /// last would win. Enter is the one target with two rows, and Feed treats it apart for that
    /// reason; another doubled key would need the same.
    /// </summary>
    private static readonly (KeyboardKey From, Key To)[] Keys =
    {
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.P, Key.P), (KeyboardKey.K, Key.K), (KeyboardKey.X, Key.X), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.C, Key.C), (KeyboardKey.M, Key.M), (KeyboardKey.R, Key.R),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        // the rest of the letters, digits and signs, so any of them can be bound in the options
        (KeyboardKey.B, Key.B), (KeyboardKey.E, Key.E), (KeyboardKey.F, Key.F), (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H),
        (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J), (KeyboardKey.L, Key.L), (KeyboardKey.N, Key.N), (KeyboardKey.O, Key.O),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.T, Key.T), (KeyboardKey.U, Key.U), (KeyboardKey.V, Key.V), (KeyboardKey.Y, Key.Y),
        (KeyboardKey.Zero, Key.D0), (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Four, Key.D4), (KeyboardKey.Five, Key.D5), (KeyboardKey.Six, Key.D6), (KeyboardKey.Seven, Key.D7),
        (KeyboardKey.Eight, Key.D8), (KeyboardKey.Nine, Key.D9),
        (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
        (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Apostrophe, Key.Apostrophe),
        (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket),
        (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal), (KeyboardKey.Backslash, Key.Backslash),
        (KeyboardKey.Grave, Key.Grave), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
    };

    /// <summary>
    /// Face buttons are matched by position, the lower one being PadA. These are polled as held
    /// states only; Map does not search this table.
    /// </summary>
    private static readonly (GamepadButton From, Key To)[] Pad =
    {
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.MiddleRight, Key.PadStart), (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.LeftTrigger1, Key.PadL1), (GamepadButton.RightTrigger1, Key.PadR1),
    };

    /// <summary>
    /// Focus as last told to the engine. It starts true, so a window that opens without focus is
    /// reported by the first Feed.
    /// </summary>
    private bool _focused = true;
    private readonly EnterChord _chord = new();

    /// <summary>Samples the devices (raylib polls them inside EndDrawing) and hands the state to the engine.</summary>
    public void Feed(Engine engine)
    {
        var input = engine.Input;
        for (int i = 0; i < Keys.Length; i++)
        {
            var (from, to) = Keys[i];
            // two raylib keys feed Enter: either one holds it (Enter is fed below)
            if (to != Key.Enter) input.SetKey(to, IsKeyDown(from));
        }
        // Must run before the queue is read, since its second result decides whether an Enter
        // found there may count as a tap. Each pair is joined with "or", so letting go of one
        // Enter while the other is held does not release it.
        var (enterDown, enterTapAllowed) = _chord.Poll(IsKeyDown(KeyboardKey.Enter) || IsKeyDown(KeyboardKey.KpEnter),
            IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt));
        input.SetKey(Key.Enter, enterDown);
        // a key pressed and released between two frames shows only in the queue
        int code;
        // GetKeyPressed returns 0 once the queue is empty, so each call of Feed drains it fully.
        while ((code = GetKeyPressed()) != 0)
        {
            var k = Map((KeyboardKey)code);
            if (k == Key.Enter && !enterTapAllowed) continue;
            // A key that is still down was already set above and needs no tap. If X went down and
            // up between frames, IsKeyDown is false but the queue holds it, so it is tapped here.
            // Keys missing from the table map to None and are dropped.
            if (k != Key.None && !input.GetKey(k)) input.TapKey(k);
        }
        int at = FirstPad();
        bool pad = at >= 0;
        // Runs without a pad too: each button is then set to up, so pulling the plug does not
        // leave one held. The stick is zeroed below for the same reason.
        for (int i = 0; i < Pad.Length; i++)
            input.SetKey(Pad[i].To, pad && IsGamepadButtonDown(at, Pad[i].From));
        if (pad) GamepadStick.Feed(input, GetGamepadAxisMovement(at, GamepadAxis.LeftX), GetGamepadAxisMovement(at, GamepadAxis.LeftY));
        else GamepadStick.Feed(input, 0f, 0f);
        input.PadConnected = pad;

        // mouse in window pixels of the framebuffer
        var m = GetMousePosition();
        int sw = GetScreenWidth(), sh = GetScreenHeight();
        // On a scaled display the two sizes differ: with a screen width of 1280 and a render width
        // of 2560, x = 100 becomes 200. A zero size skips this and so avoids dividing by zero.
        if (sw > 0 && sh > 0) m *= new Vector2((float)GetRenderWidth() / sw, (float)GetRenderHeight() / sh);
        // every press and release since the last frame in order, so a click within one poll still counts
        if (MouseButtonQueue.Installed) MouseButtonQueue.Drain((input, m), static (s, down) => s.input.SetPointer(s.m, down));
        // Sent last, so the pointer ends on the button's present state whether or not the queue is
        // installed.
        input.SetPointer(m, IsMouseButtonDown(MouseButton.Left));

        bool focused = IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            // Has to come after the keys and buttons are set above, or those calls would press
            // them again in the same frame.
            if (!focused) input.ReleaseAll();
            engine.SetFocus(focused);
        }
    }

    /// <summary>
    /// Looked up anew on each Feed. The lowest connected slot wins, and -1 means there is none.
    /// </summary>
    private static int FirstPad()
    {
        for (int i = 0; i < 4; i++) if (IsGamepadAvailable(i)) return i;
        return -1;
    }

    /// <summary>
    /// The first match in the table is returned; the raylib codes there are distinct, so row order
    /// does not matter.
    /// </summary>
    internal static Key Map(KeyboardKey k)
    {
        for (int i = 0; i < Keys.Length; i++) if (Keys[i].From == k) return Keys[i].To;
        return Key.None;
    }
}
