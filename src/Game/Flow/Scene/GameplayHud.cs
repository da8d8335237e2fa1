/*
 * Builds the in-game HUD and fills the UIManager's fields with its boxes, texts and control
 * buttons, so that other code can update and move them. The status boxes and the pause button hang
 * from the top, the four controls from the bottom corners. Pause reacts to a click, whereas the
 * controls use Pressed and Released to follow a finger or key being held. TouchControlsFade gets
 * the same four control rectangles at the end, so they must exist by then.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The gameplay HUD: boxes at the top (resting y -10), controls at the bottom (resting y 6).</summary>
internal static class GameplayHud
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var hud = Stretch("GameOnPanel", canvasEntity);
        ui.GameOnPanel = hud;
        ui.LifeRect = HudBox("LifeBox", hud, -300, 112, art.Ui("hud_lives", Panel));
        // The text is a child of its box, so moving LifeRect carries the number along; the other
        // three boxes work the same way.
        ui.Gplifes = Label("LivesText", ui.LifeRect.Entity, "X 3", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Color.White);
        ui.CoinsRect = HudBox("CoinsBox", hud, -170, 112, art.Ui("hud_coins", Panel));
        ui.Gpcoins = Label("CoinsText", ui.CoinsRect.Entity, "X 0", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Gold);
        ui.ScoreRect = HudBox("ScoreBox", hud, 0, 192, art.Ui("hud_score", Panel));
        ui.Gpscore = Label("ScoreText", ui.ScoreRect.Entity, "SCORE 0", 14, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 30), Color.White);
        ui.TimerRect = HudBox("TimerBox", hud, 170, 112, art.Ui("hud_timer", Panel));
        ui.Gptime = Label("TimeText", ui.TimerRect.Entity, "300", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Color.White);
        var pause = ButtonBox("PauseButton", hud, art.Has("btn_pause") ? null : "II", new Vector2(0.5f, 1f), new Vector2(300, -10), new Vector2(40, 40), art.Ui("btn_pause", ButtonBlue), 18, art.Pressed("btn_pause"));
        // With the pivot on the top edge, y -10 places the button's top ten units below the
        // screen's top, whatever its height.
        pause.Entity.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        pause.Clicked += () => ui.Pause();
        ui.PauseRect = pause.Entity.GetComponent<RectTransform>();

        // The x values count from the anchored corner: 70 and 170 from the left edge, -70 and -170
        // from the right. The pairs therefore stay at the sides when the canvas width changes.
        ui.LeftBtn = ControlButton("LeftButton", hud, new Vector2(0f, 0f), 70, art, "btn_left", ButtonBlue, "<");
        ui.RightBtn = ControlButton("RightButton", hud, new Vector2(0f, 0f), 170, art, "btn_right", ButtonBlue, ">");
        ui.JumpBtn = ControlButton("JumpButton", hud, new Vector2(1f, 0f), -70, art, "btn_jump", ButtonGreen, "A");
        ui.FireBtnRect = ControlButton("FireButton", hud, new Vector2(1f, 0f), -170, art, "btn_fire", ButtonRed, "B");
        ui.FireBtn = ui.FireBtnRect.Entity;
        // the controls act while held: a direction drives until any release, jump and fire act on the press
        var leftButton = ui.LeftBtn.Entity.GetComponent<Button>()!;
        leftButton.Pressed += ui.LeftArrow;
        leftButton.Released += ui.UnpressedArrow;
        var rightButton = ui.RightBtn.Entity.GetComponent<Button>()!;
        rightButton.Pressed += ui.RightArrow;
        rightButton.Released += ui.UnpressedArrow;
        ui.JumpBtn.Entity.GetComponent<Button>()!.Pressed += ui.Jump;
        ui.FireBtnRect.Entity.GetComponent<Button>()!.Pressed += ui.Ball;
        ui.FireBtn.SetActive(false); // shown while the player holds the fireball power-up
        hud.AddComponent<TouchControlsFade>().Controls = new RectTransform?[] { ui.LeftBtn, ui.RightBtn, ui.JumpBtn, ui.FireBtnRect };
    }
}
