using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Removes its entity once it has dropped below <see cref="minY"/> (levels stand on y = 0), so that
/// whatever falls into a pit without meeting a border does not fall for ever.
/// </summary>
public sealed class DestroyBelowLevel : Component
{
    public float minY = -4f;

    protected override void Update()
    {
        if (Transform.Position.Y < minY) Destroy(Entity);
    }
}
