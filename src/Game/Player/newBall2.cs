using System.Numerics;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// The player's fireball: pushed off once in the thrower's facing, it rolls and bounces on its own
/// body until it meets an enemy or something tagged "destroyBall".
/// </summary>
public sealed class newBall2 : Component
{
    /// <summary>Bonus added to a moving thrower's speed.</summary>
    public const float RunBonus = 50f;

    public PlayerController? player;
    public Template? enemy0Death, enemy1Death, enemy2Death, enemy3Death, enemy4Death, enemy6Death,
        enemy8Death, enemy12Death, enemy9Death, enemy7Death, enemy5Death1;
    public float speed;
    public float rotate;
    public Template? impactEffect;
    public AudioSource? ballBoncingSound;
    public int damageToGive;
    private bool playerIsRight;
    private float playerVelocity;
    private Entity? newObject;
    private float getVolicity;
    private Rigidbody2D? rb;
    private Renderer? sr;
    private bool ended;

    /// <summary>The launch bonus taken from the thrower's speed (0 when it stood still).</summary>
    internal float LaunchBonus => playerVelocity;
    internal bool FliesRight => playerIsRight;
    /// <summary>Horizontal velocity at the last physics step.</summary>
    internal float LastVelocityX => getVolicity;
    /// <summary>The corpse left by the last hit.</summary>
    internal Entity? LastCorpse => newObject;

    protected override void Start()
    {
        // a pooled ball is started again for each throw
        ended = false;
        newObject = null;
        getVolicity = 0f;
        player = Engine.FindObjectOfType<PlayerController>();
        rb = GetComponent<Rigidbody2D>();
        sr = GetComponent<Renderer>();
        float m = player?.RB != null ? player.RB.Velocity.Length() : 0f;
        playerVelocity = m > 0f ? m + RunBonus : 0f;
        playerIsRight = player != null && player.Transform.LocalScale.X == 1f;
        var direction = playerIsRight ? new Vector2(1, 0) : new Vector2(-1, 0);
        rb?.AddForce(direction * (speed + playerVelocity), ForceMode.Force);
    }

    protected override void FixedUpdate()
    {
        // a ball outliving its thrower (a lost life, a finished level) must not roll into the next attempt
        if (player != null && !player.Entity.IsAlive)
        {
            Destroy(Entity);
            return;
        }
        if (rb != null) getVolicity = rb.Velocity.X;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z + (playerIsRight ? -rotate : rotate) };
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // two contacts can begin in one step; the first one ends the ball
        if (ended) return;
        if (sr != null && sr.IsVisible) ballBoncingSound?.Play();
        var other = Partner(collision);
        if (other.CompareTag(Tags.DestroyBall))
        {
            Impact();
            Destroy(Entity);
            return;
        }
        if (!other.CompareTag(Tags.Enemy)) return;
        var enemySr = other.GetComponent<Renderer>();
        if (enemySr != null && !enemySr.IsVisible)
        {
            // out of view: the ball just goes, so nobody is killed by a throw they never saw land
            ended = true;
            Destroy(Entity);
            return;
        }
        Hit(other);
        Impact();
        Destroy(Entity);
    }

    private void Hit(Entity enemy)
    {
        var health = enemy.GetComponent<EnemyHealthManager>();
        if (enemy.Name != EntityNames.BossBody) health?.giveDamage(damageToGive);
        else
        {
            enemy.GetComponent<AudioSource>()?.Play();
            health?.bossHurted();
        }

        var corpse = CorpseOf(enemy.Name, out bool setUp);
        if (corpse == null) return;
        var e = Engine.PoolOf(corpse).Take(enemy.Transform.Position, enemy.Transform.EulerAngles.Z);
        if (!setUp) return;
        newObject = e;
        var death = e.GetComponent<EnemyDeath>();
        if (death != null)
        {
            death.fromBall = true;
            death.hutedFromRight = getVolicity <= 0f;
        }
        e.Transform.LocalScale = enemy.Transform.LocalScale.X != 1f ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    /// <summary>The corpse for an enemy kind; <paramref name="setUp"/> tells whether it takes the fireball set-up.</summary>
    private Template? CorpseOf(string name, out bool setUp)
    {
        setUp = true;
        switch (name)
        {
            case "enemy0": return enemy0Death;
            case "enemy1": return enemy1Death;
            case "enemy2": return enemy2Death;
            case "enemy3": return enemy3Death;
            case "enemy4": return enemy4Death;
            case "enemy6": return enemy6Death;
            case "enemy8": return enemy8Death;
            case "enemy9": return enemy9Death;
            case "enemy12": return enemy12Death;
        }
        setUp = false;
        return name switch
        {
            "enemy5" => enemy5Death1,
            "enemy7" => enemy7Death,
            _ => null,
        };
    }

    /// <summary>The entity hit: the collider's own, unless only its body carries the tag.</summary>
    private static Entity Partner(Collision2D collision)
    {
        var e = collision.Entity;
        if (e.Tag.Length > 0 && e.Tag != "Untagged") return e;
        return collision.Rigidbody?.Entity ?? e;
    }

    private void Impact()
    {
        ended = true;
        if (impactEffect != null) Engine.PoolOf(impactEffect).Take(Transform.Position, Transform.EulerAngles.Z);
    }
}
