namespace ThreeCastles.Game;

/// <summary>The commands the screen manager's fade-out understands; each names the screen shown after the fade.</summary>
public static class ScreenCommands
{
    public const string GoToMainMenu = "GoToMainMenu";
    public const string GoToSelectWorld = "GoToSelectWorld";
    public const string GoToSelectLevel = "GoToSelectLevel";
    public const string GoToTTC = "GoToTTC";
    public const string GoToGamePlay = "GoToGamePlay";
    public const string GameOver = "GameOver";
    public const string ReLoadMainMenu = "ReLoadMainMenu";
    public const string RePlay = "RePlay";
}
