namespace ThreeCastles.Platform;

/// <summary>
/// One game per data folder: an exclusive lock on a small file there, which the system drops however the
/// holder ends. A second copy sharing the folder would overwrite the first one's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "three-castles.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>The lock, or null when another copy holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            var fs = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(fs);
        }
        catch (IOException) { return null; }
        // A folder that cannot be written cannot be shared harmfully either: its store plays in memory.
        catch (UnauthorizedAccessException) { return new DataFolderLock(null); }
    }

    public void Dispose() => _stream?.Dispose();
}
