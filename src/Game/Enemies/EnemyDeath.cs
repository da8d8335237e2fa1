using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// A corpse left where an enemy was hit: a stomped one slides away along the ground, one burnt by a
/// fireball is thrown up and spins as it falls.
/// </summary>
public sealed class EnemyDeath : Component
{
    public bool fromPlayer;
    public bool fromBall;
    public bool hutedFromRight;
    public bool startRotatToRight;

    private bool _kinematic;

    protected override void Awake() => _kinematic = GetComponent<Rigidbody2D>()?.IsKinematic ?? false;

    // a pooled corpse goes back as it was built: the next hit says how it leaves
    protected override void OnDisable()
    {
        fromPlayer = fromBall = hutedFromRight = startRotatToRight = false;
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.IsKinematic = _kinematic;
    }

    protected override void Start()
    {
        var rb = GetComponent<Rigidbody2D>();
        if (fromBall)
        {
            if (rb != null) rb.Velocity = hutedFromRight ? new Vector2(-2, 2) : new Vector2(2, 2);
            startRotatToRight = hutedFromRight;
            if (rb != null) rb.IsKinematic = false;
        }
        if (fromPlayer && rb != null)
            rb.Velocity = hutedFromRight ? new Vector2(2, 0) : new Vector2(-2, 0);
    }

    protected override void Update()
    {
        if (!fromBall) return;
        // a step per drawn frame, on purpose not scaled by game time
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z + (startRotatToRight ? 1f : -1f));
    }
}
