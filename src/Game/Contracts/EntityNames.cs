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
    /// <summary>The walls raised along the sides of every level's border.</summary>
    public const string LevelWallLeft = "Level Wall Left";
    public const string LevelWallRight = "Level Wall Right";
    /// <summary>Each flame of a fire bar; its touch is deadly.</summary>
    public const string FireBar = "fireBar";
    public const string MainCamera = "Main Camera";
    /// <summary>The rate-us panel's backdrop and panel children.</summary>
    public const string RateBackdrop = "Bg";
    public const string RatePanel = "Panel";
    /// <summary>Question boxes, as the head sensor knows them.</summary>
    public const string QuestionBox = "Question Box child";
    public const string QuestionBox2 = "Question Box child2";
    /// <summary>A brick, and each of its pieces.</summary>
    public const string Brick = "Brick";
    /// <summary>The pieces of a tile box.</summary>
    public const string TileBoxPiece = "tilebox1";
    /// <summary>A box's item that is a coin effect (any other item is the power-up).</summary>
    public const string BoxCoin = "coin";
    public const string BossBody = "bossBody";

    // Enemy kinds: an enemy's entity is named by its kind, and stomps, fireballs, path facing and contact
    // damage all go by that name.
    public const string Enemy0 = "enemy0";
    public const string Enemy1 = "enemy1";
    public const string Enemy2 = "enemy2";
    public const string Enemy3 = "enemy3";
    public const string Enemy4 = "enemy4";
    public const string Enemy5 = "enemy5";
    public const string Enemy6 = "enemy6";
    public const string Enemy7 = "enemy7";
    public const string Enemy8 = "enemy8";
    public const string Enemy9 = "enemy9";
    public const string Enemy12 = "enemy12";

    /// <summary>A promotion slot's dark backdrop and picture children.</summary>
    public const string PromoBackdrop = "BlackBg";
    public const string PromoPicture = "Ban";
}
