using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The keys the screens answer to without a mouse: back, confirm and the four focus directions.</summary>
public static class MenuKeys
{
    /// <summary>Escape or pad B: back out of a screen, close a prompt, pause a level.</summary>
    public static bool Back(Input input) => input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.PadB);

    /// <summary>Enter or pad A; Space too unless it is needed as the jump key (the pause window).</summary>
    public static bool Confirm(Input input, bool withSpace) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.PadA) || (withSpace && input.GetKeyDown(Key.Space));

    /// <summary>A confirm press that pressed a button is not also a jump (pad A resuming from the pause window).</summary>
    public static void UseConfirm(Input input)
    {
        input.UsePress(Key.Enter);
        input.UsePress(Key.PadA);
        input.UsePress(Key.Space);
    }

    /// <summary>The direction a focus key asks for this frame (y up), or zero.</summary>
    public static Vector2 Direction(Input input)
    {
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft) || input.GetKeyDown(Key.StickLeft)) return new Vector2(-1, 0);
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight) || input.GetKeyDown(Key.StickRight)) return new Vector2(1, 0);
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp) || input.GetKeyDown(Key.StickUp)) return new Vector2(0, 1);
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown) || input.GetKeyDown(Key.StickDown)) return new Vector2(0, -1);
        return Vector2.Zero;
    }
}
