namespace ThreeCastles.Platform;

/// <summary>
/// Map files read ahead on worker threads: reading a map is only data, so a folder of them can be parsed while the
/// game starts up. The one who needs a map takes it by path and gets what a direct <see cref="TmxReader.Load(string)"/>
/// would give, its error included, so a run is the same whether or not the read-ahead had finished.
/// </summary>
public sealed class TiledMapFiles : EngineModule
{
    private readonly ReadAhead<string, TiledMap> _reads = new(StringComparer.Ordinal);

    /// <summary>Starts reading every *.tmx of <paramref name="folder"/>, each on the thread pool.</summary>
    public void Preload(string folder)
    {
        string[] files;
        try { files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.tmx") : Array.Empty<string>(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; } // listed again when loaded, it fails there as it always did
        foreach (var file in files)
        {
            // keyed by the path as given: the map and its errors name the file the same way a direct read would
            _reads.Start(file, () => TmxReader.Load(file));
        }
    }

    /// <summary>
    /// The map of <paramref name="path"/>: the one read ahead (waited for if need be, and handed out once), else read
    /// now. Throws what the reader threw.
    /// </summary>
    public TiledMap Load(string path)
    {
        return _reads.TryTake(path, out var map) ? map : TmxReader.Load(path);
    }
}
