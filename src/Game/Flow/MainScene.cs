using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Registers the game's scenes: "Main" is the first and only one the flow uses.</summary>
public static class GameScenes
{
    public const string Main = "Main";

    public static void Register(Engine engine)
    {
        engine.Scenes.Add(Main, MainScene.Build);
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

        // ---------------------------------------------------------------- world side
        var camera = new Entity("Main Camera");
        camera.AddComponent<Camera>().Background = Sky;
        camera.Transform.LocalPosition = new Vector3(0, 0, -11);
        engine.Spawn(camera);

        var gameplayBg = Backdrop("GameplayBg", art.World("bg_world1", Sky), -100);
        gameplayBg.SetActive(false);
        var menuBg = Backdrop("Bg", art.World("bg_menu", Sky), -90);
        var bg2 = Backdrop("BG2", art.World("bg_menu_castles", Night.WithAlpha(0.35f)), -80);
        bg2.Transform.LocalPosition = new Vector3(0, -3, 0);
        bg2.Transform.LocalScale = new Vector3(bg2.Transform.LocalScale.X, bg2.Transform.LocalScale.Y * 0.4f, 1);
        engine.Spawn(gameplayBg);
        engine.Spawn(menuBg);
        engine.Spawn(bg2);

        var container = new Entity("InstantiateContainer");
        engine.Spawn(container);

        engine.Spawn(ThreeCastles.Game.Audio.GameSounds.BuildAudioManager(engine));

        var managers = new Entity("Managers");
        managers.SetActive(false);
        engine.Spawn(managers);

        var gcEntity = new Entity("GameController");
        var gc = gcEntity.AddComponent<GameController2>();
        gc.BG = gameplayBg.GetComponent<SpriteRenderer>();
        gc.InstantiateContainer = container.Transform;
        gc.Managers = managers;
        gc.CameraRig = CameraRigTemplate();
        gc.World1Bg = art.World("bg_world1", Sky);
        gc.World1Bg2 = art.World("bg_world1_night", Night);
        gc.World2Bg = art.World("bg_world2", Color.FromHex("#E8B878"));
        gc.World3Bg = art.World("bg_world3", Color.FromHex("#4A4458"));
        gc.CastleBg = art.World("bg_castle", Color.FromHex("#3D2418"));
        var (levels, starts) = LevelSource?.Invoke(engine) ?? (new Template?[34], new Vector2[34]);
        gc.levels = levels;
        gc.PlayerPos = starts;
        gc.player = PlayerSource?.Invoke(engine);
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
        ui.MainMenuBg = art.World("bg_menu", Sky);

        // main menu
        var main = Stretch("MainMenuPanel", canvasEntity);
        ui.MainMenuPanel = main;
        Label("Title", main, "THREE CASTLES", 40, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(700, 50), Gold);
        ui.highScoreTxt = Label("HighScoreText", main, "Hi Score : 0", 16, new Vector2(0.5f, 1f), new Vector2(0, -125), new Vector2(400, 20), Color.White);
        var play = ButtonBox("PlayButton", main, "PLAY", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(200, 56), art.Ui("btn_play", ButtonGreen), 24);
        play.Clicked += () => ui.PlayBtn();
        var sound = ButtonBox("SoundButton", main, null, new Vector2(0f, 0f), new Vector2(50, 50), new Vector2(48, 48), art.Ui("btn_sound_on", ButtonBlue), 0);
        ui.SoundsOn = art.Ui("btn_sound_on", ButtonBlue);
        ui.SoundsOff = art.Ui("btn_sound_off", Color.FromHex("#6E6880"));
        ui.SoundsBtnImg = sound.Entity.GetComponent<Image>();
        sound.Clicked += () => ui.SoundsBtn();
        var music = ButtonBox("MusicButton", main, null, new Vector2(0f, 0f), new Vector2(110, 50), new Vector2(48, 48), art.Ui("btn_music_on", ButtonBlue), 0);
        ui.MusicsOn = art.Ui("btn_music_on", ButtonBlue);
        ui.MusicsOff = art.Ui("btn_music_off", Color.FromHex("#6E6880"));
        ui.MusicsBtnImg = music.Entity.GetComponent<Image>();
        music.Clicked += () => ui.MusicsBtn();
        var more = ButtonBox("MoreGamesButton", main, "MORE GAMES", new Vector2(1f, 0f), new Vector2(-110, 50), new Vector2(180, 44), art.Ui("btn_wide", ButtonBlue), 14);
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
            var b = ButtonBox("World" + k + "Button", worlds, "WORLD " + k, new Vector2(0.5f, 0.5f), new Vector2((k - 2) * 220, -10), new Vector2(180, 150), art.Ui("btn_world" + k, ButtonBlue), 20);
            b.Clicked += () => ui.GoToSelectLevel(world);
            ui.Worlds[k] = LockOverlay(b.Entity, art);
        }
        var worldBack = ButtonBox("WorldBackButton", worlds, "BACK", new Vector2(0f, 1f), new Vector2(70, -40), new Vector2(110, 40), art.Ui("btn_back", ButtonRed), 14);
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
            var b = ButtonBox("Level" + k + "Button", levelsPanel, "1-" + k, new Vector2(0.5f, 0.5f), new Vector2(x, 40 - row * 110), new Vector2(90, 90), art.Ui("btn_level", ButtonBlue), 20);
            b.Clicked += () => ui.LevelSelected(level);
            ui.Levels[k] = LockOverlay(b.Entity, art);
        }
        var levelBack = ButtonBox("LevelBackButton", levelsPanel, "BACK", new Vector2(0f, 1f), new Vector2(70, -40), new Vector2(110, 40), art.Ui("btn_back", ButtonRed), 14);
        levelBack.Clicked += () => ui.escapeButton();

        // touch to continue: the whole screen is the continue button
        var ttc = Stretch("TTCPanel", canvasEntity);
        ui.TTCPanel = ttc;
        var cont = ButtonBox("ContinueButton", ttc, null, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null, 0);
        StretchRect(cont.Entity.GetComponent<RectTransform>()!);
        cont.Entity.GetComponent<Image>()!.Color = Night.WithAlpha(0.55f);
        cont.Clicked += () => ui.TTCclicked();
        ui.TtcWorld = Label("TtcWorld", cont.Entity, "WORLD 1-1", 32, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(600, 40), Gold);
        ui.TtcScore = Label("TtcScore", cont.Entity, "SCORE 0", 18, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(400, 24), Color.White);
        ui.TtcCoins = Label("TtcCoins", cont.Entity, "X 0", 18, new Vector2(0.5f, 0.5f), new Vector2(-80, -10), new Vector2(150, 24), Gold);
        ui.TtcLifes = Label("TtcLifes", cont.Entity, "X 3", 18, new Vector2(0.5f, 0.5f), new Vector2(80, -10), new Vector2(150, 24), Color.White);
        Label("TtcHint", cont.Entity, "TOUCH TO CONTINUE", 16, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(500, 20), Color.White);
        var ttcBack = ButtonBox("TTCBackButton", ttc, "BACK", new Vector2(0f, 1f), new Vector2(70, -40), new Vector2(110, 40), art.Ui("btn_back", ButtonRed), 14);
        ttcBack.Clicked += () => ui.escapeButton();

        // gameplay HUD: boxes at the top (resting y -10), controls at the bottom (resting y 6)
        var hud = Stretch("GameOnPanel", canvasEntity);
        ui.GameOnPanel = hud;
        ui.LifeRect = HudBox("LifeBox", hud, -300, art.Ui("hud_box", Panel));
        ui.Gplifes = Label("LivesText", ui.LifeRect.Entity, "X 3", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Color.White);
        ui.CoinsRect = HudBox("CoinsBox", hud, -160, art.Ui("hud_box", Panel));
        ui.Gpcoins = Label("CoinsText", ui.CoinsRect.Entity, "X 0", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Gold);
        ui.ScoreRect = HudBox("ScoreBox", hud, 0, art.Ui("hud_box", Panel));
        ui.Gpscore = Label("ScoreText", ui.ScoreRect.Entity, "SCORE 0", 14, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 30), Color.White);
        ui.TimerRect = HudBox("TimerBox", hud, 160, art.Ui("hud_box", Panel));
        ui.Gptime = Label("TimeText", ui.TimerRect.Entity, "300", 16, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 30), Color.White);
        var pause = ButtonBox("PauseButton", hud, "II", new Vector2(0.5f, 1f), new Vector2(300, -10), new Vector2(44, 40), art.Ui("btn_pause", ButtonBlue), 18);
        pause.Entity.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        pause.Clicked += () => ui.Pause();
        ui.PauseRect = pause.Entity.GetComponent<RectTransform>();

        ui.LeftBtn = ControlButton("LeftButton", hud, new Vector2(0f, 0f), 70, art.Ui("btn_left", ButtonBlue), "<");
        ui.RightBtn = ControlButton("RightButton", hud, new Vector2(0f, 0f), 170, art.Ui("btn_right", ButtonBlue), ">");
        ui.JumpBtn = ControlButton("JumpButton", hud, new Vector2(1f, 0f), -70, art.Ui("btn_jump", ButtonGreen), "A");
        ui.FireBtnRect = ControlButton("FireButton", hud, new Vector2(1f, 0f), -170, art.Ui("btn_fire", ButtonRed), "B");
        ui.FireBtn = ui.FireBtnRect.Entity;
        ui.FireBtn.SetActive(false); // shown while the player holds the fireball power-up

        // pause overlay and its sliding window
        var paused = Stretch("PausedPanel", canvasEntity);
        paused.AddComponent<Image>().Color = Night.WithAlpha(0.6f);
        ui.PausedPanel = paused;
        var window = Rect("PauseWindow", paused, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-700, 0), new Vector2(300, 280));
        window.Entity.AddComponent<Image>().Sprite = art.Ui("panel_pause", Panel);
        ui.Paused2Panel = window;
        Label("PausedTitle", window.Entity, "PAUSED", 28, new Vector2(0.5f, 1f), new Vector2(0, -35), new Vector2(260, 34), Gold);
        var resume = ButtonBox("ResumeButton", window.Entity, "RESUME", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(200, 44), art.Ui("btn_wide", ButtonGreen), 16);
        resume.Clicked += () => ui.Pause();
        var replayBtn = ButtonBox("ReplayButton", window.Entity, "REPLAY", new Vector2(0.5f, 0.5f), new Vector2(0, -25), new Vector2(200, 44), art.Ui("btn_wide", ButtonBlue), 16);
        replayBtn.Clicked += () => ui.replay();
        var quit = ButtonBox("QuitButton", window.Entity, "QUIT", new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(200, 44), art.Ui("btn_wide", ButtonRed), 16);
        quit.Clicked += () => ui.quitToMainMenu();

        // game over
        var over = Stretch("GameOverPanel", canvasEntity);
        ui.GameOverPanel = over;
        over.AddComponent<Image>().Color = Night.WithAlpha(0.7f);
        Label("GameOverTitle", over, "GAME OVER", 40, new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(600, 50), ButtonRed);
        ui.GameOverHiscore = Label("GameOverHiScoreText", over, "Hi Score : 0", 18, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(400, 24), Color.White);
        var overBtn = ButtonBox("GameOverButton", over, "MAIN MENU", new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(220, 50), art.Ui("btn_wide", ButtonGreen), 18);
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

        // the fader, above everything; it catches the pointer while a fade runs
        var fader = Stretch("Fader", canvasEntity);
        var faderImage = fader.AddComponent<Image>();
        faderImage.Color = Color.Clear;
        fader.SetActive(false);
        ui.FADER = faderImage;

        engine.Spawn(canvasEntity);
    }

    // ------------------------------------------------------------------ pieces

    private static Template CameraRigTemplate() => new("CameraRig", () =>
    {
        var rig = new Entity("CameraRig");
        rig.Transform.LocalPosition = new Vector3(0, 0, -11);
        rig.AddComponent<CameraRig>();
        var cam = rig.AddComponent<Camera>();
        cam.Background = Sky;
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
    private static Button ButtonBox(string name, Entity parent, string? label, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, int fontSize)
    {
        var r = Rect(name, parent, anchor, new Vector2(0.5f, 0.5f), position, size);
        var img = r.Entity.AddComponent<Image>();
        img.Sprite = sprite;
        var b = r.Entity.AddComponent<Button>();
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

    private static Entity LockOverlay(Entity button, Art art)
    {
        var r = Rect("Lock", button, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        StretchRect(r);
        var img = r.Entity.AddComponent<Image>();
        img.Sprite = art.Ui("lock", Night.WithAlpha(0.75f));
        img.Color = art.Has("lock") ? Color.White : Night.WithAlpha(0.75f);
        return r.Entity;
    }

    private static RectTransform HudBox(string name, Entity hud, float x, Sprite? sprite)
    {
        var r = Rect(name, hud, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -10), new Vector2(130, 36));
        r.Entity.AddComponent<Image>().Sprite = sprite;
        return r;
    }

    private static RectTransform ControlButton(string name, Entity hud, Vector2 anchor, float x, Sprite? sprite, string glyph)
    {
        var b = ButtonBox(name, hud, glyph, anchor, new Vector2(x, 6), new Vector2(80, 80), sprite, 28);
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
