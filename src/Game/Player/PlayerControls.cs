namespace ThreeCastles.Game.Player;

/// <summary>
/// Bodies of the gameplay HUD's control handlers (<c>UIManager.LeftArrow</c> and the others): each
/// forwards to the live player. All gating happens inside the player's own operations.
/// </summary>
public static class PlayerControls
{
    public static void LeftArrow() => PlayerController.instance?.Move(-1);
    public static void RightArrow() => PlayerController.instance?.Move(1);
    public static void UnpressedArrow() => PlayerController.instance?.Move(0);
    public static void Ball() => PlayerController.instance?.FireBall();
    public static void Jump() => PlayerController.instance?.Jump();
}
