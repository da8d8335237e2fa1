namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>Text in the game's pixel font, placed in its rectangle by <see cref="Alignment"/>. Lines split on '\n'.</summary>
public sealed class Text : Component
{
    private readonly TextChars _chars = new();

    public string Value { get => _chars.Text; set => _chars.Text = value; }

    /// <summary>Shows <paramref name="prefix"/>, <paramref name="number"/> and <paramref name="suffix"/> without making a string.</summary>
    public void SetNumber(string prefix, int number, string suffix = "") => _chars.SetNumber(prefix, number, suffix);

    internal ReadOnlySpan<char> Chars => _chars.Span;
    internal int Length => _chars.Length;
    /// <summary>Line height in canvas units (glyphs are 7/8 of it).</summary>
    public int FontSize { get; set; } = 16;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    /// <summary>Labels let the pointer through by default.</summary>
    public bool RaycastTarget { get; set; }
}
