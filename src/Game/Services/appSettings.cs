using ThreeCastles.Platform;

namespace ThreeCastles.Game.Services;

/// <summary>Class-wide switches, set once and only read afterwards. Only the publisher comes from the platform.</summary>
public static class appSettings
{
    private static string? _publisher;

    /// <summary>Our name as the stores know it (the more-games link searches for it).</summary>
    public static string publisherId => _publisher ?? "";

    /// <summary>Whether the player wears its coloured look.</summary>
    public static bool PlayerColored;
    /// <summary>Whether the older level scenes' cameras move their parallax layers.</summary>
    public static bool Parallaxing;
    /// <summary>Whether the older new-game button goes to the ten-level select instead of its own scene.</summary>
    public static bool only10Levels;

    /// <summary>Takes the company name the first time; later calls change nothing.</summary>
    public static void Init(AppInfo app) => _publisher ??= app.CompanyName;
}
