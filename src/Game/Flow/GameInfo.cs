namespace ThreeCastles.Game.Flow;

/// <summary>Names the game registers its scenes under.</summary>
public static class GameInfo
{
    public const string Title = "Three Castles";
}
