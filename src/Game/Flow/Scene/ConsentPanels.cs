/*
 * Builds the consent dialog and the withdrawal question as two overlays under the canvas and
 * leaves both roots inactive, so nothing shows until other code turns one on. The dialog comes
 * first because the question keeps a reference to its root. GDPRManager and GDPRASK get their
 * images, sprites and texts through fields, and their methods run from the buttons' Clicked
 * events. The roots and the three long texts also go to the UIManager, which is how later code
 * reaches them.
 */
using System.Numerics;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The consent dialog (check box, OK, privacy policy) and the withdrawal question (Yes, No), over every screen. Their
/// texts are written by the screen manager's set-up; the ad manager opens the consent dialog when no answer is stored.
/// </summary>
internal static class ConsentPanels
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art, ServiceSettings services)
    {
        // ---------------------------------------------------------------- consent dialog
        var gdpr = Stretch("GdprMng", canvasEntity);
        gdpr.SetActive(false);
        ui.GdprMng = gdpr;
        var manager = gdpr.AddComponent<GDPRManager>();
        var backdrop = Stretch("BlackBg", gdpr).AddComponent<Image>();
        // The backdrop and the panel start with zero alpha and the text container starts inactive,
        // so activating the root alone shows none of the dialog. The manager holds all three (bg,
        // img, TxtContainer), and they have to be brought up after the root.
        backdrop.Color = new Color(0, 0, 0, 0);
        var panel = Rect("Panel", gdpr, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(640, 356)).Entity.AddComponent<Image>();
        panel.Sprite = art.Ui("consent_panel", Panel);
        panel.Color = Color.White.WithAlpha(0f);
        var texts = Stretch("TxtContainer", gdpr);
        texts.SetActive(false);
        manager.bg = backdrop;
        manager.img = panel;
        manager.TxtContainer = texts;
        manager.PPLink = services.PrivacyPolicy;

        // The box starts with the same sprite that is stored as IAcceptNotChecked, so the first
        // look agrees with an answer not yet given. Caption is null and size 0 because the sprite
        // is the whole button.
        var box = ButtonBox("ConsentCheckBox", texts, null, new Vector2(0.5f, 0.5f), new Vector2(-272, 66), new Vector2(32, 32), art.Ui("check_off", Color.White), 0);
        manager.IAcceptChecked = art.Ui("check_on", ButtonGreen);
        manager.IAcceptNotChecked = art.Ui("check_off", Color.White);
        manager.IAcceptBTN = box.Entity.GetComponent<Image>();
        box.Clicked += manager.IAccept;
        ui.GdprTxt1 = Label("GdprTxt1", texts, "", 10, new Vector2(0.5f, 0.5f), new Vector2(24, 66), new Vector2(500, 70), Color.White);
        ui.GdprTxt1.Alignment = TextAlign.MiddleLeft;
        ui.GdprTxt2 = Label("GdprTxt2", texts, "", 8, new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(560, 40), Gold);
        var policy = ButtonBox("PrivacyPolicyButton", texts, art.Has("btn_policy") ? null : "PRIVACY POLICY", new Vector2(0.5f, 0.5f), new Vector2(-110, -104), new Vector2(184, 48), art.Ui("btn_policy", ButtonBlue), 12, art.Pressed("btn_policy"));
        policy.Clicked += manager.PrivacyPolicyUrl;
        // Starts grey, like the OkGrey sprite handed over below. The manager gets the button's
        // Image so it can swap between the two looks; the button itself is clickable from the
        // start, so the look alone blocks nothing.
        var ok = ButtonBox("ConsentOkButton", texts, art.Has("btn_ok") ? null : "OK", new Vector2(0.5f, 0.5f), new Vector2(130, -104), new Vector2(80, 48), art.Ui("btn_ok_grey", Color.FromHex("#6E6880")), 16);
        manager.OkGreen = art.Ui("btn_ok", ButtonGreen);
        manager.OkGrey = art.Ui("btn_ok_grey", Color.FromHex("#6E6880"));
        manager.okBTN = ok.Entity.GetComponent<Image>();
        ok.Clicked += manager.OK;
        // a habitual Enter closes the dialog without agreeing to anything
        Focus(gdpr, ok);

        // ---------------------------------------------------------------- withdrawal question
        var ask = Stretch("GdprAsk", canvasEntity);
        ask.SetActive(false);
        ui.GdprAsk = ask;
        var question = ask.AddComponent<GDPRASK>();
        // The question needs the dialog's root, so this block must stay below the one that creates
        // it.
        question.GdprMng = gdpr;
        Stretch("BlackBg", ask).AddComponent<Image>().Color = new Color(0, 0, 0, 0.8f);
        Rect("Panel", ask, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 284)).Entity.AddComponent<Image>().Sprite = art.Ui("withdraw_panel", Panel);
        ui.GdprTxt3 = Label("GdprTxt3", ask, "", 10, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(500, 110), Color.White);
        question.DEV = Label("AskDevText", ask, "", 8, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(400, 14), Gold);
        var yes = ButtonBox("WithdrawYesButton", ask, art.Has("btn_yes") ? null : "YES", new Vector2(0.5f, 0.5f), new Vector2(-80, -88), new Vector2(104, 48), art.Ui("btn_yes", ButtonGreen), 16, art.Pressed("btn_yes"));
        yes.Clicked += question.Yes;
        var no = ButtonBox("WithdrawNoButton", ask, art.Has("btn_no") ? null : "NO", new Vector2(0.5f, 0.5f), new Vector2(80, -88), new Vector2(104, 48), art.Ui("btn_no", ButtonRed), 16, art.Pressed("btn_no"));
        no.Clicked += question.No;
        // The focus starts on No, so an Enter pressed without reading does not choose withdrawal.
        Focus(ask, no);
    }
}
