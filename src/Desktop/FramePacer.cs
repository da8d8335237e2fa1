using System.Diagnostics;

namespace ThreeCastles.Desktop;

/// <summary>
/// Holds the window to 60 frames a second by sleeping until just before each deadline and waiting out the rest:
/// the library's own limiter spins for the whole wait and keeps a core busy.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How long before a deadline sleeping stops; the system's sleeps overshoot by less than this.</summary>
    private const double Margin = 0.0008;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _period;
    private double _next;

    public FramePacer(double framesPerSecond) => _period = 1.0 / framesPerSecond;

    /// <summary>Waits for the next frame's deadline. A frame that ran late starts a new schedule instead of rushing.</summary>
    public void Wait()
    {
        double now = _clock.Elapsed.TotalSeconds;
        _next += _period;
        if (now > _next) { _next = now; return; }
        double sleepUntil = _next - Margin;
        while ((now = _clock.Elapsed.TotalSeconds) < sleepUntil)
        {
            int ms = (int)((sleepUntil - now) * 1000.0);
            Thread.Sleep(ms > 0 ? ms : 0);
            if (ms == 0) break;
        }
        while (_clock.Elapsed.TotalSeconds < _next) Thread.SpinWait(64);
    }
}
