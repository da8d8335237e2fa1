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
