using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>A dropped projectile: gone the moment it touches anything.</summary>
public sealed class AppleHid : Component
{
    protected override void OnCollisionEnter2D(Collision2D collision) => Destroy(Entity);
}
