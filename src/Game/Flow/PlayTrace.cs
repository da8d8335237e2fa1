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

    /// <summary>Whether anything listens: raisers that must build their text check it first.</summary>
    public static bool Listening => Raised != null;

    public static void Line(Engine engine, string text) => Raised?.Invoke(engine, text);

    /// <summary>A line of two parts, joined only when a trace listens.</summary>
    public static void Line(Engine engine, string text, string more)
    {
        if (Raised != null) Raised(engine, text + more);
    }

    /// <summary>A line ending in a number, written only when a trace listens.</summary>
    public static void Line(Engine engine, string text, int number)
    {
        if (Raised != null) Raised(engine, text + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
