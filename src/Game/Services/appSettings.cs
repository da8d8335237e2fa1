namespace ThreeCastles.Game.Services;

/// <summary>Class-wide switches, set once and only read afterwards.</summary>
public static class appSettings
{
    /// <summary>Whether the older level scenes' cameras move their parallax layers.</summary>
    public static bool Parallaxing;
    /// <summary>Whether the older new-game button goes to the ten-level select instead of its own scene.</summary>
    public static bool only10Levels;
}
