using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>Removes its entity once it has dropped below <see cref="height"/> (the level's floor is y = 0).</summary>
public sealed class DestroyBelowHeight : Component
{
    public float height = -6f;

    protected override void Update()
    {
        if (Transform.Position.Y < height) Destroy(Entity);
    }
}
