using ThreeCastles.Platform;

namespace ThreeCastles.Game.Scripting;

/// <summary>How a script reaches the on-screen buttons: through the UI layer, as the pointer would.</summary>
public interface IButtonPointer
{
    /// <summary>Why the pointer could not press this button now (hidden, covered, off screen), or null when it can.</summary>
    string? WhyNotPressable(Entity button);
    /// <summary>Puts the pointer over the button's centre, down or up; takes effect in the next frame.</summary>
    void Point(Entity button, bool down);
}
