using System.Numerics;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// A flyer that hangs in the air watching the player and glides straight at it once it comes near.
/// With <see cref="followOnlookAway"/> it only creeps closer while the player has its back turned.
/// </summary>
public sealed class FlyerEnemyMove : Component
{
    private PlayerController? thePlayer;
    public float playerRang;
    public float moveSpeed;
    public LayerMask playerLayer;
    public bool playerInRange;
    public bool facingAway;
    public bool followOnlookAway;

    private PhysicsWorld? _physics;

    protected override void Start()
    {
        thePlayer = Engine.FindObjectOfType<PlayerController>();
        _physics = Engine.FindModule<PhysicsWorld>();
    }

    protected override void Update()
    {
        if (thePlayer == null || !thePlayer.Entity.IsAlive) return;
        var me = Transform.Position;
        playerInRange = _physics != null && _physics.OverlapCircle(new Vector2(me.X, me.Y), playerRang, playerLayer) != null;

        if (!followOnlookAway && playerInRange)
        {
            Glide();
            return;
        }

        var player = thePlayer.Transform.Position;
        float look = thePlayer.Transform.LocalScale.X;
        facingAway = (player.X < me.X && look < 0) || (player.X > me.X && look > 0);
        if (playerInRange && facingAway) Glide();

        if (player.X < me.X) Transform.LocalScale = new Vector3(1, 1, 1);
        else if (player.X > me.X) Transform.LocalScale = new Vector3(-1, 1, 1);
    }

    private void Glide()
    {
        var from = Transform.Position;
        var to = thePlayer!.Transform.Position;
        var d = to - from;
        float dist = d.Length();
        float step = moveSpeed * Time.DeltaTime;
        Transform.Position = dist <= step || dist == 0f ? to : from + d / dist * step;
    }
}
