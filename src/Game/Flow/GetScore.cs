using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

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
