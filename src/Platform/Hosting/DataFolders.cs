namespace ThreeCastles.Platform;

/// <summary>Where the game keeps its settings and log: XDG base directories on Linux, the usual folders elsewhere.</summary>
public static class DataFolders
{
    public const string FolderName = "three-castles";

    /// <summary>The default data folder, or a <see cref="DataFolderException"/> when no home folder is known.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
            return Path.Combine(Home(), ".local", "share", FolderName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", "Three Castles");
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (string.IsNullOrEmpty(appData) || !Path.IsPathRooted(appData))
            throw new DataFolderException("no data folder: the application data folder is unknown; use --data-dir DIR");
        return Path.Combine(appData, "Three Castles");
    }

    // Without a rooted home the path would be relative and the game would write into the current folder.
    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            throw new DataFolderException("no data folder: HOME is not set; use --data-dir DIR");
        return home;
    }

    /// <summary>
    /// The folder asked for (or the default), made if missing. Throws <see cref="DataFolderException"/> with one line
    /// to show the player when it cannot be had.
    /// </summary>
    public static string Prepare(string? asked)
    {
        if (asked != null && string.IsNullOrWhiteSpace(asked)) throw new DataFolderException("--data-dir needs a folder name");
        string folder;
        try { folder = asked != null ? Path.GetFullPath(asked) : Default(); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException($"cannot use '{asked}' as the data folder: {ex.Message}");
        }
        try { Directory.CreateDirectory(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"cannot use {folder} as the data folder: {ex.Message}");
        }
        return folder;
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
