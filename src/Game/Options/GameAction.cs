namespace ThreeCastles.Game.Options;

/// <summary>The actions a player can rebind on the options screen.</summary>
public enum GameAction
{
    Left,
    Right,
    Jump,
    Fire,
    Pause,
    Drop,
    Climb,
}
