using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// The trigger at the player's feet. Its flag follows the latest ground event, not a count of
/// contacts: leaving one of two overlapping ground pieces clears it until the other reports again.
/// </summary>
public sealed class groundCheck2 : Component
{
    public bool IsGrounded2 = false;

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    protected override void OnTriggerStay2D(Collider2D other) => Touch(other);

    private void Touch(Collider2D other)
    {
        if (other.Entity.Layer == Layers.Ground && Transform.Position.Y > other.Transform.Position.Y)
            IsGrounded2 = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Entity.Layer == Layers.Ground) IsGrounded2 = false;
    }
}
