using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Shows the stored high score, refreshed every frame.</summary>
public sealed class DisplayHiScore : Component
{
    public static int highScore;
    private Text? text;
    private int _shown = int.MinValue;

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        highScore = Settings.GetInt(StoredKeys.HighScore);
        if (text == null || highScore == _shown) return; // the same number needs no new string
        _shown = highScore;
        text.Value = "Hi Score : " + highScore;
    }
}

/// <summary>Shows the stored world label ("1" when none was chosen), refreshed every frame.</summary>
public sealed class DisplayWorldNum : Component
{
    public static string WolrdNum = "";
    private Text? text;
    private string? _shown;

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        var stored = Settings.GetString(StoredKeys.LevelNum);
        WolrdNum = stored.Length == 0 ? "1" : stored;
        if (text == null || ReferenceEquals(WolrdNum, _shown)) return;
        _shown = WolrdNum;
        text.Value = "WORLD " + WolrdNum;
    }
}

/// <summary>Shows the stored coins once.</summary>
public sealed class GetDisplayCoins : Component
{
    public static int coins;
    private Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        coins = Settings.GetInt(StoredKeys.CurrentPlayerCoins);
        if (text != null) text.Value = "X  " + coins;
    }
}

/// <summary>Shows the stored lives once.</summary>
public sealed class GetPlayerLives : Component
{
    public static int Lives;
    private Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        Lives = Settings.GetInt(StoredKeys.PlayerCurrentLives);
        if (text != null) text.Value = "X " + Lives;
    }
}

/// <summary>Shows the stored score once; a negative score shows as 0.</summary>
public sealed class GetScore : Component
{
    public static int score;
    private Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        score = Settings.GetInt(StoredKeys.CurrentPlayerScore);
        if (score < 0) score = 0;
        if (text != null) text.Value = "SCORE " + score;
    }
}
