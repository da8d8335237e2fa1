namespace ThreeCastles.Platform;

/// <summary>
/// Sound files read ahead on worker threads while the game starts up (decoding them is only data). A clip taken from
/// here is what <see cref="AudioFiles.LoadNamed"/> would give, its error line logged at the moment it is taken, so a
/// run logs and plays the same whether or not the read-ahead had finished.
/// </summary>
public sealed class SoundFiles : EngineModule
{
    private readonly ReadAhead<(string Folder, string Name), (AudioClip? Clip, string? Error)> _reads = new();

    /// <summary>Starts reading each named clip of <paramref name="folder"/> on the thread pool.</summary>
    public void Preload(string folder, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            _reads.Start((folder, name), () =>
            {
                var clip = AudioFiles.TryLoadNamed(folder, name, out var error);
                return (clip, error);
            });
        }
    }

    /// <summary>The clip read ahead (waited for if need be, handed out once), else read now.</summary>
    public AudioClip? LoadNamed(string folder, string name)
    {
        if (!_reads.TryTake((folder, name), out var read)) return AudioFiles.LoadNamed(folder, name, Engine.Log);
        var (clip, error) = read;
        if (error != null) Engine.Log.Error(error);
        return clip;
    }
}
