using System.Collections;
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The screen manager of the main scene: owns the six screens, runs every screen change through a fade
/// (<see cref="FadeOut"/>), the pickers with their locks, the continue button, pause, the level timer and the
/// sound and music switches.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    public Entity? MainMenuPanel;
    public Entity? SelectWorldPanel;
    public Entity? SelectLevelPanel;
    public Entity? GameOnPanel;
    public Entity? PausedPanel;
    public RectTransform? Paused2Panel;
    public Entity? TTCPanel;
    public Entity? GameOverPanel;
    public Entity? BG2;
    public Image? FADER;
    public Image? SoundsBtnImg;
    public Image? MusicsBtnImg;
    public Sprite? SoundsOn;
    public Sprite? SoundsOff;
    public Sprite? MusicsOn;
    public Sprite? MusicsOff;
    public Sprite? MainMenuBg;
    public SpriteRenderer? Bg;
    public int worldSelected;
    public int levelSelected;
    public Text? highScoreTxt;
    public float fadeSpeed;
    public Entity?[] Worlds = Array.Empty<Entity?>();
    public Entity?[] Levels = Array.Empty<Entity?>();
    public Text? TtcScore;
    public Text? TtcWorld;
    public Text? TtcCoins;
    public Text? TtcLifes;
    public Text? Gplifes;
    public Text? Gpcoins;
    public Text? Gpscore;
    public Text? Gptime;
    public Entity? FireBtn;
    public RectTransform? JumpBtn;
    public RectTransform? FireBtnRect;
    public RectTransform? RightBtn;
    public RectTransform? LeftBtn;
    public RectTransform? LifeRect;
    public RectTransform? CoinsRect;
    public RectTransform? ScoreRect;
    public RectTransform? TimerRect;
    public RectTransform? PauseRect;
    public Text? GameOverHiscore;
    public CURRENTSCENE NS;
    public IEnumerator? TimerCoroutine;
    public bool Fading;
    public Entity? GdprMng;
    public Entity? GdprAsk;
    public Text? DEV;
    public Text? GdprTxt1;
    public Text? GdprTxt2;
    public Text? GdprTxt3;
    public int BnrCounter = 1;
    public ThreeCastles.Game.Services.RateUs? RateUS;

    /// <summary>Raised when a screen change is requested, with its command (the scripted-run trace listens).</summary>
    public event Action<string>? FadeRequested;

    // the pause window's slide; a pause request while it runs is ignored so the slide always ends paused
    private Tween? _pauseSlide;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => SetUp();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) escapeButton();
    }

    private void SetUp()
    {
        // 1. the banner advert is shown here once the ad manager exists
        Engine.Screen.SleepTimeout = -1;
        var company = Engine.App.CompanyName;
        if (DEV != null) DEV.Value = company;
        if (GdprTxt1 != null) GdprTxt1.Value = ConsentText1(company);
        if (GdprTxt2 != null) GdprTxt2.Value = ConsentText2(company);
        if (GdprTxt3 != null) GdprTxt3.Value = ConsentText3(company);
        TimerCoroutine = Timer();
        Engine.Screen.TargetFrameRate = 60;
        Time.TimeScale = 1f;
        worldSelected = 1;
        FlowCamera.PlaceHome(Engine);
        DisableAllPanels(MainMenuPanel);
        BG2?.SetActive(true);
        if (Settings.GetInt(StoredKeys.PlayerCurrentLives) == 0) Settings.SetInt(StoredKeys.PlayerCurrentLives, 3);
        if (highScoreTxt != null) highScoreTxt.Value = "Hi Score : " + Settings.GetInt(StoredKeys.HighScore);
        if (Settings.GetInt(StoredKeys.SoundsStatus, 1) == 0) SoundsBtn();
        AudioManager.instance?.PauseAllBg();
        AudioManager.instance?.Play(GameSounds.MainMenuMusic);
        FadeIn("");
    }

    public static string ConsentText1(string company) =>
        "I hereby consent to " + company + " disclosure of my device's advertising ID to ad network companies, so they can server targeted and better ads in this game based on my personal preferences.";

    public static string ConsentText2(string company) =>
        "By Checking this box above i understand that i can anytime withdraw my consent from privacy settings, and can find more information regarding my data privacy and identity of advertising network companies in " + company;

    public static string ConsentText3(string company) =>
        "You have Currently Given your consent to " + company + "'s disclosure of the advertising ID of your device to advertising network companies for the purpose of serving targeted advertisements in the game based on your personal preferences.\nAre you sure you want to withdraw your consent ? ";

    private void DisableAllPanels(Entity? G)
    {
        FlowCamera.PlaceHome(Engine);
        MainMenuPanel?.SetActive(false);
        SelectWorldPanel?.SetActive(false);
        SelectLevelPanel?.SetActive(false);
        GameOnPanel?.SetActive(false);
        PausedPanel?.SetActive(false);
        TTCPanel?.SetActive(false);
        GameOverPanel?.SetActive(false);
        BG2?.SetActive(false);
        G?.SetActive(true);
    }

    // ------------------------------------------------------------------ fades

    /// <summary>Fades to black, runs the switch for <paramref name="S"/> and fades back in.</summary>
    public void FadeOut(string S)
    {
        Fading = true;
        FadeRequested?.Invoke(S);
        var fader = FADER;
        if (fader == null)
        {
            // no fader in the layout: switch at once
            Switch(S);
            if (S != "ReLoadMainMenu") FadeIn(S);
            return;
        }
        fader.Entity.SetActive(true);
        fader.Enabled = true;
        fader.Color = new Color(0, 0, 0, 0);
        Tweens.Fade(fader, 1f, fadeSpeed)
            .OnComplete(() =>
            {
                Switch(S);
                if (S != "ReLoadMainMenu") FadeIn(S);
            });
    }

    /// <summary>Fades from black; after "GoToGamePlay" the controls and HUD boxes slide in.</summary>
    public void FadeIn(string S)
    {
        var fader = FADER;
        if (fader == null)
        {
            if (S == ScreenCommands.GoToGamePlay) SlideControlsIn();
            Fading = false;
            return;
        }
        fader.Entity.SetActive(true);
        fader.Enabled = true;
        fader.Color = new Color(0, 0, 0, 1);
        Tweens.Fade(fader, 0f, fadeSpeed)
            .OnComplete(() =>
            {
                if (S == ScreenCommands.GoToGamePlay) SlideControlsIn();
                fader.Color = new Color(0, 0, 0, 0);
                fader.Entity.SetActive(false);
                fader.Enabled = false;
                Fading = false;
            });
    }

    private void SlideControlsIn()
    {
        SlideY(JumpBtn, 6f, 0.4f);
        SlideY(FireBtnRect, 6f, 0.4f);
        SlideY(RightBtn, 6f, 0.4f);
        SlideY(LeftBtn, 6f, 0.4f);
        SlideY(LifeRect, -10f, 0.6f);
        SlideY(CoinsRect, -10f, 0.6f);
        SlideY(ScoreRect, -10f, 0.6f);
        SlideY(TimerRect, -10f, 0.6f);
        var last = SlideY(PauseRect, -10f, 0.6f);
        if (last != null) last.OnComplete(KillAllAfterSlide);
        else KillAllAfterSlide();
    }

    // The slide-in ends by killing every tween still running. A fade or a pause slide begun within those 0.6 s is
    // spared: killing the fade would leave the screen black for good, killing the pause slide would leave the
    // pause window half-way with the game running behind it.
    private void KillAllAfterSlide()
    {
        if (Fading || (_pauseSlide != null && _pauseSlide.IsActive)) return;
        Tweens.KillAll(false);
    }

    private Tween? SlideY(RectTransform? rect, float y, float duration)
    {
        if (rect == null) return null;
        return Tweens.AnchorPosition(rect, new Vector2(rect.AnchoredPosition.X, y), duration);
    }

    private static void ParkY(RectTransform? rect, float y)
    {
        if (rect != null) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    // ------------------------------------------------------------------ the switch

    private void Switch(string S)
    {
        // adverts first: hidebaner for "GoToGamePlay" and "RePlay", showbaner otherwise, once the ad manager exists
        var gc = GameController2.instance;
        switch (S)
        {
            case ScreenCommands.GoToMainMenu:
                NS = CURRENTSCENE.MainMenu;
                DisableAllPanels(MainMenuPanel);
                BG2?.SetActive(true);
                if (Bg != null)
                {
                    Bg.Entity.SetActive(true);
                    Bg.Sprite = MainMenuBg;
                }
                if (highScoreTxt != null) highScoreTxt.Value = "Hi Score : " + Settings.GetInt(StoredKeys.HighScore);
                break;
            case ScreenCommands.GoToSelectWorld:
                NS = CURRENTSCENE.SelectWorld;
                DisableAllPanels(SelectWorldPanel);
                if (Bg != null)
                {
                    Bg.Sprite = gc?.World1Bg;
                    Bg.Entity.SetActive(true);
                }
                for (int k = 1; k < Worlds.Length; k++)
                    Worlds[k]?.SetActive(Settings.GetInt(StoredKeys.WorldUnlocked(k)) != 1);
                if (Worlds.Length > 1) Worlds[1]?.SetActive(false);
                break;
            case ScreenCommands.GoToSelectLevel:
                NS = CURRENTSCENE.SelectLevel;
                DisableAllPanels(SelectLevelPanel);
                if (Bg != null)
                {
                    Bg.Entity.SetActive(true);
                    Bg.Sprite = worldSelected == 2 ? gc?.World2Bg : worldSelected == 3 ? gc?.World3Bg : gc?.World1Bg;
                }
                break;
            case ScreenCommands.GoToTTC:
                AudioManager.instance?.FadeOutAllBg();
                NS = CURRENTSCENE.TTC;
                DisableAllPanels(TTCPanel);
                Bg?.Entity.SetActive(true);
                if (TtcScore != null) TtcScore.Value = "SCORE " + Settings.GetInt(StoredKeys.CurrentPlayerScore);
                if (TtcCoins != null) TtcCoins.Value = "X " + Settings.GetInt(StoredKeys.CurrentPlayerCoins);
                if (TtcLifes != null) TtcLifes.Value = "X " + Settings.GetInt(StoredKeys.PlayerCurrentLives);
                if (levelSelected > 11) levelSelected -= 11;
                if (TtcWorld != null)
                    TtcWorld.Value = levelSelected == 11
                        ? "WORLD " + worldSelected + "-BOSS"
                        : "WORLD " + worldSelected + "-" + levelSelected;
                break;
            case ScreenCommands.GoToGamePlay:
                ParkY(JumpBtn, -100f);
                ParkY(FireBtnRect, -100f);
                ParkY(RightBtn, -100f);
                ParkY(LeftBtn, -100f);
                ParkY(LifeRect, 50f);
                ParkY(CoinsRect, 50f);
                ParkY(ScoreRect, 50f);
                ParkY(TimerRect, 50f);
                ParkY(PauseRect, 50f);
                NS = CURRENTSCENE.gamePlay;
                DisableAllPanels(GameOnPanel);
                Bg?.Entity.SetActive(false);
                gc?.NewPlay(worldSelected, levelSelected);
                if (Gplifes != null) Gplifes.Value = "X " + Settings.GetInt(StoredKeys.PlayerCurrentLives);
                if (Gpcoins != null) Gpcoins.Value = "X " + Settings.GetInt(StoredKeys.CurrentPlayerCoins);
                if (Gpscore != null) Gpscore.Value = "SCORE " + Settings.GetInt(StoredKeys.CurrentPlayerScore);
                if (Gptime != null) Gptime.Value = "300";
                break;
            case ScreenCommands.GameOver:
                AudioManager.instance?.PauseAllBg();
                NS = CURRENTSCENE.GameOver;
                DisableAllPanels(GameOverPanel);
                Bg?.Entity.SetActive(true);
                Settings.SetInt(StoredKeys.PlayerCurrentLives, 3);
                if (GameOverHiscore != null) GameOverHiscore.Value = "Hi Score : " + Settings.GetInt(StoredKeys.HighScore);
                Settings.SetInt(StoredKeys.CurrentPlayerScore, 0);
                Settings.SetInt(StoredKeys.CurrentPlayerCoins, 0);
                Settings.SetInt(StoredKeys.PlayerCurrentLives, 3);
                break;
            case ScreenCommands.ReLoadMainMenu:
                Engine.Scenes.Load(Engine.Scenes.ActiveIndex);
                break;
            case ScreenCommands.RePlay:
                gc?.StopPlay(0.05f);
                NS = CURRENTSCENE.gamePlay;
                DisableAllPanels(GameOnPanel);
                Bg?.Entity.SetActive(false);
                gc?.NewPlay(worldSelected, levelSelected);
                break;
        }
    }

    // ------------------------------------------------------------------ buttons

    public void PlayBtn() => FadeOut(ScreenCommands.GoToSelectWorld);

    public void GoToSelectLevel(int World)
    {
        if (World != 1 && Settings.GetInt(StoredKeys.WorldUnlocked(World)) != 1) return;
        worldSelected = World;
        for (int k = 1; k < Levels.Length; k++)
        {
            var overlay = Levels[k];
            if (overlay == null) continue;
            var button = overlay.Parent;
            if (button != null && button.Transform.ChildCount > 0)
            {
                var label = button.Transform.GetChild(0).Entity.GetComponent<Text>();
                if (label != null) label.Value = worldSelected + "-" + k;
            }
            overlay.SetActive(Settings.GetInt(StoredKeys.LevelUnlocked(World, k)) != 1);
        }
        if (Levels.Length > 1) Levels[1]?.SetActive(false);
        clickSound();
        FadeOut(ScreenCommands.GoToSelectLevel);
    }

    public void LevelSelected(int level)
    {
        if (level != 1 && Settings.GetInt(StoredKeys.LevelUnlocked(worldSelected, level)) != 1) return;
        clickSound();
        levelSelected = level;
        FadeOut(ScreenCommands.GoToTTC);
    }

    /// <summary>The continue button: presses alternate between a full-screen advert and a promotion turn.</summary>
    public void TTCclicked()
    {
        var key = StoredKeys.Banner(Engine.App.Identifier);
        if (Settings.GetInt(key, 1) == 1)
        {
            Settings.SetInt(key, 0);
            // the full-screen advert is shown and the next one requested here once the ad manager exists
            FadeOut(ScreenCommands.GoToGamePlay);
        }
        else
        {
            Settings.SetInt(key, 1);
            // promotion turn: without promotion banners in the scene the mode is unset, so play goes on at once
            FadeOut(ScreenCommands.GoToGamePlay);
        }
    }

    public void GameOverclicked() => Engine.Scenes.Load(Engine.Scenes.ActiveIndex);

    public void quitToMainMenu()
    {
        Time.TimeScale = 1f;
        AudioManager.instance?.PauseAllBg();
        FadeOut(ScreenCommands.ReLoadMainMenu);
    }

    public void replay()
    {
        Time.TimeScale = 1f;
        FadeOut(ScreenCommands.RePlay);
    }

    // the publisher is escaped into the link: a name with spaces still makes one well-formed link
    public void MoreGames() => Engine.App.OpenURL("market://search?q=pub:" + Uri.EscapeDataString(Engine.App.CompanyName));

    /// <summary>The back key.</summary>
    public void escapeButton()
    {
        if (Fading) return;
        switch (NS)
        {
            case CURRENTSCENE.SelectWorld:
                FadeOut(ScreenCommands.GoToMainMenu);
                break;
            case CURRENTSCENE.SelectLevel:
                FadeOut(ScreenCommands.GoToSelectWorld);
                break;
            case CURRENTSCENE.TTC:
                FadeOut(ScreenCommands.GoToSelectWorld);
                AudioManager.instance?.Play(GameSounds.MainMenuMusic);
                break;
            case CURRENTSCENE.gamePlay:
                Pause();
                break;
        }
    }

    public void showGdprAsk() => GdprAsk?.SetActive(true);

    // ------------------------------------------------------------------ sound and music switches

    public void SoundsBtn()
    {
        var listener = AudioListener.Of(Engine);
        if (listener.Pause)
        {
            listener.Pause = false;
            if (SoundsBtnImg != null) SoundsBtnImg.Sprite = SoundsOn;
            Settings.SetInt(StoredKeys.SoundsStatus, 1);
        }
        else
        {
            listener.Pause = true;
            if (SoundsBtnImg != null) SoundsBtnImg.Sprite = SoundsOff;
            Settings.SetInt(StoredKeys.SoundsStatus, 0);
        }
    }

    public void MusicsBtn()
    {
        if (MusicsBtnImg != null && MusicsBtnImg.Sprite == MusicsOn)
        {
            MusicsBtnImg.Sprite = MusicsOff;
            Settings.SetInt(StoredKeys.MusicStatus, 0);
            AudioManager.instance?.Pause(GameSounds.MainMenuMusic);
        }
        else
        {
            if (MusicsBtnImg != null) MusicsBtnImg.Sprite = MusicsOn;
            Settings.SetInt(StoredKeys.MusicStatus, 1);
            AudioManager.instance?.Play(GameSounds.MainMenuMusic);
        }
    }

    public void clickSound() => AudioManager.instance?.Play(GameSounds.ClickSound);

    // ------------------------------------------------------------------ pause

    /// <summary>Pauses or resumes the level.</summary>
    public void Pause()
    {
        if (_pauseSlide != null && _pauseSlide.IsActive) return;
        if (Time.TimeScale != 1f)
        {
            var audio = AudioManager.instance;
            audio?.Play(GameSounds.ResumSound);
            if (levelSelected == 10 || levelSelected == 11) audio?.Play(GameSounds.CastleMusic);
            else audio?.Play(GameSounds.WorldMusic(worldSelected));
            PausedPanel?.SetActive(false);
            Time.TimeScale = 1f;
            if (Paused2Panel != null) Paused2Panel.AnchoredPosition = new Vector2(-700, 0);
        }
        else
        {
            AudioManager.instance?.PauseAllBg();
            AudioManager.instance?.Play(GameSounds.PauseSound);
            PausedPanel?.SetActive(true);
            if (Paused2Panel != null)
            {
                _pauseSlide = Tweens.AnchorPosition(Paused2Panel, Vector2.Zero, 0.25f).OnComplete(SetTimeScale);
            }
            else SetTimeScale();
        }
    }

    public void SetTimeScale() => Time.TimeScale = Time.TimeScale == 1f ? 0f : 1f;

    // ------------------------------------------------------------------ controls (the HUD's four buttons)

    public void LeftArrow() => PlayerControls.LeftArrow();
    public void RightArrow() => PlayerControls.RightArrow();
    public void UnpressedArrow() => PlayerControls.UnpressedArrow();
    public void Ball() => PlayerControls.Ball();
    public void Jump() => PlayerControls.Jump();

    // ------------------------------------------------------------------ level timer

    public void startTimer()
    {
        StopCoroutine(TimerCoroutine);
        TimerCoroutine = Timer();
        StartCoroutine(TimerCoroutine);
    }

    public IEnumerator Timer()
    {
        int timeLeft = 300;
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            var player = PlayerController.instance;
            if (player == null || player.playerIsHirted || !player.IsControlled) yield break;
            yield return wait;
            if (timeLeft == 1)
            {
                if (Gptime != null) Gptime.Value = "0";
                // a hurt or an exit that began during this last second has already settled the level:
                // LifeManager.HurtPlayer refuses a hurt player and one walking out through the exit
                LifeManager.instance?.HurtPlayer(1, true);
                yield break;
            }
            timeLeft--;
            if (Gptime != null) Gptime.Value = TimeText(timeLeft);
            if (timeLeft < 1) yield break;
        }
    }

    // "0".."300" without a fresh string per tick
    private static readonly string[] TimeTexts = BuildTimeTexts();
    private static string[] BuildTimeTexts()
    {
        var t = new string[301];
        for (int i = 0; i < t.Length; i++) t[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }
    private static string TimeText(int n) => n >= 0 && n < TimeTexts.Length ? TimeTexts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
