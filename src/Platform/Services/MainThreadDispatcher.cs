using System.Collections.Concurrent;

namespace ThreeCastles.Platform;

/// <summary>
/// Runs slow work (downloads, decoding) on background tasks and hands each result back to the main thread, in the
/// late pass of a frame, in the order the work was started. Headless runs wait for outstanding work at that point,
/// so a run plays the same every time whatever the network's speed; a window never waits.
/// </summary>
public sealed class MainThreadDispatcher : EngineModule
{
    private sealed class Job
    {
        public volatile bool Done;
        public Action? Apply;
    }

    // started on the main thread, finished on any: results are applied in the order of this list
    private readonly List<Job> _jobs = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private int _outstanding;

    /// <summary>Wait for background work at the end of every frame (default: in headless runs).</summary>
    public bool WaitForBackground { get; set; }

    /// <summary>Background tasks not yet finished.</summary>
    public int Outstanding => Volatile.Read(ref _outstanding);

    protected internal override void Attached() => WaitForBackground = Engine.Options.Headless;

    /// <summary>Runs <paramref name="work"/> on a background task; <paramref name="apply"/> gets its result on the main thread.</summary>
    public void Run<T>(Func<Task<T>> work, Action<T> apply)
    {
        var job = new Job();
        _jobs.Add(job);
        Interlocked.Increment(ref _outstanding);
        Task.Run(async () =>
        {
            try
            {
                var result = await work().ConfigureAwait(false);
                job.Apply = () => apply(result);
            }
            catch (Exception ex)
            {
                // work is expected to report its own failures; anything else is logged, never thrown at the game
                job.Apply = () => Engine.Log.Error("background work failed: " + ex.Message);
            }
            finally
            {
                job.Done = true;
                Interlocked.Decrement(ref _outstanding);
            }
        });
    }

    /// <summary>Runs <paramref name="action"/> on the main thread in the next late pass; any thread may post.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Blocks until background work is done (tests, headless runs).</summary>
    public void WaitIdle()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref _outstanding) > 0) spin.SpinOnce(sleep1Threshold: 10);
    }

    protected internal override void LateFrame() => Drain();

    /// <summary>Applies the finished results, oldest first; work they start in turn waits for the next frame.</summary>
    public void Drain()
    {
        if (WaitForBackground) WaitIdle();
        int n = _jobs.Count;
        if (n > 0)
        {
            var ready = new List<Job>();
            for (int i = 0; i < n; i++) if (_jobs[i].Done) ready.Add(_jobs[i]);
            _jobs.RemoveAll(j => ready.Contains(j));
            foreach (var job in ready) job.Apply?.Invoke();
        }
        int posted = _posted.Count;
        for (int i = 0; i < posted && _posted.TryDequeue(out var action); i++) action();
    }
}
