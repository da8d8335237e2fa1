using ThreeCastles.Game.Options;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

// The options screen, opened from the main menu's gear and from the pause window.
public sealed partial class UIManager
{
    public OptionsScreen? OptionsMenu;

    /// <summary>True while the options screen is up.</summary>
    public bool OptionsOpen() => OptionsMenu != null && OptionsMenu.Entity.ActiveInHierarchy;

    public void OpenOptions(Button? from)
    {
        if (Fading || OptionsMenu == null) return;
        clickSound();
        OptionsMenu.Open(from);
    }
}
