namespace ThreeCastles.Game;

/// <summary>Entity tags the game's behaviour checks.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string TheDoor = "TheDoor";
    public const string MovingPlatform = "MovingPlatform";
    /// <summary>The camera room polygon under a level's root.</summary>
    public const string LevelBorder = "LevelBorder";
    /// <summary>A border that is deadly, not a fall.</summary>
    public const string BottomLevelBorder = "BottomLevelBorder";
    public const string MainCamera = "MainCamera";
    public const string Enemy = "Enemy";
    /// <summary>Ends a fireball that touches it (ball stoppers).</summary>
    public const string DestroyBall = "destroyBall";
    /// <summary>Markers in a boss level where the victory fireworks go off.</summary>
    public const string Starts = "starts";
}
