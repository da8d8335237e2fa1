using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// The keys that open and close one-way platforms, read in this one place: two virtual buttons, bound
/// to the arrow keys and the d-pad unless something (an options screen) bound them first.
/// </summary>
public static class OneWayKeys
{
    public const string Down = "PlatformDown";
    public const string Up = "PlatformUp";

    public static void EnsureBound(Input input)
    {
        if (!input.Buttons.ContainsKey(Down)) input.BindButton(Down, Key.Down, Key.PadDown);
        if (!input.Buttons.ContainsKey(Up)) input.BindButton(Up, Key.Up, Key.PadUp);
    }

    public static bool DownHeld(Input input) => input.GetButton(Down);
    public static bool DownReleased(Input input) => input.GetButtonUp(Down);
    public static bool UpHeld(Input input) => input.GetButton(Up);
}
