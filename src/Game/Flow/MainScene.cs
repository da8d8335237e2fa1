using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Registers the game's scenes: "Main" is the first and only one the flow uses.</summary>
public static class GameScenes
{
    public const string Main = "Main";

    public static void Register(Engine engine)
    {
        engine.Scenes.Add(Main, MainScene.Build);
        OlderScenes.Register(engine);
    }
}

/// <summary>
/// The main scene as data: the UI canvas with its six panels, the pause overlay and the fader, the menu and
/// gameplay backdrops, the main camera, the level controller with its templates and the managers' holder.
/// Button entity names are listed in docs/buttons.md; scripts and tests press buttons by these names.
/// </summary>
public static class MainScene
{
    /// <summary>Seconds of each half of a screen fade.</summary>
    public const float FadeSpeed = 0.4f;

    /// <summary>Level templates and start positions supplied by the level content, by level index (0 unused).</summary>
    public static Func<Engine, (Template?[] levels, Vector2[] starts)>? LevelSource { get; set; }

    /// <summary>The player template, supplied by the player code once it is wired in.</summary>
    public static Func<Engine, Template?>? PlayerSource { get; set; }

    // sprite names looked up in the engine's resources; a missing one becomes a solid block of the given colour
    private static readonly Color Sky = Color.FromHex("#5C94FC");
    private static readonly Color Night = Color.FromHex("#1A1423");
    private static readonly Color ButtonBlue = Color.FromHex("#2C5CB0");
    private static readonly Color ButtonGreen = Color.FromHex("#2E7A3C");
    private static readonly Color ButtonRed = Color.FromHex("#C4303C");
    private static readonly Color Panel = Color.FromHex("#2E2A3A");
    private static readonly Color Gold = Color.FromHex("#FFD84A");

