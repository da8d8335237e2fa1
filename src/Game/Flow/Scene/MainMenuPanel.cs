/*
 * Builds the main menu and connects its buttons to the UIManager, which also keeps the root, the
 * high-score text, the two switch images and their on and off sprites. Where a button's art is
 * present its caption is dropped, since the picture already says it; without the art a solid
 * colour with a short word takes its place. The focus starts on Play.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The main menu: title, high score, play, sound and music switches, more games.</summary>
internal static class MainMenuPanel
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var main = Stretch("MainMenuPanel", canvasEntity);
        ui.MainMenuPanel = main;
        // The title is written out only when the logo art is missing; this method draws no logo
        // itself.
        if (!art.Has("title_logo")) Label("Title", main, "THREE CASTLES", 40, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 50), Gold);
        ui.highScoreTxt = Label("HighScoreText", main, "Hi Score : 0", 16, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 20), Color.White);
        var play = ButtonBox("PlayButton", main, art.Has("btn_play") ? null : "PLAY", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(156, 54), art.Ui("btn_play", ButtonGreen), 24, art.Pressed("btn_play"));
        play.Clicked += () => ui.PlayBtn();
        // The switch starts with its on sprite, and no pressed sprite is passed, unlike Play or
        // Options. Both looks and the Image go to the UIManager so the picture can follow the
        // setting; the music switch is set up alike.
        var sound = ButtonBox("SoundButton", main, art.Has("btn_sound_on") ? null : "SND", new Vector2(0f, 0f), new Vector2(40, 50), new Vector2(48, 48), art.Ui("btn_sound_on", ButtonBlue), 12);
        ui.SoundsOn = art.Ui("btn_sound_on", ButtonBlue);
        ui.SoundsOff = art.Ui("btn_sound_off", Color.FromHex("#6E6880"));
        ui.SoundsBtnImg = sound.Entity.GetComponent<Image>();
        sound.Clicked += () => ui.SoundsBtn();
        var music = ButtonBox("MusicButton", main, art.Has("btn_music_on") ? null : "MUS", new Vector2(0f, 0f), new Vector2(94, 50), new Vector2(48, 48), art.Ui("btn_music_on", ButtonBlue), 12);
        ui.MusicsOn = art.Ui("btn_music_on", ButtonBlue);
        ui.MusicsOff = art.Ui("btn_music_off", Color.FromHex("#6E6880"));
        ui.MusicsBtnImg = music.Entity.GetComponent<Image>();
        music.Clicked += () => ui.MusicsBtn();
        // The four square buttons stand 54 units apart (40, 94, 148, 202) and are 48 wide, leaving
        // gaps of 6.
        var options = ButtonBox("OptionsButton", main, art.Has("btn_options") ? null : "OPT", new Vector2(0f, 0f), new Vector2(148, 50), new Vector2(48, 48), art.Ui("btn_options", ButtonBlue), 12, art.Pressed("btn_options"));
        // The button passes itself along, so OpenOptions can tell which screen's button opened the
        // options; the pause window does the same.
        options.Clicked += () => ui.OpenOptions(options);
        var privacy = ButtonBox("PrivacyButton", main, art.Has("btn_privacy") ? null : "PRIVACY", new Vector2(0f, 0f), new Vector2(202, 50), new Vector2(48, 48), art.Ui("btn_privacy", Gold), 10, art.Pressed("btn_privacy"));
        privacy.Clicked += () => ui.showGdprAsk();
        var more = ButtonBox("MoreGamesButton", main, art.Has("btn_moregames") ? null : "MORE GAMES", new Vector2(1f, 0f), new Vector2(-100, 50), new Vector2(176, 48), art.Ui("btn_moregames", ButtonBlue), 14, art.Pressed("btn_moregames"));
        more.Clicked += () => ui.MoreGames();
        Focus(main, play);
        ui.DEV = Label("DevText", main, "", 10, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(400, 14), Color.White.WithAlpha(0.7f));
    }
}
