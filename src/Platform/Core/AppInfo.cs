namespace ThreeCastles.Platform;

/// <summary>Application facts: identifier, company name, data folder, quitting; and opening links.</summary>
public sealed class AppInfo
{
    private readonly Engine _engine;

    internal AppInfo(Engine engine, EngineOptions options)
    {
        _engine = engine;
        DataFolder = options.DataFolder;
        ContentFolder = options.ContentFolder;
    }

    public string Identifier { get; set; } = "com.threecastles.game";
    public string CompanyName { get; set; } = "Three Castles Games";
    public string ProductName { get; set; } = "Three Castles";
    public string Version { get; set; } = "1.0.0";
    public string DataFolder { get; }
    public string ContentFolder { get; }

    /// <summary>Opens a link in the system's browser or store application. Set by the desktop host; headless runs only log it.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>Links opened so far (headless runs and tests read this).</summary>
    public List<string> OpenedUrls { get; } = new();

    public void OpenURL(string url)
    {
        OpenedUrls.Add(url);
        if (UrlOpener != null) UrlOpener(url);
        else _engine.Log.Info($"open url {url}");
    }

    public void Quit() => _engine.Quit();
}