    public static void Build(Engine engine)
    {
        var art = new Art(engine);
        // the level objects and the player must be known before the level maps are checked against them
        PlayerTemplates.Register(engine);
        LevelObjectTemplates.Register(engine);

        // ---------------------------------------------------------------- world side
        var camera = new Entity(EntityNames.MainCamera);
        camera.AddComponent<Camera>().Background = Sky;
        camera.Transform.LocalPosition = new Vector3(0, 0, -11);
        engine.Spawn(camera);

        var gameplayBg = Backdrop("GameplayBg", art.World("World1Bg", Sky), -100);
        gameplayBg.SetActive(false);
        // the menu backdrop covers the world: a level that is being torn down (its clones go a second after the
        // screen switch) never shows behind a menu screen
        var menuBg = Backdrop("Bg", art.World("MainMenuBg", Sky), 1000);
        menuBg.GetComponent<SpriteRenderer>()!.SortingLayer = "Foreground";
        // the title plate stands over the menu backdrop, on only with the main menu
        var bg2 = new Entity("BG2");
        var plate = bg2.AddComponent<SpriteRenderer>();
        plate.Sprite = art.World("title_logo", Night.WithAlpha(0.35f));
        plate.SortingLayer = "Foreground";
        plate.SortingOrder = 1001;
        bg2.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        float plateScale = art.Has("title_logo") ? 0.55f : 6f;
        bg2.Transform.LocalScale = new Vector3(plateScale, plateScale * (art.Has("title_logo") ? 1f : 0.4f), 1);
        // the gameplay backdrop rides with the camera, behind the level
        gameplayBg.Transform.SetParent(camera.Transform, false);
        gameplayBg.Transform.LocalPosition = new Vector3(0, 0, 21);
        engine.Spawn(menuBg);
        engine.Spawn(bg2);

        var container = new Entity("InstantiateContainer");
        engine.Spawn(container);

        engine.Spawn(ThreeCastles.Game.Audio.GameSounds.BuildAudioManager(engine));

        var managers = new Entity("Managers");
        managers.AddComponent<ScoreManager>();
        managers.AddComponent<CoinsManager>();
        managers.AddComponent<LifeManager>();
        managers.SetActive(false);
        engine.Spawn(managers);

        var gcEntity = new Entity("GameController");
        var gc = gcEntity.AddComponent<GameController2>();
        gc.BG = gameplayBg.GetComponent<SpriteRenderer>();
        gc.InstantiateContainer = container.Transform;
        gc.Managers = managers;
        gc.CameraRig = CameraRigTemplate();
        gc.World1Bg = art.World("World1Bg", Sky);
        gc.World1Bg2 = art.World("World1Bg2", Color.FromHex("#F0A030"));
        gc.World2Bg = art.World("World2Bg", Color.FromHex("#E8B878"));
        gc.World3Bg = art.World("World3Bg", Color.FromHex("#4A4458"));
        gc.CastleBg = art.World("CastleBg", Color.FromHex("#3D2418"));
        var (levels, starts) = LevelSource?.Invoke(engine) ?? ShippedLevels(engine);
        gc.levels = levels;
        gc.PlayerPos = starts;
        gc.player = PlayerSource != null ? PlayerSource(engine) : engine.Resources.Load<Template>("Player");
        engine.Spawn(gcEntity);

        // ---------------------------------------------------------------- the UI
        var canvasEntity = new Entity("Canvas");
        StretchRect(canvasEntity.AddComponent<RectTransform>());
        canvasEntity.AddComponent<Canvas>();
        var ui = canvasEntity.AddComponent<UIManager>();
        canvasEntity.AddComponent<KeyboardButtons>();
        ui.fadeSpeed = FadeSpeed;
        ui.Bg = menuBg.GetComponent<SpriteRenderer>();
        ui.BG2 = bg2;
        ui.MainMenuBg = art.World("MainMenuBg", Sky);

        // main menu
        var main = Stretch("MainMenuPanel", canvasEntity);
        ui.MainMenuPanel = main;
        if (!art.Has("title_logo")) Label("Title", main, "THREE CASTLES", 40, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 50), Gold);
        ui.highScoreTxt = Label("HighScoreText", main, "Hi Score : 0", 16, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(400, 20), Color.White);
        var play = ButtonBox("PlayButton", main, art.Has("btn_play") ? null : "PLAY", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(156, 54), art.Ui("btn_play", ButtonGreen), 24, art.Pressed("btn_play"));
        play.Clicked += () => ui.PlayBtn();
        var sound = ButtonBox("SoundButton", main, art.Has("btn_sound_on") ? null : "SND", new Vector2(0f, 0f), new Vector2(50, 50), new Vector2(48, 48), art.Ui("btn_sound_on", ButtonBlue), 12);
        ui.SoundsOn = art.Ui("btn_sound_on", ButtonBlue);
        ui.SoundsOff = art.Ui("btn_sound_off", Color.FromHex("#6E6880"));
        ui.SoundsBtnImg = sound.Entity.GetComponent<Image>();
        sound.Clicked += () => ui.SoundsBtn();
        var music = ButtonBox("MusicButton", main, art.Has("btn_music_on") ? null : "MUS", new Vector2(0f, 0f), new Vector2(110, 50), new Vector2(48, 48), art.Ui("btn_music_on", ButtonBlue), 12);
        ui.MusicsOn = art.Ui("btn_music_on", ButtonBlue);
        ui.MusicsOff = art.Ui("btn_music_off", Color.FromHex("#6E6880"));
        ui.MusicsBtnImg = music.Entity.GetComponent<Image>();
        music.Clicked += () => ui.MusicsBtn();
        var more = ButtonBox("MoreGamesButton", main, art.Has("btn_moregames") ? null : "MORE GAMES", new Vector2(1f, 0f), new Vector2(-100, 50), new Vector2(176, 48), art.Ui("btn_moregames", ButtonBlue), 14, art.Pressed("btn_moregames"));
        more.Clicked += () => ui.MoreGames();
        ui.DEV = Label("DevText", main, "", 10, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(400, 14), Color.White.WithAlpha(0.7f));

