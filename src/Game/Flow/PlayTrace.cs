using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// Play events worth a line in a scripted run's trace (a box knocked, the power gained, a throw).
/// Raisers pass constant texts, so nothing is built when no trace listens.
/// </summary>
public static class PlayTrace
{
    /// <summary>Raised with the engine the event happened in and the line's text.</summary>
    public static event Action<Engine, string>? Raised;

    public static void Line(Engine engine, string text) => Raised?.Invoke(engine, text);
}
