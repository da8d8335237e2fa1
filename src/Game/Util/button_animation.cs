using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>Plays the button's touch clip; bound to a control.</summary>
public sealed class button_animation : Component
{
    public void button_touch() => GetComponent<LegacyAnimation>()?.Play("Button_Touch");
}
