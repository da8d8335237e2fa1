using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>Removes a spawned leftover (a corpse) as soon as it has left the camera's view.</summary>
public sealed class DestroyWhenUnseen : Component
{
    protected override void OnBecameInvisible() => Destroy(Entity);
}
