using System.Numerics;

namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>An outline around a text (on the same entity); switch it off with Enabled = false.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = Color.Black;
    /// <summary>Offset of the outline copies in canvas units (world units for a world text).</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);
    /// <summary>The outline's alpha follows the text's alpha (so a fading text fades its outline too).</summary>
    public bool UseGraphicAlpha { get; set; } = true;
}
