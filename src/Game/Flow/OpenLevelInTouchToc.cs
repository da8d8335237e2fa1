using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The older touch-to-continue scene: its button opens the level the world map chose; the back key leaves.</summary>
public sealed class OpenLevelInTouchToc : Component
{
    private string levelToOpen = "";
    public string levelToOpen2 = "";

    protected override void Start() => levelToOpen = Settings.GetString(StoredKeys.LevelToOpen);

    protected override void Update() => escapeButton();

    public void gotoPlayLevel()
    {
        levelToOpen = Settings.GetString(StoredKeys.LevelToOpen);
        Fader.instance?.GoToScene(levelToOpen);
    }

    public void escapeButton()
    {
        if (MenuKeys.Back(Input)) Fader.instance?.GoToScene(levelToOpen2);
    }
}
