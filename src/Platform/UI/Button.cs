using System.Numerics;

namespace ThreeCastles.Platform;

// The UI widgets. Layout, drawing and pointer routing live in UiModule; the widgets hold the data.
// Layout coordinates are y up (a positive anchored y moves a rectangle up), like the rest of the game.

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
