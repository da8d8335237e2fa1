using System.Collections.Concurrent;

namespace ThreeCastles.Platform;

/// <summary>
/// Runs slow work (downloads, decoding) on background tasks and hands each result back to the main thread, in the
/// late pass of a frame. Headless runs wait for outstanding work at that point, so a run plays the same every time
/// whatever the network's speed; a window never waits.
/// </summary>
public sealed class MainThreadDispatcher : EngineModule
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private int _outstanding;

    /// <summary>Wait for background work at the end of every frame (default: in headless runs).</summary>
    public bool WaitForBackground { get; set; }

    /// <summary>Background tasks not yet finished.</summary>
    public int Outstanding => Volatile.Read(ref _outstanding);

    protected internal override void Attached() => WaitForBackground = Engine.Options.Headless;

    /// <summary>Runs <paramref name="work"/> on a background task; <paramref name="apply"/> gets its result on the main thread.</summary>
    public void Run<T>(Func<Task<T>> work, Action<T> apply)
    {
        Interlocked.Increment(ref _outstanding);
        Task.Run(async () =>
        {
            try
            {
                var result = await work().ConfigureAwait(false);
                _queue.Enqueue(() => apply(result));
            }
            catch (Exception ex)
            {
                // work is expected to report its own failures; anything else is logged, never thrown at the game
                _queue.Enqueue(() => Engine.Log.Error("background work failed: " + ex.Message));
            }
            finally { Interlocked.Decrement(ref _outstanding); }
        });
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the end of this frame (or the next, between frames).</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Blocks until background work is done (tests, headless runs).</summary>
    public void WaitIdle()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref _outstanding) > 0) spin.SpinOnce(sleep1Threshold: 10);
    }

    protected internal override void LateFrame() => Drain();

    /// <summary>Applies the results that are in now; what they post in turn waits for the next frame.</summary>
    public void Drain()
    {
        if (WaitForBackground) WaitIdle();
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var action); i++) action();
    }
}
