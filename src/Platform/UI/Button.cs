using System.Numerics;

namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>How a canvas's reference size is fitted to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area stays visible: the canvas grows in the window's longer direction.</summary>
    Expand,
    /// <summary>The canvas is exactly the reference height; its width follows the window's aspect.</summary>
    MatchHeight,
    /// <summary>The canvas is exactly the reference width; its height follows the window's aspect.</summary>
    MatchWidth,
}

/// <summary>The root of a UI tree: a reference size (about 800×450 units) scaled to the window.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(800, 450);
    /// <summary>Canvases with a higher sort order draw on top (and get the pointer first).</summary>
    public int SortOrder { get; set; }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>Size of this canvas in its own units for a window of <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public Vector2 SizeFor(int width, int height) => UiModule.CanvasSizeFor(ReferenceSize, ScaleMode, width, height);

    protected override void OnEnable() => Engine.GetModule<UiModule>().AddCanvas(this);
    protected override void OnDisable() => Entity.Engine?.FindModule<UiModule>()?.RemoveCanvas(this);
}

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

/// <summary>An outline around a text (on the same entity); switch it off with Enabled = false.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = Color.Black;
    /// <summary>Offset of the outline copies in canvas units (world units for a world text).</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);
    /// <summary>The outline's alpha follows the text's alpha (so a fading text fades its outline too).</summary>
    public bool UseGraphicAlpha { get; set; } = true;
}

/// <summary>
/// A pressable rectangle. The pointer presses the topmost visible raycast target; the press goes to the first button
/// on that target or above it. Release goes to the pressed button; click follows when released over the same button.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;
    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;
    /// <summary>Picture shown while pressed (optional; without it the image is darkened by <see cref="PressedTint"/>).</summary>
    public Sprite? PressedSprite { get; set; }
    /// <summary>The image that shows the button's state; null means the image on the button's own entity.</summary>
    public Image? TargetGraphic { get; set; }
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer (or a script) holds the button down.</summary>
    public bool IsPressed { get; internal set; }

    public Image? Graphic => TargetGraphic ?? Entity.GetComponent<Image>();

    internal void RaiseClick() => Clicked?.Invoke();
    internal void RaisePress() => Pressed?.Invoke();
    internal void RaiseRelease() => Released?.Invoke();

    protected override void OnDisable()
    {
        // a hidden button cannot stay held: it hears its release and no click
        Entity.Engine?.FindModule<UiModule>()?.ButtonHidden(this);
    }
}

/// <summary>Text drawn in the world at its entity's position (floating score), in the same pixel font.</summary>
public sealed class WorldText : Component
{
    public string Value { get; set; } = "";
    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; } = 100;

    protected override void OnEnable() => Engine.GetModule<UiModule>().AddWorldText(this);
    protected override void OnDisable() => Entity.Engine?.FindModule<UiModule>()?.RemoveWorldText(this);
}

/// <summary>A rectangle in window pixels (origin top-left, y down).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
    /// <summary>Whether any part of the rectangle lies inside a window of the given size.</summary>
    public bool Overlaps(int width, int height) => Right > 0 && X < width && Bottom > 0 && Y < height;
}
