namespace ThreeCastles.Platform;

/// <summary>How a run is set up: seed, where settings and the log go.</summary>
public sealed class EngineOptions
{
    public int Seed { get; set; } = 12345;
    /// <summary>The settings file; null keeps settings in memory only (tests).</summary>
    public string? SettingsFile { get; set; }
    /// <summary>The log file; null writes no file.</summary>
    public string? LogFile { get; set; }
    public bool LogToConsole { get; set; }
    public string DataFolder { get; set; } = "";
    public string ContentFolder { get; set; } = "";
    public bool Headless { get; set; } = true;

    /// <summary>Options for a real run whose files live in <paramref name="dataFolder"/>.</summary>
    public static EngineOptions ForDataFolder(string dataFolder) => new()
    {
        DataFolder = dataFolder,
        SettingsFile = Path.Combine(dataFolder, "settings.json"),
        LogFile = Path.Combine(dataFolder, "three-castles.log"),
        LogToConsole = true,
    };
}
