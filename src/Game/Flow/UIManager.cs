using System.Collections;
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Player;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The screen manager of the main scene: owns the six screens, runs every screen change through a fade
/// (<see cref="FadeOut"/>), the pickers with their locks, the continue button, pause, the level timer and the
/// sound and music switches.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>
    /// Filled in Awake and emptied in OnDestroy, so callers have to allow for null while no main
    /// scene is up.
    /// </summary>
    public static UIManager? instance;

    public Entity? MainMenuPanel;
    public Entity? SelectWorldPanel;
    public Entity? SelectLevelPanel;
    public Entity? GameOnPanel;
    public Entity? PausedPanel;
    public RectTransform? Paused2Panel;
    /// <summary>The level's name in the pause window.</summary>
    public Text? PauseLevelText;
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
    public youMyLike2? BNR1;
    public youMyLike2? BNR2;
    public youMyLike2? BNR3;
    public int BnrCounter = 1;
    public ThreeCastles.Game.Services.RateUs? RateUS;

    /// <summary>Raised when a screen change is requested, with its command (the scripted-run trace listens).</summary>
    public event Action<string>? FadeRequested;

    // the pause window's slide; a pause request while it runs is ignored so the slide always ends paused
    private Tween? _pauseSlide;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // On a scene reload the next manager's Awake may already have claimed the field; the check
        // keeps this one from wiping its successor.
        if (instance == this) instance = null;
    }

    protected override void Start() => SetUp();

    protected override void Update()
    {
        if (MenuKeys.Back(Input)) escapeButton();
    }

    private void SetUp()
    {
        if (AdServiceMNGR.Instance is { isBannerLoaded: true } ads) ads.showbaner();
        Engine.Screen.SleepTimeout = -1;
        var company = Engine.App.CompanyName;
        if (DEV != null) DEV.Value = company;
        if (GdprTxt1 != null) GdprTxt1.Value = TextWrap.Wrap(ConsentText1(company), ConsentLine1, company);
        if (GdprTxt2 != null) GdprTxt2.Value = TextWrap.Wrap(ConsentText2(company), ConsentLine2, company);
        if (GdprTxt3 != null) GdprTxt3.Value = TextWrap.Wrap(ConsentText3(company), ConsentLine3, company);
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
        // the music switch keeps what the player chose last time, as the sound switch does
        if (Settings.GetInt(StoredKeys.MusicStatus, 1) == 0 && MusicsBtnImg != null && MusicsBtnImg.Sprite == MusicsOn) MusicsBtn();
        FadeIn("");
    }

    /// <summary>
    /// Turns everything off before showing G, so at most one main panel is left on. A null G leaves
    /// the screen empty. BG2 goes off too, so a screen that wants it must turn it on after this
    /// call.
    /// </summary>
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
}
