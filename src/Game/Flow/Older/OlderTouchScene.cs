/*
 * Builds the screen shown between choosing or losing a level and playing it. The labels are filled
 * from the settings once, during Build, so whatever leads here must store its values before the
 * scene loads. A click on the stretched button runs OpenLevelInTouchToc.gotoPlayLevel, which reads
 * the stored level name and asks the fader for that scene. The back button and the polled back key
 * both go to levelToOpen2 instead.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The older touch-to-continue scene: the chosen level's name, the run so far, and the whole screen as the button.</summary>
internal static class OlderTouchScene
{
    public static void Build(Engine engine)
    {
        var art = new SceneArt(engine);
        var s = engine.Settings;
        OlderScenePieces.Camera(engine, Night);
        OlderScenePieces.Services(engine);
        OlderScenePieces.ClickSound(engine);
        OlderScenePieces.MenuMusic(engine);
        OlderScenePieces.Backdrop(engine, art.World("World1Bg2", Night));

        var canvas = OlderScenePieces.Canvas(engine);
        var open = canvas.AddComponent<OpenLevelInTouchToc>();
        // Both ways back read this field, so changing it here redirects the button and the key
        // together.
        open.levelToOpen2 = OlderScenes.WorldMap;
        // Made with zero size and no sprite because the next lines stretch it over its parent and
        // give its image a translucent tint.
        var cont = ButtonBox("ContinueButton", canvas, null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null, 0);
        StretchRect(cont.Entity.GetComponent<RectTransform>()!);
        cont.Entity.GetComponent<Image>()!.Color = Night.WithAlpha(0.55f);
        cont.Clicked += open.gotoPlayLevel;
        var frame = Rect("TtcFrame", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(416, 256));
        frame.Entity.AddComponent<Image>().Sprite = art.Ui("ttc_frame", Panel);
        // Before any level has been stored the fallback makes this read "WORLD 1 - 1".
        Label("TtcWorld", cont.Entity, "WORLD " + s.GetString(StoredKeys.LevelNum, "1 - 1"), 30, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(600, 40), Gold);
        Label("TtcScore", cont.Entity, "SCORE " + s.GetInt(StoredKeys.CurrentPlayerScore), 18, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(400, 24), Color.White);
        Label("TtcCoins", cont.Entity, "X " + s.GetInt(StoredKeys.CurrentPlayerCoins), 18, new Vector2(0.5f, 0.5f), new Vector2(-80, -10), new Vector2(150, 24), Gold);
        // The fallback of 3 matches the one OlderLevelEnd uses when it counts lives. After a first
        // loss from 3 it has stored 2, so this shows "X 2".
        Label("TtcLifes", cont.Entity, "X " + s.GetInt(StoredKeys.PlayerCurrentLives, 3), 18, new Vector2(0.5f, 0.5f), new Vector2(80, -10), new Vector2(150, 24), Color.White);
        Rect("TtcCoinIcon", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-124, -10), new Vector2(20, 24)).Entity.AddComponent<Image>().Sprite = art.Ui("icon_coin", Gold);
        Rect("TtcHeadIcon", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(34, -10), new Vector2(24, 24)).Entity.AddComponent<Image>().Sprite = art.Ui("icon_head", Color.White);
        if (art.Has("text_touch_to_continue"))
            Rect("TtcHint", cont.Entity, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(202, 22)).Entity.AddComponent<Image>().Sprite = art.Ui("text_touch_to_continue", Color.White);
        else Label("TtcHint", cont.Entity, "TOUCH TO CONTINUE", 16, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(500, 20), Color.White);
        // Not made with OlderScenePieces.BackButton, since that also attaches an EscapeButton for
        // the back key. The parent is the canvas, which keeps this button outside the full-screen
        // one.
        var back = ButtonBox("BackButton", canvas, art.Has("btn_back") ? null : "BACK", new Vector2(0f, 1f), new Vector2(44, -44), new Vector2(48, 48), art.Ui("btn_back", ButtonBlue), 14, art.Pressed("btn_back"));
        // the back key is the continue screen's own (it polls it); the button goes the same way
        back.Clicked += () => Util.Fader.instance?.GoToScene(open.levelToOpen2);
        Focus(canvas, cont);
        engine.Spawn(canvas);
    }
}
