namespace ThreeCastles.Platform;

/// <summary>Colours as maps write them: "#RRGGBB" or "#AARRGGBB" (alpha first).</summary>
public static class TiledColor
{
    public static Color Parse(string text)
    {
        var s = text.TrimStart('#');
        if (s.Length == 6) return Color.FromHex("#" + s);
        if (s.Length == 8) return Color.FromHex("#" + s.Substring(2) + s.Substring(0, 2));
        throw new FormatException($"colour '{text}' is not #RRGGBB or #AARRGGBB");
    }
}
