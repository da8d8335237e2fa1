using System.Collections.Concurrent;

namespace ThreeCastles.Platform;

/// <summary>Wait this many seconds of game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; internal set; }

    // shared by every sequence (and every engine): a sequence only reads the time from it
    private static readonly ConcurrentDictionary<float, WaitForSeconds> Shared = new();

    /// <summary>A wait of <paramref name="seconds"/> made once and shared, so yielding it in play allocates nothing.</summary>
    public static WaitForSeconds Of(float seconds) => Shared.GetOrAdd(seconds, static s => new WaitForSeconds(s));
}
