namespace ThreeCastles.ArtGen;

/// <summary>Lettering in the game's 5×7 pixel font. Glyphs advance 6 px, the space 4 px.</summary>
public static class PixelFont
{
    public const int GlyphW = 5, GlyphH = 7, Advance = 6, SpaceAdvance = 4;

    /// <summary>A glyph's rows from the game's own font table.</summary>
    private static string[] Glyph(char ch) =>
        ThreeCastles.Platform.PixelGlyphs.Rows(ch) ?? throw new InvalidOperationException($"font has no glyph '{ch}'");

    public static int Measure(string text, int scale = 1)
    {
        int w = 0;
        foreach (char ch in text) w += (ch == ' ' ? SpaceAdvance : Advance) * scale;
        return Math.Max(0, w - scale);
    }

    /// <summary>Draws text with its top-left at (x, y). Optional bottom colour makes a two-tone fill (top half / bottom half),
    /// optional outline draws a 1 px ring, optional shadow a drop by <paramref name="shadowDy"/> px.</summary>
    public static void Draw(Canvas c, string text, int x, int y, Rgba fill, Rgba? bottom = null, Rgba? outline = null,
        Rgba? shadow = null, int scale = 1, int shadowDy = 1)
    {
        var layer = new Canvas(c.W, c.H);
        int cx = x;
        foreach (char ch in text)
        {
            if (ch == ' ') { cx += SpaceAdvance * scale; continue; }
            var g = Glyph(ch);
            for (int j = 0; j < GlyphH; j++)
                for (int i = 0; i < GlyphW; i++)
                    if (g[j][i] == '#')
                    {
                        var col = bottom is { } b && j >= 4 ? b : fill;
                        layer.Fill(cx + i * scale, y + j * scale, scale, scale, col);
                    }
            cx += Advance * scale;
        }
        if (outline is { } o) layer.Outline(o, diagonals: true);
        if (shadow is { } s) for (int k = 1; k <= shadowDy; k++) layer.DropShadow(0, 1, s);
        c.Blit(layer, 0, 0);
    }

    /// <summary>Draws text centred horizontally on <paramref name="centerX"/>.</summary>
    public static void DrawCentered(Canvas c, string text, int centerX, int y, Rgba fill, Rgba? bottom = null, Rgba? outline = null,
        Rgba? shadow = null, int scale = 1, int shadowDy = 1)
        => Draw(c, text, centerX - Measure(text, scale) / 2, y, fill, bottom, outline, shadow, scale, shadowDy);
}
