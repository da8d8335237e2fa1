/*
 * Walks the older menu scenes from the opening notice to the touch-to-continue scene with key and
 * pad presses alone. Tap presses a key and lets frames pass, Until waits for a scene change, and
 * the focused button's entity name shows where the next press will land. The steps form one chain,
 * so each depends on the focus and scene left by the one before.
 */
using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Older;

public sealed class OlderKeyboardTests
{
    private static void Tap(Engine engine, Key key, int frames = 3)
    {
        engine.Input.TapKey(key);
        engine.RunFrames(frames);
    }

    /// <summary>
    /// Gives up after 1200 ticks, so a scene that never arrives fails the assertion instead of
    /// hanging the run.
    /// </summary>
    private static void Until(Engine engine, string scene)
    {
        for (int i = 0; i < 1200 && engine.Scenes.ActiveName != scene; i++) engine.Tick();
        Assert.Equal(scene, engine.Scenes.ActiveName);
        engine.RunFrames(5);
    }

    [Fact]
    public void The_classic_menus_are_played_from_the_keyboard_alone()
    {
        var engine = new Engine(new EngineOptions { ContentFolder = "" });
        GameSetup.Register(engine);
        engine.Scenes.LoadNow(OlderScenes.MainMenu);
        engine.RunFrames(2);
        var ui = engine.GetModule<UiModule>();
        Assert.Equal("NoticeOkButton", ui.FocusedButton?.Entity.Name); // the notice is on top
        Tap(engine, Key.Enter);
        Assert.Equal(1, engine.Settings.GetInt(StoredKeys.AcceptGDPR));
        Assert.Equal("NewGameButton", ui.FocusedButton?.Entity.Name);
        Tap(engine, Key.PadA);
        Until(engine, OlderScenes.WorldMap);
        Assert.Equal(OlderScenes.LevelScene(1, 1), ui.FocusedButton?.Entity.Name);
        Tap(engine, Key.Right); // level 2 is locked but still reachable; its press does nothing
        Assert.Equal(OlderScenes.LevelScene(1, 2), ui.FocusedButton?.Entity.Name);
        Tap(engine, Key.Left);
        Tap(engine, Key.Space);
        Until(engine, OlderScenes.TouchToContinue);
        Assert.Equal(OlderScenes.LevelScene(1, 1), engine.Settings.GetString(StoredKeys.LevelToOpen));
    }
}
