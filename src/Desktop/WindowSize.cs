using System.Globalization;

namespace ThreeCastles.Desktop;

/// <summary>Reads a window size given as WIDTHxHEIGHT.</summary>
public static class WindowSize
{
    public const int Min = 320, Max = 7680;

    /// <summary>The size, or null when the text is not two whole numbers from 320 to 7680 joined by an x.</summary>
    public static (int Width, int Height)? Parse(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < Min || w > Max || h < Min || h > Max) return null;
        return (w, h);
    }
}
