using System.Collections;
using System.Numerics;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// What hurts the splitting boss: a player falling onto it (who bounces off as from any enemy) and a
/// fireball. Pieces come back at full health, so each hit takes a good part of it.
/// </summary>
public sealed class SplitBossHits : Component
{
    public int stompDamage = 5;
    public int ballDamage = 2;
    public float bounce = 9f;

    private BossHealthManager? _health;
    private SpriteRenderer? _sprite;
    private Sequence? _flash;

    private static readonly Color HitTint = new(1f, 0.45f, 0.45f, 1f);

    /// <summary>Game time of the last stomp on this piece (negative: never).</summary>
    public float LastStompTime { get; private set; } = -1f;

    protected override void Start()
    {
        _health = GetComponent<BossHealthManager>();
        _sprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_health == null || other.Entity.Name != EntityNames.HeadStomper) return;
        var player = other.GetComponentInParent<PlayerController>();
        if (player == null || player.playerIsHirted || !(player.upSpeed < 0)) return;
        var rb = player.GetComponent<Rigidbody2D>();
        if (rb != null) rb.Velocity = new Vector2(rb.Velocity.X, bounce);
        LastStompTime = Time.TimeSinceStart;
        Hit(stompDamage);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_health == null || collision.Entity.GetComponent<newBall2>() == null) return;
        // a ball that lands out of view does nothing, as on every other enemy
        if (_sprite != null && !_sprite.IsVisible) return;
        Hit(ballDamage);
    }

    private void Hit(int damage)
    {
        _health!.giveDamage(damage);
        StopCoroutine(_flash);
        _flash = StartCoroutine(Flash());
    }

    private IEnumerator Flash()
    {
        if (_sprite == null) yield break;
        _sprite.Color = HitTint;
        yield return WaitForSeconds.Of(0.15f);
        _sprite.Color = Color.White;
    }
}
