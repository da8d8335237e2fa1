using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// A walker: runs along the ground at a steady speed and turns back when its front probe meets a wall
/// or its foot probe finds no ground ahead. Only the horizontal speed is its business; gravity keeps
/// the vertical one.
/// </summary>
public sealed class EnemyPatrol : Component
{
    public float moveSpeed;
    public bool moveRight;
    public Transform? wallCheck;
    public float wallCheckRadius;
    public LayerMask whatIsWall;
    private bool hittingWall;
    private bool notAtEdge;
    public Transform? edgeCheck;

    private Rigidbody2D? _body;
    private PhysicsWorld? _physics;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        _physics = Engine.FindModule<PhysicsWorld>();
    }

    protected override void Update()
    {
        hittingWall = Probe(wallCheck);
        notAtEdge = Probe(edgeCheck);
        if (hittingWall || !notAtEdge) moveRight = !moveRight;

        Transform.LocalScale = moveRight ? new Vector3(-1, 1, 1) : new Vector3(1, 1, 1);
        if (_body != null) _body.Velocity = new Vector2(moveRight ? moveSpeed : -moveSpeed, _body.Velocity.Y);
    }

    private bool Probe(Transform? at) =>
        at != null && _physics != null && _physics.OverlapCircle(at.Position2, wallCheckRadius, whatIsWall) != null;
}
