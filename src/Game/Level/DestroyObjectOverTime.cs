using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Removes its entity once <see cref="lifetime"/> seconds of game time have run out. Counting stops
/// while the game is paused, so nothing vanishes behind the pause panel.
/// </summary>
public sealed class DestroyObjectOverTime : Component
{
    public float lifetime;

    protected override void Update()
    {
        lifetime -= Time.DeltaTime;
        // strictly below: a lifetime of 0 goes on the first frame, yet a frozen frame (dt 0) keeps it
        if (lifetime < 0f) Destroy(Entity);
    }
}
