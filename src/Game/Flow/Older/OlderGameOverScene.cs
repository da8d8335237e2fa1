/*
 * Assembles the game-over screen in one pass: camera, services, backdrop and sound first, then a
 * canvas that is spawned once its shade, title, score label and button are in place. Text takes
 * the place of the plate and of the button's picture when the art lacks them. The button leads to
 * the older main menu through the Fader.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The older game-over scene: the plate, the high score and a button back to the menu.</summary>
internal static class OlderGameOverScene
{
    public static void Build(Engine engine)
    {
        var art = new SceneArt(engine);
        OlderScenePieces.Camera(engine, Night);
        OlderScenePieces.Services(engine);
        OlderScenePieces.ClickSound(engine);
        OlderScenePieces.Backdrop(engine, art.World("World3Bg", Night));
        var clip = Audio.GameSounds.LoadClip(engine, Audio.GameSounds.GameOver);
        var sting = new Entity("GameOverSound");
        var src = sting.AddComponent<AudioSource>();
        src.Clip = clip;
        // Set before the spawn, so the sound starts by itself without a Play call.
        src.PlayOnAwake = true;
        engine.Spawn(sting);

        var canvas = OlderScenePieces.Canvas(engine);
        canvas.AddComponent<GameOverScene>();
        var shade = Stretch("Shade", canvas);
        shade.AddComponent<Image>().Color = Night.WithAlpha(0.6f);
        if (art.Has("gameover_plate"))
            Rect("GameOverPlate", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(264, 84)).Entity.AddComponent<Image>().Sprite = art.Ui("gameover_plate", Panel);
        else Label("GameOverTitle", canvas, "GAME OVER", 40, new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(600, 50), ButtonRed);
        // The score is read while the scene is built; the label does not follow later changes.
        Label("GameOverHiScoreText", canvas, "Hi Score : " + engine.Settings.GetInt(StoredKeys.HighScore), 18, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(400, 24), Color.White);
        var menu = ButtonBox("GameOverButton", canvas, art.Has("btn_continue") ? null : "MAIN MENU", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(192, 56), art.Ui("btn_continue", ButtonGreen), 18, art.Pressed("btn_continue"));
        // The Fader is looked up at the click, not while building, and a click without one does
        // nothing.
        menu.Clicked += () => Util.Fader.instance?.GoToScene(OlderScenes.MainMenu);
        Focus(canvas, menu);
        engine.Spawn(canvas);
    }
}
