namespace ThreeCastles.Game;

/// <summary>Entity names the game finds things by, or that decide how a contact counts.</summary>
public static class EntityNames
{
    public const string Player = "Player";
    public const string DyingPlayer = "HirtedPlayer";
    /// <summary>The player's stomp sensor under its feet.</summary>
    public const string HeadStomper = "Head Stomper";
    /// <summary>The camera room polygon made from a map's border.</summary>
    public const string LevelBorder = "Level Border";
    public const string BottomBorder = "BottomBorder";
    public const string BottomLevelBorder = "BottomLevelBorder";
    /// <summary>Each flame of a fire bar; its touch is deadly.</summary>
    public const string FireBar = "fireBar";
    public const string MainCamera = "Main Camera";
    /// <summary>The rate-us panel's backdrop and panel children.</summary>
    public const string RateBackdrop = "Bg";
    public const string RatePanel = "Panel";
}
