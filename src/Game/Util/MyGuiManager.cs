using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>Holds the look shared by the older menus' widgets, reachable from anywhere.</summary>
public sealed class MyGuiManager : Component
{
    /// <summary>The shared widget look; on this desktop game it is the button sprite the older menus use.</summary>
    public Sprite? guiSkin;
    private static MyGuiManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static Sprite? GetSkin() => instance?.guiSkin;
}
