namespace ThreeCastles.Platform;

/// <summary>Where the game keeps its settings and log: XDG base directories on Linux, the usual folders elsewhere.</summary>
public static class DataFolders
{
    public const string FolderName = "three-castles";

    public static string Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", FolderName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Three Castles");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Three Castles");
    }

    /// <summary>The content folder shipped beside the executable, else found by walking up from it (a source checkout).</summary>
    public static string FindContent()
    {
        var env = Environment.GetEnvironmentVariable("THREE_CASTLES_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(c) && File.Exists(Path.Combine(c, "content.txt"))) return c;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
