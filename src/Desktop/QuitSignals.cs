using System.Runtime.InteropServices;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// Logging out, shutting down or Ctrl+C in a terminal close the game the way closing its window does: the request is
/// handed to the frame loop, which runs the quit moment (the run is saved, the store written) and exits cleanly.
/// A second signal while that is still under way is left to the system.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };
    private readonly Engine _engine;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _received; // the first signal's number, 0 for none

    private QuitSignals(Engine engine) { _engine = engine; }

    public static QuitSignals Install(Engine engine)
    {
        var signals = new QuitSignals(engine);
        foreach (var s in Handled)
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(s, signals.OnSignal)); }
            catch (PlatformNotSupportedException) { } // SIGHUP has no meaning on some systems
        }
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_received != 0) return; // already quitting: let the system end it
        _received = (int)context.Signal;
        context.Cancel = true;
        _engine.Quit(); // read by the frame loop at the end of its next frame
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
        if (_received != 0) _engine.Log.Info($"closed by {(PosixSignal)_received}");
    }
}
