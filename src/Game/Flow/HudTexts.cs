namespace ThreeCastles.Game.Flow;

/// <summary>The words in front of the HUD's counts; the counts are written after them with Text.SetNumber.</summary>
public static class HudTexts
{
    /// <summary>Before a number of lives or coins.</summary>
    public const string Count = "X ";
    /// <summary>Before the score.</summary>
    public const string Score = "SCORE ";
}
