/*
 * Turns a trigger contact with an Enemy-tagged entity into a stomp, choosing the branch by entity
 * name. CorpseFor supplies both the corpse template and the stompable flag; a name it does not
 * list is ignored unless it is the boss body. Both branches need a falling player, set its
 * Rigidbody2D velocity and hand the damage to the enemy's EnemyHealthManager. Only the stompable
 * branch takes a corpse from the pool.
 */
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// The stomp sensor under the player's feet. A falling player who lands on a stompable enemy bounces off,
/// hurts it and leaves that kind's corpse behind; landing on the castle boss throws the player clear.
/// </summary>
public sealed class HurtEnemy : Component
{
    public int damageToGive;
    public float bounceOnenemy;
    public Template? enemy0Death;
    public Template? enemy1Death;
    public Template? enemy2Death;
    public Template? enemy4Death;
    public Template? enemy6Death;
    public Template? enemy8Death;
    public Template? enemy9Death;
    public Template? enemy12Death;
    private Entity? newObject;
    private PlayerController? player;

    /// <summary>The corpse cloned by the last stomp.</summary>
    public Entity? LastCorpse => newObject;

    protected override void Start() => player = GetComponentInParent<PlayerController>() ?? PlayerController.instance;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (player == null || !other.CompareTag(Tags.Enemy)) return;
        var enemy = other.Entity;
        var corpse = CorpseFor(enemy.Name, out bool stompable);
        var rb = player.GetComponent<Rigidbody2D>();
        var health = enemy.GetComponent<EnemyHealthManager>();

        if (stompable)
        {
            // Zero or upward speed ends here, so walking into an enemy or jumping up through it is
            // no stomp.
            if (!(player.upSpeed < 0)) return;
            if (rb != null) rb.Velocity = new Vector2(rb.Velocity.X, bounceOnenemy);
            health?.StompDamage(damageToGive, Time.TimeSinceStart);
            if (PlayTrace.Listening) PlayTrace.Line(Engine, "stomp " + enemy.Name + " bounce " + bounceOnenemy.ToString(System.Globalization.CultureInfo.InvariantCulture));
            GetComponent<AudioSource>()?.Play();
            // With no template the bounce, damage and sound have already happened, and LastCorpse
            // still holds an earlier stomp's corpse.
            if (corpse == null) return;
            newObject = Engine.PoolOf(corpse).Take(enemy.Transform.Position, enemy.Transform.EulerAngles.Z);
            var death = newObject.GetComponent<EnemyDeath>();
            if (death != null)
            {
                death.fromPlayer = true;
                death.hutedFromRight = player.Transform.LocalScale.X != 1;
            }
            // Copies only the enemy's facing, not its size: X scale 1 gives 1, while -1 or 2 gives
            // -1.
            newObject.Transform.LocalScale = enemy.Transform.LocalScale.X != 1 ? new Vector3(-1, 1, 1) : new Vector3(1, 1, 1);
        }
        else if (enemy.Name == EntityNames.BossBody && player.upSpeed < 0)
        {
            // Replaces both velocity components, so the throw goes toward positive X whichever
            // side the player came from.
            if (rb != null) rb.Velocity = new Vector2(8, 15);
            if (health == null) return;
            health.StompDamage(damageToGive, Time.TimeSinceStart);
            PlayTrace.Line(Engine, "boss hurt ", health.enemyHealth);
            // Read after StompDamage has run; while it is set, bossHurted is not called again.
            if (health.bossHurting) AudioManager.instance?.Play2(GameSounds.BossHuted);
            else
            {
                enemy.GetComponent<AudioSource>()?.Play();
                health.bossHurted();
            }
        }
    }

    private Template? CorpseFor(string kind, out bool stompable)
    {
        stompable = true;
        switch (kind)
        {
            case EntityNames.Enemy0: return enemy0Death;
            case EntityNames.Enemy1: return enemy1Death;
            case EntityNames.Enemy2: return enemy2Death;
            case EntityNames.Enemy4: return enemy4Death;
            case EntityNames.Enemy6: return enemy6Death;
            case EntityNames.Enemy8: return enemy8Death;
            case EntityNames.Enemy9: return enemy9Death;
            case EntityNames.Enemy12: return enemy12Death;
            // The flag is needed because a null template can also mean a listed kind with no
            // corpse assigned.
            default: stompable = false; return null;
        }
    }
}
