/*
 * Builds the game-over screen under the canvas: a translucent night backdrop, a heading, the high
 * score and one button back to the menu. The root and the score text are stored in the UIManager,
 * whose GameOverclicked runs on the button. The root is left active here, so hiding it is up to
 * the caller's side.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The game-over screen.</summary>
internal static class GameOverPanel
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var over = Stretch("GameOverPanel", canvasEntity);
        ui.GameOverPanel = over;
        over.AddComponent<Image>().Color = Night.WithAlpha(0.7f);
        // The two opposite tests on the same name give exactly one heading: lettering without the
        // plate art, the picture with it.
        if (!art.Has("gameover_plate")) Label("GameOverTitle", over, "GAME OVER", 40, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(600, 50), ButtonRed);
        if (art.Has("gameover_plate"))
            Rect("GameOverPlate", over, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(264, 84)).Entity.AddComponent<Image>().Sprite = art.Ui("gameover_plate", Panel);
        ui.GameOverHiscore = Label("GameOverHiScoreText", over, "Hi Score : 0", 18, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(400, 24), Color.White);
        var overBtn = ButtonBox("GameOverButton", over, art.Has("btn_continue") ? null : "MAIN MENU", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(192, 56), art.Ui("btn_continue", ButtonGreen), 18, art.Pressed("btn_continue"));
        overBtn.Clicked += () => ui.GameOverclicked();
        Focus(over, overBtn);
    }
}
