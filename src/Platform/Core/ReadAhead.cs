namespace ThreeCastles.Platform;

/// <summary>
/// Reads started on the thread pool and taken once each, by key, on the main thread: start-up data (maps, sounds)
/// that can be parsed while the game sets up. Taking waits for a read still running and throws what it threw.
/// </summary>
public sealed class ReadAhead<TKey, T> where TKey : notnull
{
    private readonly Dictionary<TKey, Task<T>> _reads;

    public ReadAhead(IEqualityComparer<TKey>? comparer = null) => _reads = new Dictionary<TKey, Task<T>>(comparer);

    /// <summary>Starts <paramref name="read"/> for <paramref name="key"/> unless one is already under way.</summary>
    public void Start(TKey key, Func<T> read)
    {
        if (!_reads.ContainsKey(key)) _reads[key] = Task.Run(read);
    }

    /// <summary>The result read ahead for <paramref name="key"/>, handed out once; false when none was started.</summary>
    public bool TryTake(TKey key, out T result)
    {
        if (!_reads.Remove(key, out var read))
        {
            result = default!;
            return false;
        }
        result = read.GetAwaiter().GetResult();
        return true;
    }
}
