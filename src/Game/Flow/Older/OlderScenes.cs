using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The older flow, one scene a screen: the menu, the world map (and the ten-level map), touch to continue, a scene
/// per level ("world1Level1" … "world3Level11") and game over. Each is reachable with --scene NAME.
/// </summary>
public static class OlderScenes
{
    public const string MainMenu = "mainMenu";
    public const string WorldMap = "worldMap";
    public const string TenLevels = "levelSelect1";
    public const string TouchToContinue = "touchToCountinue";
    public const string GameOver = "gameOver";

    /// <summary>The scene, the world map button and the stored key of a level: "world1Level3".</summary>
    public static string LevelScene(int world, int level) => "world" + world + "Level" + level;

    public static void Register(Engine engine)
    {
        var scenes = engine.Scenes;
        scenes.Add(MainMenu, OlderMenuScene.Build);
        scenes.Add(WorldMap, e => OlderWorldMapScene.Build(e, LevelLibrary.Worlds, LevelLibrary.LevelsPerWorld));
        scenes.Add(TenLevels, e => OlderWorldMapScene.Build(e, 1, 10));
        scenes.Add(TouchToContinue, OlderTouchScene.Build);
        scenes.Add(GameOver, OlderGameOverScene.Build);
        for (int w = 1; w <= LevelLibrary.Worlds; w++)
            for (int l = 1; l <= LevelLibrary.LevelsPerWorld; l++)
            {
                int world = w, level = l;
                scenes.Add(LevelScene(w, l), e => OlderLevelScene.Build(e, world, level));
            }
    }
}
