using System.Numerics;

namespace ThreeCastles.Platform;

// API surface of the UI layer. Names and signatures stay; bodies are filled in by the UI work.

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>The root of a UI tree: a reference size (about 800×450 units) scaled to the window.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(800, 450);
    public int SortOrder { get; set; }
}

/// <summary>An anchored rectangle: anchors (0..1 of the parent), pivot, size and anchored position in canvas units.</summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }
}

public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Extra alpha of the image's own material.</summary>
    public float MaterialAlpha { get; set; } = 1f;
    public bool RaycastTarget { get; set; } = true;
}

public sealed class Text : Component
{
    public string Value { get; set; } = "";
    public int FontSize { get; set; } = 16;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
}

/// <summary>An outline around a text or image; can be switched off.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = Color.Black;
    public Vector2 EffectDistance { get; set; } = new(1, -1);
}

public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;
    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;
    /// <summary>Picture shown while pressed (optional).</summary>
    public Sprite? PressedSprite { get; set; }
    internal void RaiseClick() => Clicked?.Invoke();
    internal void RaisePress() => Pressed?.Invoke();
    internal void RaiseRelease() => Released?.Invoke();
}

/// <summary>Text drawn in the world at its entity's position (floating score).</summary>
public sealed class WorldText : Component
{
    public string Value { get; set; } = "";
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; } = 100;
}
