/*
 * Builds the screen between choosing a level and playing it, and hands its panel and texts to
 * UIManager. One stretched button fills the panel and carries the frame, texts and icons as
 * children, while the back button is its sibling. Clicks go to UIManager, which decides what
 * follows and runs the fade.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>Touch to continue: the whole screen is the continue button, over the level's name and the counts.</summary>
internal static class TouchToContinuePanel
{
    /// <summary>
    /// With a 40-high box the title spans 100 to 140, clear of the rule at 98 and below the frame's
    /// top edge at 158 (30 + 128).
    /// </summary>
    public const float TtcTitleY = 120f;

    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var ttc = Stretch("TTCPanel", canvasEntity);
        ui.TTCPanel = ttc;
        // Zero size and no sprite are enough here: the stretch and the tint below give the button
        // its area and look.
        var cont = ButtonBox("ContinueButton", ttc, null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null, 0);
        StretchRect(cont.Entity.GetComponent<RectTransform>()!);
        cont.Entity.GetComponent<Image>()!.Color = Night.WithAlpha(0.55f);
        cont.Clicked += () => ui.TTCclicked();
        // Without this check art.Ui would put a solid Panel block behind the texts when the frame
        // is missing.
        if (art.Has("ttc_frame"))
        {
            var frame = Rect("TtcFrame", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(416, 256)).Entity.AddComponent<Image>();
            frame.Sprite = art.Ui("ttc_frame", Panel);
        }
        // the level's name sits in the frame's top slot, above the rule the frame draws at y 98
        ui.TtcWorld = Label("TtcWorld", cont.Entity, "WORLD 1-1", 32, new Vector2(0.5f, 0.5f), new Vector2(0, TtcTitleY), new Vector2(600, 40), Gold);
        ui.TtcScore = Label("TtcScore", cont.Entity, "SCORE 0", 18, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(400, 24), Color.White);
        ui.TtcCoins = Label("TtcCoins", cont.Entity, "X 0", 18, new Vector2(0.5f, 0.5f), new Vector2(-80, -10), new Vector2(150, 24), Gold);
        ui.TtcLifes = Label("TtcLifes", cont.Entity, "X 3", 18, new Vector2(0.5f, 0.5f), new Vector2(80, -10), new Vector2(150, 24), Color.White);
        // the coin and head icons beside the counts
        if (art.Has("icon_coin"))
            Rect("TtcCoinIcon", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-124, -10), new Vector2(20, 24)).Entity.AddComponent<Image>().Sprite = art.Ui("icon_coin", Gold);
        // Each icon's x is tied to its label's: -124 against -80 for coins, 34 against 80 here.
        // Move them in pairs.
        if (art.Has("icon_head"))
            Rect("TtcHeadIcon", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(34, -10), new Vector2(24, 24)).Entity.AddComponent<Image>().Sprite = art.Ui("icon_head", Color.White);
        if (art.Has("text_touch_to_continue"))
            Rect("TtcHint", cont.Entity, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 66), new Vector2(202, 22)).Entity.AddComponent<Image>().Sprite = art.Ui("text_touch_to_continue", Color.White);
        else Label("TtcHint", cont.Entity, "TOUCH TO CONTINUE", 16, new Vector2(0.5f, 0f), new Vector2(0, 66), new Vector2(500, 20), Color.White);
        // The full-screen button covers this corner too, so the back button is added after it.
        var ttcBack = ButtonBox("TTCBackButton", ttc, art.Has("btn_back") ? null : "BACK", new Vector2(0f, 1f), new Vector2(44, -44), new Vector2(48, 48), art.Ui("btn_back", ButtonBlue), 14, art.Pressed("btn_back"));
        // On this screen escapeButton returns to the world selection, not to the level list.
        ttcBack.Clicked += () => ui.escapeButton();
        // Focus starts on continue, so a confirm key goes on to the level rather than back.
        Focus(ttc, cont);
    }
}
