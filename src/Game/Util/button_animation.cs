using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

#pragma warning disable CA1707 // the designers' names, underscores included, are what the controls are bound to
/// <summary>Plays the button's touch clip; bound to a control.</summary>
public sealed class button_animation : Component
{
    public void button_touch() => GetComponent<LegacyAnimation>()?.Play("Button_Touch");
}
#pragma warning restore CA1707
