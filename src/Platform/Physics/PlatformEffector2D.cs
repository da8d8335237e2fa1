namespace ThreeCastles.Platform;

/// <summary>
/// Makes the colliders of its entity solid from one side only: offset 0 solid from above (bodies pass up through it),
/// 180 solid from below. Changes take effect at the next physics step.
/// </summary>
public sealed class PlatformEffector2D : Component
{
    private float _rotationalOffset;

    public float RotationalOffset
    {
        get => _rotationalOffset;
        set
        {
            if (_rotationalOffset == value) return;
            _rotationalOffset = value;
            // bodies resting on the platform sleep and would not notice the change
            if (Entity?.Engine?.FindModule<PhysicsWorld>() is { } world) world.WakeCollidersOf(Entity);
        }
    }

    /// <summary>+1 when solid from above, -1 when solid from below.</summary>
    internal int SolidSide => MathF.Cos(RotationalOffset * (MathF.PI / 180f)) >= 0f ? 1 : -1;
}
