using ThreeCastles.Game.Player;

namespace ThreeCastles.Game.Flow;

// The HUD's on-screen controls, handed to the player's controls.
public sealed partial class UIManager
{
    public void LeftArrow() => PlayerControls.LeftArrow();
    public void RightArrow() => PlayerControls.RightArrow();
    public void UnpressedArrow() => PlayerControls.UnpressedArrow();
    public void Ball() => PlayerControls.Ball();
    public void Jump() => PlayerControls.Jump();
}
