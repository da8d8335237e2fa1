/*
 * Checks how MainThreadDispatcher brings results of background work back to the game thread. Run
 * starts the work and Drain applies finished results on the calling thread. WaitForBackground
 * decides whether Drain waits for slow work or passes over it, and a failure goes to the engine's
 * log.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Services;

public class DispatcherTests
{
    [Fact]
    public void Results_come_back_on_the_main_thread_in_the_order_their_work_started()
    {
        var engine = new Engine(new EngineOptions { Headless = true });
        var d = engine.GetModule<MainThreadDispatcher>();
        // Completed by hand, so the test decides when the first piece of work ends.
        var slow = new TaskCompletionSource<string>();
        var got = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        d.Run(() => slow.Task, r => { Assert.Equal(mainThread, Environment.CurrentManagedThreadId); got.Add(r); });
        d.Run(() => Task.FromResult("fast"), r => got.Add(r));
        // a window does not wait: the fast result is applied, the slow one when it comes
        d.WaitForBackground = false;
        while (d.Outstanding > 1) Thread.Yield();
        // The loop above ends when Outstanding drops from 2 to 1, so the fast result is ready and
        // only the slow one is still missing.
        d.Drain();
        Assert.Equal(new[] { "fast" }, got);
        slow.SetResult("slow");
        // WaitIdle only waits for the work to end. The callback still needs the Drain that
        // follows.
        d.WaitIdle();
        d.Drain();
        Assert.Equal(new[] { "fast", "slow" }, got);

        // headless: every frame waits, so the order is the starting order whatever finishes first
        got.Clear();
        d.WaitForBackground = true;
        var late = new TaskCompletionSource<string>();
        d.Run(() => late.Task, r => got.Add(r));
        d.Run(() => Task.FromResult("second"), r => got.Add(r));
        // "second" is complete at once and "first" about 20 ms later, so a Drain that did not wait
        // would apply them the wrong way round.
        _ = Task.Run(async () => { await Task.Delay(20); late.SetResult("first"); });
        d.Drain();
        Assert.Equal(new[] { "first", "second" }, got);
    }

    [Fact]
    public void Work_that_throws_is_logged_not_thrown_at_the_game()
    {
        var engine = new Engine(new EngineOptions { Headless = true });
        var lines = new List<string>();
        engine.Log.Written += (_, l) => lines.Add(l);
        var d = engine.GetModule<MainThreadDispatcher>();
        // Throws before any task exists, so the call to the work itself has to be guarded. The
        // type is spelled out because a lambda that only throws gives nothing to infer it from.
        d.Run<int>(() => throw new InvalidOperationException("boom"), _ => { });
        d.Drain();
        Assert.Contains(lines, l => l.Contains("background work failed: boom"));
    }
}
