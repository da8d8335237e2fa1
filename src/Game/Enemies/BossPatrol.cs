using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// The splitting boss's walk: a patrol like the ordinary walkers', but it keeps its own size when it
/// turns (pieces come in halves).
/// </summary>
public sealed class BossPatrol : Component
{
    public float moveSpeed;
    public bool moveRight;
    public Transform? wallCheck;
    public float wallCheckRadius;
    public LayerMask whatIsWall;
    private bool hittingWall;
    private bool notAtEdge;
    public Transform? edgeCheck;
    private float ySize;

    private Rigidbody2D? _body;
    private PhysicsWorld? _physics;

    protected override void Start()
    {
        ySize = Transform.LocalScale.Y;
        _body = GetComponent<Rigidbody2D>();
        _physics = Engine.FindModule<PhysicsWorld>();
    }

    protected override void Update()
    {
        hittingWall = Probe(wallCheck);
        notAtEdge = Probe(edgeCheck);
        if (hittingWall || !notAtEdge) moveRight = !moveRight;

        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(moveRight ? -ySize : ySize, s.Y, s.Z);
        if (_body != null) _body.Velocity = new Vector2(moveRight ? moveSpeed : -moveSpeed, _body.Velocity.Y);
    }

    // the probes are children, so they sit at the front of a piece of any size
    private bool Probe(Transform? at) =>
        at != null && _physics != null && _physics.OverlapCircle(at.Position2, wallCheckRadius, whatIsWall) != null;
}
