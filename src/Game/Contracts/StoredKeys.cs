namespace ThreeCastles.Game;

/// <summary>Every key the game keeps in the settings store. Keys are case-sensitive and live on in players' saves.</summary>
public static class StoredKeys
{
    public const string HighScore = "HighScore";
    public const string CurrentPlayerScore = "CurrentPlayerScore";
    public const string CurrentPlayerCoins = "CurrentPlayerCoins";
    public const string PlayerCurrentLives = "PlayerCurrentLives";
    /// <summary>The HUD's "WORLD w-l" text, kept as a string.</summary>
    public const string LevelNum = "LevelNum";
    public const string SoundsStatus = "SoundsStatus";
    public const string MusicStatus = "MusicStatus";
    /// <summary>1 while the player holds the fire power.</summary>
    public const string CanFire = "canFire";
    /// <summary>Prefix of the continue button's advert/promotion turn; the application identifier follows it.</summary>
    public const string BannerPrefix = "ShowBnr";

    /// <summary>The older menus: 1 once the player agreed to personalised adverts (nothing in the game writes it yet).</summary>
    public const string AcceptGDPR = "AcceptGDPR";
    /// <summary>The older menus: the level scene the world map chose, opened by the touch-to-continue scene.</summary>
    public const string LevelToOpen = "levelToOpen";
    public const string FromKillPlayer = "fromKillPlayer";
    public const string PlayerPlayerScore = "PlayerPlayerScore";
    public const string PlayerCurrentHealth = "PlayerCurrentHealth";
    public const string PlayerMaxHealth = "PlayerMaxHealth";
    /// <summary>The older menus' switches: 1 mutes all sound, 1 mutes the music.</summary>
    public const string MuteSounds = "MuteSounds";
    public const string LevelMusic = "LevelMusic";

    /// <summary>1 once world <paramref name="world"/> is open ("world2Tag").</summary>
    public static string WorldUnlocked(int world) =>
        world >= 0 && world < WorldKeys.Length ? WorldKeys[world] : "world" + world + "Tag";

    // made once: a boss's fall opens the next world in play
    private static readonly string[] WorldKeys = { "world0Tag", "world1Tag", "world2Tag", "world3Tag", "world4Tag", "world5Tag" };

    /// <summary>1 once level <paramref name="level"/> of world <paramref name="world"/> is open ("w1level2Tag").</summary>
    public static string LevelUnlocked(int world, int level) => "w" + world + "level" + level + "Tag";

    /// <summary>Suffix of the advert consent answer; the application identifier comes first.</summary>
    public const string ConsentSuffix = "GDPR";

    /// <summary>1 once the player consented to personalised adverts, 0 after a withdrawal.</summary>
    public static string Consent(string appIdentifier) => appIdentifier + ConsentSuffix;

    /// <summary>The continue button's turn for one application identifier.</summary>
    public static string Banner(string appIdentifier) => BannerPrefix + appIdentifier;

    /// <summary>The options screen: music and effects volume in tenths (0-10).</summary>
    public const string OptionsMusicVolume = "OptionsMusicVolume";
    public const string OptionsEffectsVolume = "OptionsEffectsVolume";
    /// <summary>The window: 1 fullscreen, 0 windowed; its size and place on the desktop when windowed.</summary>
    public const string OptionsFullscreen = "OptionsFullscreen";
    public const string OptionsWindowWidth = "OptionsWindowWidth";
    public const string OptionsWindowHeight = "OptionsWindowHeight";
    public const string OptionsWindowX = "OptionsWindowX";
    public const string OptionsWindowY = "OptionsWindowY";
    /// <summary>Prefix of an action's keys ("OptionsKeysJump" = "Space Z PadA": two keys and a pad button).</summary>
    public const string OptionsKeysPrefix = "OptionsKeys";

    /// <summary>The keys bound to one action of the options screen.</summary>
    public static string OptionsKeys(string action) => OptionsKeysPrefix + action;
}
