using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The classic scenes' keyboard and pad habits: arrows, d-pad or stick move the focus of the topmost screen,
/// Enter or pad A (and Space where it is not the jump key) press the focused button.
/// </summary>
public sealed class MenuFocusKeys : Component
{
    /// <summary>Whether Space presses too (not in a level, where Space jumps).</summary>
    public bool AllowSpace = true;

    protected override void Update()
    {
        var module = Engine.GetModule<UiModule>();
        if (module.FocusGroupCount == 0) return; // a running level without a menu up
        var dir = MenuKeys.Direction(Input);
        if (dir != Vector2.Zero) module.MoveFocus(dir);
        else if (MenuKeys.Confirm(Input, AllowSpace) && module.ActivateFocus()) MenuKeys.UseConfirm(Input);
    }
}
