using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Removes its entity once <see cref="lifetime"/> seconds of game time have run out. Counting stops
/// while the game is paused, so nothing vanishes behind the pause panel.
/// </summary>
public sealed class DestroyObjectOverTime : Component
{
    public float lifetime;
    private float _left;

    // a pooled copy counts its lifetime afresh with each use
    protected override void OnEnable() => _left = lifetime;

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        // strictly below: a lifetime of 0 goes on the first frame, yet a frozen frame (dt 0) keeps it
        if (_left < 0f) Destroy(Entity);
    }
}
