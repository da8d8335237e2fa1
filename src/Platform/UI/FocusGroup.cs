namespace ThreeCastles.Platform;

/// <summary>
/// Makes the buttons under its entity reachable without a pointer: the topmost group whose buttons can be pressed
/// holds the focus, which moves to the nearest button in a direction and presses it as a tap would
/// (see <see cref="UiModule.MoveFocus"/> and <see cref="UiModule.ActivateFocus"/>).
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>The button the focus starts on when the group comes up (null: the first pressable one).</summary>
    public Button? First { get; set; }

    /// <summary>The button holding this group's focus, if any.</summary>
    public Button? Focused { get; internal set; }

    /// <summary>No other button stands in while <see cref="First"/> cannot be pressed yet (an advert's close before its countdown ends).</summary>
    public bool OnlyFirstAtStart { get; set; }

    /// <summary>Forget the focus whenever the group comes up again, so it always starts on <see cref="First"/>.</summary>
    public bool ResetOnShow { get; set; } = true;

    protected override void OnEnable()
    {
        if (ResetOnShow) Focused = null;
        Engine.GetModule<UiModule>().AddFocusGroup(this);
    }

    protected override void OnDisable() => Entity.Engine?.FindModule<UiModule>()?.RemoveFocusGroup(this);
}
