using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Removes its entity once it has dropped below <see cref="minY"/>. Maps stand on y = 0, so that is out of
/// the level: whatever falls into a pit goes, before it can bounce on the fall border laid under the level.
/// </summary>
public sealed class DestroyBelowLevel : Component
{
    public float minY = -0.5f;

    protected override void Update()
    {
        if (Transform.Position.Y < minY) Destroy(Entity);
    }
}
