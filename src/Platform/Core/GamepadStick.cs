namespace ThreeCastles.Platform;

/// <summary>
/// Turns a pad's left stick into the four stick keys: a direction is held while the stick leans past the dead zone
/// that way, so a worn stick resting slightly off centre holds nothing.
/// </summary>
public static class GamepadStick
{
    /// <summary>How far (0..1) the stick must lean before it counts.</summary>
    public const float Deadzone = 0.25f;

    /// <summary>Feeds a stick position (x right, y down, each -1..1, as pads report it) into <paramref name="input"/>.</summary>
    public static void Feed(Input input, float x, float y, float deadzone = Deadzone)
    {
        if (float.IsNaN(x)) x = 0f;
        if (float.IsNaN(y)) y = 0f;
        bool outside = x * x + y * y > deadzone * deadzone;
        input.SetKey(Key.StickLeft, outside && x < -deadzone);
        input.SetKey(Key.StickRight, outside && x > deadzone);
        input.SetKey(Key.StickUp, outside && y < -deadzone);
        input.SetKey(Key.StickDown, outside && y > deadzone);
    }
}
