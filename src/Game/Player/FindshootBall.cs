using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// The fireball power-up inside a question box. It can be taken only once the box has let it rise
/// out (<see cref="canTake"/>); taking it powers the player, here and in the levels after this one.
/// </summary>
public sealed class FindshootBall : Component
{
    public int pointToAdd = 0;
    public bool canTake = false;
    private bool taken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // the item goes at the end of the frame; a second overlap in the same frame must not count it again
        if (taken || !canTake || !other.Entity.CompareTag(Tags.Player)) return;
        taken = true;
        AudioManager.instance?.Play(GameSounds.QboxesTakeBallsound);
        ScoreManager.instance?.AddPoints(pointToAdd, Entity, true);
        var player = PlayerController.instance;
        if (player != null)
        {
            player.canfire = true;
            player.getAnimator = true;
        }
        Settings.SetInt(StoredKeys.CanFire, 1);
        PlayTrace.Line(Engine, "power on");
        Destroy(Entity);
    }
}
