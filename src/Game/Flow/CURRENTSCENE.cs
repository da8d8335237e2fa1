namespace ThreeCastles.Game.Flow;

/// <summary>The screens of the main scene; <see cref="UIManager.NS"/> holds the current one.</summary>
public enum CURRENTSCENE
{
    MainMenu = 0,
    SelectWorld = 1,
    SelectLevel = 2,
    TTC = 3,
    gamePlay = 4,
    GameOver = 5,
}
