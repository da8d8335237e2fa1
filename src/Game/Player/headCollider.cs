using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// The trigger on top of the player's head: knocks question boxes and bricks that sit above it and
/// thuds against solid ground. Partners are told apart by their entity's name, or the "Ground" layer.
/// </summary>
public sealed class headCollider : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var e = other.Entity;
        var name = e.Name;
        if (name == EntityNames.QuestionBox || name == EntityNames.QuestionBox2)
        {
            // pivots, not bounds: a box passed at the side while rising has its pivot level with or below the head
            if (e.Transform.Position.Y > Transform.Position.Y)
            {
                e.GetComponent<QuestionBox>()?.hitedByPlayer();
                AudioManager.instance?.Play(GameSounds.HeadCollider);
            }
        }
        else if (name == EntityNames.Brick)
        {
            if (e.Transform.Position.Y > Transform.Position.Y)
            {
                var brick = e.GetComponent<SmashingBricks>();
                if (brick != null) brick.hitedByPlayer = true;
            }
        }
        else if (e.Layer == Layers.Ground)
        {
            AudioManager.instance?.Play(GameSounds.HeadCollider);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var e = other.Entity;
        if (e.Name != EntityNames.Brick) return;
        var brick = e.GetComponent<SmashingBricks>();
        if (brick != null) brick.hiteDone = true;
    }
}
