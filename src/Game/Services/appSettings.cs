using ThreeCastles.Platform;

namespace ThreeCastles.Game.Services;

/// <summary>Game-wide switches, fixed once at start-up. Only the publisher is filled from the platform.</summary>
public static class appSettings
{
    private static string? _publisher;

    /// <summary>Our name as the stores know it (the more-games link searches for it).</summary>
    public static string publisherId => _publisher ?? "";

    public static bool PlayerColored => false;
    public static bool Parallaxing => false;
    public static bool only10Levels => false;

    /// <summary>Takes the company name the first time; later calls change nothing.</summary>
    public static void Init(AppInfo app) => _publisher ??= app.CompanyName;
}
