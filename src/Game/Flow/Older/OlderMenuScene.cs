/*
 * Builds the main menu as one canvas tree on top of the shared scene pieces. The camera, services,
 * sounds and backdrop are spawned as they are made, while the canvas is filled first and handed to
 * the engine last. Build calls Notice only while the stored AcceptGDPR value is not 1, and the
 * notice's OK button stores that 1, so the two methods meet in the settings. The logo and the
 * captioned buttons fall back to text when their picture is missing.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The older flow's menu: new game, quit, the two sound switches, and a one-time notice before the first game.</summary>
internal static class OlderMenuScene
{
    public static void Build(Engine engine)
    {
        var art = new SceneArt(engine);
        OlderScenePieces.Camera(engine, Sky);
        OlderScenePieces.Services(engine);
        OlderScenePieces.ClickSound(engine);
        OlderScenePieces.MenuMusic(engine);
        OlderScenePieces.Backdrop(engine, art.World("MainMenuBg", Sky));

        var canvas = OlderScenePieces.Canvas(engine);
        canvas.AddComponent<MainMenu>();
        var logo = Rect("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(352, 128));
        if (art.Has("title_logo")) logo.Entity.AddComponent<Image>().Sprite = art.Ui("title_logo", Panel);
        else Label("TitleText", logo.Entity, "THREE CASTLES", 40, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 50), Gold);

        // The caption is null when the picture exists, so "PLAY" is only written on the plain
        // green fallback; the quit and OK buttons follow the same rule.
        var play = ButtonBox("NewGameButton", canvas, art.Has("btn_play") ? null : "PLAY", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(156, 54), art.Ui("btn_play", ButtonGreen), 24, art.Pressed("btn_play"));
        var newGame = play.Entity.AddComponent<NewGameButton>();
        newGame.startLevel = OlderScenes.WorldMap;
        newGame.playerLives = 3;
        newGame.playerHealth = 3;
        // LevelScene(1, 1) gives "world1Level1", which is both the scene name that OlderScenes
        // registers and the settings key of that level.
        newGame.level1Tag = OlderScenes.LevelScene(1, 1);
        newGame.world1Tag = StoredKeys.WorldUnlocked(1);

        var quit = ButtonBox("QuitButton", canvas, art.Has("btn_close") ? null : "QUIT", new Vector2(1f, 1f), new Vector2(-44, -44), new Vector2(48, 48), art.Ui("btn_close", ButtonRed), 14, art.Pressed("btn_close"));
        // Relies on MainMenu having been added to the canvas above; without it the lookup returns
        // null and this line throws.
        quit.Clicked += canvas.GetComponent<MainMenu>()!.QuitGame;
        Focus(canvas, play);
        // the back key quits from here, as the older menus did
        canvas.AddComponent<Util.EscapeButton>();

        // ClickSource finds the click entity by name, so ClickSound has to run earlier in Build.
        OlderScenePieces.SoundSwitches(canvas, art, new Vector2(0f, 0f), new Vector2(50, 50), OlderScenePieces.ClickSource(engine));
        Label("OlderHint", canvas, "CLASSIC MENUS", 10, new Vector2(1f, 0f), new Vector2(-90, 20), new Vector2(160, 14), Color.White.WithAlpha(0.8f));

        // nothing else in the game asks the older menus' question, so they ask it once themselves
        if (engine.Settings.GetInt(StoredKeys.AcceptGDPR) != 1) Notice(canvas, art, engine);
        engine.Spawn(canvas);
    }

    private static void Notice(Entity canvas, SceneArt art, Engine engine)
    {
        var panel = Stretch("OlderNotice", canvas);
        panel.AddComponent<Image>().Color = Night.WithAlpha(0.8f);
        var box = Rect("NoticeBox", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(416, 200));
        box.Entity.AddComponent<Image>().Sprite = art.Ui("panel_wood", Panel);
        Label("NoticeTitle", box.Entity, "BEFORE YOU PLAY", 20, new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(380, 26), Gold);
        // dark letters without the usual black outline: white ones blurred into the light wood
        var text = Label("NoticeText", box.Entity, "YOUR PROGRESS AND SETTINGS\nARE KEPT ON THIS COMPUTER.\nTHESE MENUS SHOW NO ADVERTS.", 12, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(380, 60), Color.FromHex("#3D2418"));
        text.Entity.GetComponent<Outline>()!.EffectColor = new Color(0, 0, 0, 0);
        var ok = ButtonBox("NoticeOkButton", box.Entity, art.Has("btn_ok") ? null : "OK", new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(96, 44), art.Ui("btn_ok", ButtonGreen), 18, art.Pressed("btn_ok"));
        // Focus was already given to the play button on the canvas; this second call names the
        // notice panel and its OK button.
        Focus(panel, ok);
        ok.Clicked += () =>
        {
            // Build compares against exactly this 1, so later visits to the menu skip the notice.
            // The panel is only deactivated and stays in the canvas tree.
            engine.Settings.SetInt(StoredKeys.AcceptGDPR, 1);
            panel.SetActive(false);
        };
    }
}