        // world select
        var worlds = Stretch("SelectWorldPanel", canvasEntity);
        ui.SelectWorldPanel = worlds;
        Label("SelectWorldTitle", worlds, "SELECT WORLD", 28, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 36), Gold);
        ui.Worlds = new Entity?[4];
        for (int k = 1; k <= 3; k++)
        {
            int world = k;
            var b = ButtonBox("World" + k + "Button", worlds, art.Has("card_world" + k) ? null : "WORLD " + k, new Vector2(0.5f, 0.5f), new Vector2((k - 2) * 200, -15), new Vector2(160, 200), art.Ui("card_world" + k, ButtonBlue), 20);
            b.Clicked += () => ui.GoToSelectLevel(world);
            ui.Worlds[k] = LockOverlay(b.Entity, art, "card_lock");
        }
        var worldBack = ButtonBox("WorldBackButton", worlds, art.Has("btn_back") ? null : "BACK", new Vector2(0f, 1f), new Vector2(44, -44), new Vector2(48, 48), art.Ui("btn_back", ButtonBlue), 14, art.Pressed("btn_back"));
        worldBack.Clicked += () => ui.escapeButton();

        // level select
        var levelsPanel = Stretch("SelectLevelPanel", canvasEntity);
        ui.SelectLevelPanel = levelsPanel;
        Label("SelectLevelTitle", levelsPanel, "SELECT LEVEL", 28, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 36), Gold);
        ui.Levels = new Entity?[12];
        for (int k = 1; k <= 11; k++)
        {
            int level = k;
            int row = k <= 6 ? 0 : 1;
            int col = k <= 6 ? k - 1 : k - 7;
            float x = row == 0 ? (col - 2.5f) * 110 : (col - 2f) * 110;
            var b = ButtonBox("Level" + k + "Button", levelsPanel, "1-" + k, new Vector2(0.5f, 0.5f), new Vector2(x, 40 - row * 110), new Vector2(84, 84), art.Ui("btn_level", ButtonBlue), 20, art.Pressed("btn_level"));
            b.Clicked += () => ui.LevelSelected(level);
            ui.Levels[k] = LockOverlay(b.Entity, art, "level_lock");
        }
        var levelBack = ButtonBox("LevelBackButton", levelsPanel, art.Has("btn_back") ? null : "BACK", new Vector2(0f, 1f), new Vector2(44, -44), new Vector2(48, 48), art.Ui("btn_back", ButtonBlue), 14, art.Pressed("btn_back"));
        levelBack.Clicked += () => ui.escapeButton();

        // touch to continue: the whole screen is the continue button
        var ttc = Stretch("TTCPanel", canvasEntity);
        ui.TTCPanel = ttc;
        var cont = ButtonBox("ContinueButton", ttc, null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null, 0);
        StretchRect(cont.Entity.GetComponent<RectTransform>()!);
        cont.Entity.GetComponent<Image>()!.Color = Night.WithAlpha(0.55f);
        cont.Clicked += () => ui.TTCclicked();
        if (art.Has("ttc_frame"))
        {
            var frame = Rect("TtcFrame", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(416, 256)).Entity.AddComponent<Image>();
            frame.Sprite = art.Ui("ttc_frame", Panel);
        }
        ui.TtcWorld = Label("TtcWorld", cont.Entity, "WORLD 1-1", 32, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(600, 40), Gold);
        ui.TtcScore = Label("TtcScore", cont.Entity, "SCORE 0", 18, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(400, 24), Color.White);
        ui.TtcCoins = Label("TtcCoins", cont.Entity, "X 0", 18, new Vector2(0.5f, 0.5f), new Vector2(-80, -10), new Vector2(150, 24), Gold);
        ui.TtcLifes = Label("TtcLifes", cont.Entity, "X 3", 18, new Vector2(0.5f, 0.5f), new Vector2(80, -10), new Vector2(150, 24), Color.White);
        // the coin and head icons beside the counts
        if (art.Has("icon_coin"))
            Rect("TtcCoinIcon", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-124, -10), new Vector2(20, 24)).Entity.AddComponent<Image>().Sprite = art.Ui("icon_coin", Gold);
        if (art.Has("icon_head"))
            Rect("TtcHeadIcon", cont.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(34, -10), new Vector2(24, 24)).Entity.AddComponent<Image>().Sprite = art.Ui("icon_head", Color.White);
        if (art.Has("text_touch_to_continue"))
            Rect("TtcHint", cont.Entity, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(202, 22)).Entity.AddComponent<Image>().Sprite = art.Ui("text_touch_to_continue", Color.White);
        else Label("TtcHint", cont.Entity, "TOUCH TO CONTINUE", 16, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(500, 20), Color.White);
        var ttcBack = ButtonBox("TTCBackButton", ttc, art.Has("btn_back") ? null : "BACK", new Vector2(0f, 1f), new Vector2(44, -44), new Vector2(48, 48), art.Ui("btn_back", ButtonBlue), 14, art.Pressed("btn_back"));
        ttcBack.Clicked += () => ui.escapeButton();

        // gameplay HUD: boxes at the top (resting y -10), controls at the bottom (resting y 6)
        var hud = Stretch("GameOnPanel", canvasEntity);
        ui.GameOnPanel = hud;
        ui.LifeRect = HudBox("LifeBox", hud, -300, 112, art.Ui("hud_lives", Panel));
        ui.Gplifes = Label("LivesText", ui.LifeRect.Entity, "X 3", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Color.White);
        ui.CoinsRect = HudBox("CoinsBox", hud, -170, 112, art.Ui("hud_coins", Panel));
        ui.Gpcoins = Label("CoinsText", ui.CoinsRect.Entity, "X 0", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Gold);
        ui.ScoreRect = HudBox("ScoreBox", hud, 0, 192, art.Ui("hud_score", Panel));
        ui.Gpscore = Label("ScoreText", ui.ScoreRect.Entity, "SCORE 0", 14, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 30), Color.White);
        ui.TimerRect = HudBox("TimerBox", hud, 170, 112, art.Ui("hud_timer", Panel));
        ui.Gptime = Label("TimeText", ui.TimerRect.Entity, "300", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Color.White);
        var pause = ButtonBox("PauseButton", hud, art.Has("btn_pause") ? null : "II", new Vector2(0.5f, 1f), new Vector2(300, -10), new Vector2(40, 40), art.Ui("btn_pause", ButtonBlue), 18, art.Pressed("btn_pause"));
        pause.Entity.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        pause.Clicked += () => ui.Pause();
        ui.PauseRect = pause.Entity.GetComponent<RectTransform>();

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

        // pause overlay and its sliding window
        var paused = Stretch("PausedPanel", canvasEntity);
        paused.AddComponent<Image>().Color = Night.WithAlpha(0.6f);
        ui.PausedPanel = paused;
        var window = Rect("PauseWindow", paused, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-700, 0), new Vector2(288, 256));
        window.Entity.AddComponent<Image>().Sprite = art.Ui("pause_window", Panel);
        ui.Paused2Panel = window;
        if (!art.Has("pause_window")) Label("PausedTitle", window.Entity, "PAUSED", 28, new Vector2(0.5f, 1f), new Vector2(0, -35), new Vector2(260, 34), Gold);
        var resume = ButtonBox("ResumeButton", window.Entity, art.Has("btn_resume") ? null : "RESUME", new Vector2(0.5f, 0.5f), new Vector2(-80, -30), new Vector2(64, 56), art.Ui("btn_resume", ButtonGreen), 12, art.Pressed("btn_resume"));
        resume.Clicked += () => ui.Pause();
        var replayBtn = ButtonBox("ReplayButton", window.Entity, art.Has("btn_replay") ? null : "REPLAY", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(64, 56), art.Ui("btn_replay", ButtonBlue), 12, art.Pressed("btn_replay"));
        replayBtn.Clicked += () => ui.replay();
        var quit = ButtonBox("QuitButton", window.Entity, art.Has("btn_home") ? null : "QUIT", new Vector2(0.5f, 0.5f), new Vector2(80, -30), new Vector2(64, 56), art.Ui("btn_home", ButtonRed), 12, art.Pressed("btn_home"));
        quit.Clicked += () => ui.quitToMainMenu();

        // game over
        var over = Stretch("GameOverPanel", canvasEntity);
        ui.GameOverPanel = over;
        over.AddComponent<Image>().Color = Night.WithAlpha(0.7f);
        if (!art.Has("gameover_plate")) Label("GameOverTitle", over, "GAME OVER", 40, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(600, 50), ButtonRed);
        if (art.Has("gameover_plate"))
            Rect("GameOverPlate", over, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(264, 84)).Entity.AddComponent<Image>().Sprite = art.Ui("gameover_plate", Panel);
        ui.GameOverHiscore = Label("GameOverHiScoreText", over, "Hi Score : 0", 18, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(400, 24), Color.White);
        var overBtn = ButtonBox("GameOverButton", over, art.Has("btn_continue") ? null : "MAIN MENU", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(192, 56), art.Ui("btn_continue", ButtonGreen), 18, art.Pressed("btn_continue"));
        overBtn.Clicked += () => ui.GameOverclicked();

        // consent dialogs: their texts are filled at set-up; they open only once their behaviour is in the scene
        var gdpr = Stretch("GdprMng", canvasEntity);
        gdpr.SetActive(false);
        ui.GdprMng = gdpr;
        ui.GdprTxt1 = Label("GdprTxt1", gdpr, "", 12, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(600, 80), Color.White);
        ui.GdprTxt2 = Label("GdprTxt2", gdpr, "", 10, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(600, 60), Color.White);
        var gdprAsk = Stretch("GdprAsk", canvasEntity);
        gdprAsk.SetActive(false);
        ui.GdprAsk = gdprAsk;
        ui.GdprTxt3 = Label("GdprTxt3", gdprAsk, "", 12, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(600, 100), Color.White);

        // the rate-us prompt, over the screens and under the fader
        var ratePanel = LevelObjectTemplates.BuildRatePanel(engine);
        ratePanel.Transform.SetParent(canvasEntity.Transform, false);
        ui.RateUS = ratePanel.GetComponent<ThreeCastles.Game.Services.RateUs>();

        // the fader, above everything; it catches the pointer while a fade runs
        var fader = Stretch("Fader", canvasEntity);
        var faderImage = fader.AddComponent<Image>();
        faderImage.Sprite = art.Has("fader") ? art.Ui("fader", Color.White) : null;
        faderImage.Color = Color.Clear;
        fader.SetActive(false);
        ui.FADER = faderImage;

        engine.Spawn(canvasEntity);
    }

    // ------------------------------------------------------------------ pieces

    /// <summary>The level maps of content/levels, loaded and checked once per run.</summary>
    private static (Template?[] levels, Vector2[] starts) ShippedLevels(Engine engine)
    {
        var content = engine.Options.ContentFolder;
        if (string.IsNullOrEmpty(content)) return (new Template?[LevelLibrary.IndexCount], new Vector2[LevelLibrary.IndexCount]);
        var lib = engine.Resources.Load<LevelLibrary>("levels");
        if (lib == null)
        {
            lib = LevelLibrary.Load(engine, Path.Combine(content, "levels"));
            engine.Resources.Add("levels", lib);
        }
        return (lib.levels, lib.PlayerPos);
    }

    private static Template CameraRigTemplate() => new("CameraRig", () =>
    {
        var rig = new Entity("CameraRig");
        rig.Transform.LocalPosition = new Vector3(0, 0, -11);
        rig.AddComponent<CameraRig>(); // drives the main camera
        return rig;
    });

    private static Entity Backdrop(string name, Sprite sprite, int order)
    {
        var e = new Entity(name);
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayer = "Background";
        sr.SortingOrder = order;
        // cover a view of 10 units high at any common aspect
        var size = sprite.Size;
        float s = MathF.Max(20f / MathF.Max(size.X, 0.01f), 10.5f / MathF.Max(size.Y, 0.01f));
        e.Transform.LocalScale = new Vector3(s, s, 1);
        return e;
    }

    private static RectTransform Rect(string name, Entity parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        e.Transform.SetParent(parent.Transform, false);
        return r;
    }


    private static void StretchRect(RectTransform r)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
    }

    private static Entity Stretch(string name, Entity parent)
    {
        var e = new Entity(name);
        StretchRect(e.AddComponent<RectTransform>());
        e.Transform.SetParent(parent.Transform, false);
        return e;
    }

    private static Text Label(string name, Entity parent, string value, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var r = Rect(name, parent, anchor, new Vector2(0.5f, 0.5f), position, box);
        var t = r.Entity.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        r.Entity.AddComponent<Outline>();
        return t;
    }

    /// <summary>A button with an image; its first child is the label text when it has one.</summary>
    private static Button ButtonBox(string name, Entity parent, string? label, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, int fontSize, Sprite? pressed = null)
    {
        var r = Rect(name, parent, anchor, new Vector2(0.5f, 0.5f), position, size);
        var img = r.Entity.AddComponent<Image>();
        img.Sprite = sprite;
        var b = r.Entity.AddComponent<Button>();
        b.PressedSprite = pressed;
        if (label != null)
        {
            var l = Rect("Label", r.Entity, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            StretchRect(l);
            var t = l.Entity.AddComponent<Text>();
            t.Value = label;
            t.FontSize = fontSize;
            l.Entity.AddComponent<Outline>();
        }
        return b;
    }

    private static Entity LockOverlay(Entity button, Art art, string sprite)
    {
        var r = Rect("Lock", button, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        StretchRect(r);
        var img = r.Entity.AddComponent<Image>();
        img.Sprite = art.Ui(sprite, Night.WithAlpha(0.75f));
        return r.Entity;
    }

    private static RectTransform HudBox(string name, Entity hud, float x, float width, Sprite? sprite)
    {
        var r = Rect(name, hud, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -10), new Vector2(width, 40));
        r.Entity.AddComponent<Image>().Sprite = sprite;
        return r;
    }

    private static RectTransform ControlButton(string name, Entity hud, Vector2 anchor, float x, Art art, string sprite, Color fallback, string glyph)
    {
        var b = ButtonBox(name, hud, art.Has(sprite) ? null : glyph, anchor, new Vector2(x, 6), new Vector2(80, 80), art.Ui(sprite, fallback), 28, art.Pressed(sprite));
        var r = b.Entity.GetComponent<RectTransform>()!;
        r.Pivot = new Vector2(0.5f, 0f);
        return r;
    }

    /// <summary>Sprites by name from the engine's resources, with solid-colour stand-ins for missing ones.</summary>
    private sealed class Art
    {
        private readonly Engine _engine;
        public Art(Engine engine) { _engine = engine; }

        public bool Has(string name) => _engine.Resources.Load<Sprite>(name) != null;

        public Sprite World(string name, Color fallback) => Get(name, fallback, 16);
        /// <summary>The pressed look of a button sprite, when the art has one.</summary>
        public Sprite? Pressed(string name) => _engine.Resources.Load<Sprite>(name + "_pressed");
        public Sprite Ui(string name, Color fallback) => Get(name, fallback, 1);

        private Sprite Get(string name, Color fallback, float pixelsPerUnit)
        {
            var s = _engine.Resources.Load<Sprite>(name);
            if (s != null) return s;
            var key = "solid:" + name;
            s = _engine.Resources.Load<Sprite>(key);
            if (s != null) return s;
            const int n = 16;
            var px = new byte[n * n * 4];
            byte r = (byte)(fallback.R * 255), g = (byte)(fallback.G * 255), b = (byte)(fallback.B * 255), a = (byte)(fallback.A * 255);
            for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
            s = new Sprite(key, new Texture2D(n, n, px, key), 0, 0, n, n, new Vector2(0.5f, 0.5f), pixelsPerUnit);
            _engine.Resources.Add(key, s);
            return s;
        }
    }
}
