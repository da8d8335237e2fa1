namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>A picture (or a solid block when it has no sprite) filling its rectangle.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Extra alpha of the image's own material.</summary>
    public float MaterialAlpha { get; set; } = 1f;
    /// <summary>Whether the image catches the pointer (and so covers what lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour as drawn, before any button tint.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * MaterialAlpha);
}
