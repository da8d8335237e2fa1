namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>Text in the game's pixel font, placed in its rectangle by <see cref="Alignment"/>. Lines split on '\n'.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
    /// <summary>Line height in canvas units (glyphs are 7/8 of it).</summary>
    public int FontSize { get; set; } = 16;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    /// <summary>Labels let the pointer through by default.</summary>
    public bool RaycastTarget { get; set; }
}
