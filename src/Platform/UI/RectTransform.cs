using System.Numerics;

namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

/// <summary>An anchored rectangle: anchors (0..1 of the parent), pivot, size and anchored position in canvas units.</summary>
/// <remarks>
/// The rectangle spans from the parent's point at <see cref="AnchorMin"/> to its point at <see cref="AnchorMax"/>,
/// grown by <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> moves the pivot away from the anchors' reference point.
/// The entity's local scale (x, y) scales the rectangle and its children about the pivot.
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 anchor) { AnchorMin = anchor; AnchorMax = anchor; }

    /// <summary>Stretches over the whole parent (anchors 0..1, no extra size).</summary>
    public void Stretch() { AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero; }
}
