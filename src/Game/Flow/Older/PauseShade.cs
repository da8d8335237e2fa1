using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Darkens the level behind the older pause window while it is paused, as the other pause screens do.</summary>
public sealed class PauseShade : Component
{
    public PauseMenu? Menu;
    public Entity? Shade;

    protected override void LateUpdate()
    {
        if (Menu == null || Shade == null) return;
        if (Shade.ActiveSelf != Menu.isPaused) Shade.SetActive(Menu.isPaused);
    }
}
