using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>The put-out flame sinks back into its lava.</summary>
public sealed class enemy5Death : Component
{
    protected override void Start()
    {
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.Velocity = new Vector2(0, -2);
    }
}
