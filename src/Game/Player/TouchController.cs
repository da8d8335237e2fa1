using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// On-screen control handlers for scenes that hold the player from the start; also shows the fire
/// button's picture only while the player is powered.
/// </summary>
public sealed class TouchController : Component
{
    public PlayerController? thePlayer;
    public LevelLoader? levelExit;
    public Entity? fireButton;
    private Image? _fireImage;

    protected override void Start()
    {
        thePlayer = Engine.FindObjectOfType<PlayerController>();
        levelExit = Engine.FindObjectOfType<LevelLoader>();
        _fireImage = fireButton?.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (_fireImage != null && thePlayer != null) _fireImage.Enabled = thePlayer.canfire;
    }

    public void LeftArrow() => thePlayer?.Move(-1);
    public void RightArrow() => thePlayer?.Move(1);
    public void UnpressedArrow() => thePlayer?.Move(0);
    public void Ball() => thePlayer?.FireBall();
    public void Jump() => thePlayer?.Jump();
    public void Pause() { }
}
