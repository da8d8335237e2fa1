using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>What the game's maps mean to the map loader: the start point, the camera border and what each level needs.</summary>
public static class LevelMapOptions
{
    public const string BorderClass = "LevelBorder";
    public const string PlayerStartClass = "Player start";
    /// <summary>Older maps wrote the start's class in one word.</summary>
    public const string PlayerStartClassOneWord = "PlayerStart";

    public static TiledLevelOptions Create() => new()
    {
        PlayerStartClasses = { PlayerStartClass, PlayerStartClassOneWord },
        BorderClass = BorderClass,
        BorderEntityName = EntityNames.LevelBorder,
        BorderTag = Tags.LevelBorder,
        RequireBorder = true,
        RequireStart = true,
    };
}
