using System.Diagnostics;

namespace ThreeCastles.Desktop;

/// <summary>
/// Holds the window to 60 frames a second by sleeping until just before each deadline and waiting out the rest:
/// the library's own limiter spins for the whole wait and keeps a core busy. The pacer is also the game's clock: it
/// says how many fixed frames to simulate, so the simulation can never drift against the deadlines (a second clock
/// would now and then give a frame no step and the next two).
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How long before a deadline sleeping stops; the system's sleeps overshoot by less than this.</summary>
    private const double Margin = 0.0008;

    /// <summary>Most frames simulated to catch up after a stall; the rest of a long stall is let go.</summary>
    public const int MaxCatchUp = 4;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _period;
    private double _next;

    public FramePacer(double framesPerSecond) => _period = 1.0 / framesPerSecond;

    /// <summary>
    /// Waits for the next frame's deadline and returns how many fixed frames it stands for: one on time, more after a
    /// late frame (at most <see cref="MaxCatchUp"/>). A late frame starts a new schedule instead of rushing.
    /// </summary>
    public int Wait()
    {
        double now = _clock.Elapsed.TotalSeconds;
        int due = Advance(ref _next, now, _period);
        if (due > 1 || _next == now) return due;
        double sleepUntil = _next - Margin;
        while ((now = _clock.Elapsed.TotalSeconds) < sleepUntil)
        {
            int ms = (int)((sleepUntil - now) * 1000.0);
            Thread.Sleep(ms > 0 ? ms : 0);
            if (ms == 0) break;
        }
        while (_clock.Elapsed.TotalSeconds < _next) Thread.SpinWait(64);
        return 1;
    }

    /// <summary>
    /// Moves <paramref name="next"/> to the coming deadline and counts the fixed frames it stands for; when
    /// <paramref name="now"/> is already past it, the schedule restarts at <paramref name="now"/>.
    /// </summary>
    internal static int Advance(ref double next, double now, double period)
    {
        next += period;
        if (now <= next) return 1;
        int missed = (int)((now - next) / period);
        next = now;
        return Math.Min(1 + missed, MaxCatchUp);
    }

    /// <summary>Starts the schedule afresh from now, after work that is not a frame (opening the window).</summary>
    public void Restart() => _next = _clock.Elapsed.TotalSeconds;
}
