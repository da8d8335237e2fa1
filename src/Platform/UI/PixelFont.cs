using System.Numerics;

namespace ThreeCastles.Platform;

/// <summary>
/// The game's 5×7 pixel font for ASCII 32..126 (glyphs in <see cref="PixelGlyphs"/>), rasterised into one texture at start-up.
/// Each glyph sits in a 6×8 cell (one pixel of gap to the right and below); lines advance 9 font pixels.
/// </summary>
public static class PixelFont
{
    /// <summary>
    /// Glyph width and height describe the ink area drawn in Art; changing them means redrawing the
    /// art, since Build steps through it by these numbers.
    /// </summary>
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;
    /// <summary>
    /// Serves both as column pitch in the texture and as advance from one character to the next in
    /// LineWidth, so the gap is one pixel in each.
    /// </summary>
    public const int CellWidth = 6;
    /// <summary>
    /// Row pitch inside the texture only; lines of text are LineAdvance apart.
    /// </summary>
    public const int CellHeight = 8;
    /// <summary>Font pixels from one line's top to the next.</summary>
    public const int LineAdvance = 9;
    /// <summary>Font pixels per unit of font size: a size-16 text has font pixels of 2 units.</summary>
    public const float PixelsPerSize = 8f;
    /// <summary>
    /// Glyphs per row, both in a band of Art and in the texture. Build and SourceOf rely on the two
    /// being equal.
    /// </summary>
    private const int Columns = 16;
    /// <summary>
    /// The space has index 0, and the other characters follow in code order, so the glyphs in Art
    /// must keep that order without gaps.
    /// </summary>
    private const int FirstChar = 32;
    private const int LastChar = 126;

    /// <summary>
    /// Null until the first read of Texture, then kept for the life of the process. If Build throws
    /// it stays null, and the next read tries again.
    /// </summary>
    private static Texture2D? _texture;
    private static readonly object Gate = new();

    /// <summary>The font texture: white ink on transparent paper, 16 cells across.</summary>
    public static Texture2D Texture
    {
        // Once the texture exists, reads return without taking the lock. Before that, threads
        // queue at the lock, and the second test by ??= makes a waiting thread take the texture
        // built by the first instead of building another.
        get
        {
            if (_texture != null) return _texture;
            lock (Gate) return _texture ??= Build();
        }
    }

    /// <summary>Source region of a character's glyph in <see cref="Texture"/> (x, y, width, height); unknown characters show '?'.</summary>
    public static Vector4 SourceOf(char c)
    {
        // Replacing characters outside the range by '?' keeps the index within 0..94. That
        // includes '\n', so code that lays out lines must handle line breaks before asking for a
        // glyph.
        int index = (c < FirstChar || c > LastChar ? '?' : c) - FirstChar;
        // Integer division and remainder pick the cell: 'A' is 65 - 32 = 33, so column 1 and row
        // 2, giving (6, 16, 5, 7). The size is that of the glyph, which leaves the cell's gap out
        // of the region.
        return new Vector4(index % Columns * CellWidth, index / Columns * CellHeight, GlyphWidth, GlyphHeight);
    }

    /// <summary>Width in font pixels of the line of <paramref name="text"/> starting at <paramref name="start"/> (up to '\n').</summary>
    public static int LineWidth(ReadOnlySpan<char> text, int start)
    {
        int n = 0;
        for (int i = start; i < text.Length && text[i] != '\n'; i++) n++;
        return n == 0 ? 0 : n * CellWidth - 1;
    }

    public static int LineCount(ReadOnlySpan<char> text)
    {
        int lines = 1;
        for (int i = 0; i < text.Length; i++) if (text[i] == '\n') lines++;
        return lines;
    }

    /// <summary>Size of a text block in font pixels: the widest line and the height of all lines.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text)
    {
        int widest = 0, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            widest = Math.Max(widest, LineWidth(text, start));
            start = i + 1;
        }
        return new Vector2(widest, GlyphHeight + (LineCount(text) - 1) * LineAdvance);
    }

    private static Texture2D Build()
    {
        int glyphs = LastChar - FirstChar + 1;
        int bands = (glyphs + Columns - 1) / Columns;
        int width = Columns * CellWidth, height = bands * CellHeight;
        var px = new byte[width * height * 4];
        for (int i = 0; i < glyphs; i++)
        {
            var rows = PixelGlyphs.Rows((char)(FirstChar + i))!;
            int cx = i % Columns * CellWidth, cy = i / Columns * CellHeight;
            for (int r = 0; r < GlyphHeight; r++)
                for (int x = 0; x < GlyphWidth; x++)
                {
                    if (rows[r][x] != '#') continue;
                    int o = ((cy + r) * width + cx + x) * 4;
                    px[o] = px[o + 1] = px[o + 2] = px[o + 3] = 255;
                }
        }
        return new Texture2D(width, height, px, "pixel-font");
    }
}
