using System.Collections;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// Health of a damageable enemy. An ordinary enemy pays its points and takes its whole parent away when
/// its health runs out; the castle boss ("bossBody") leaves its death template behind instead and has a
/// red hurt flash.
/// </summary>
public sealed class EnemyHealthManager : Component
{
    public int enemyHealth;
    public int pointsOnDeath;
    private bool bossIsdeath;
    public bool bossHurting;
    private Animator? anim;
    public Template? bossDeath2;

    // which kind of hit came last, for the trace only
    private bool _lastByStomp;

    private static readonly Color HurtTint = new(1f, 0f, 0f, 0.5f);

    /// <summary>The boss's health has run out and its death has been handled.</summary>
    public bool IsBossDead => bossIsdeath;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        // this kind's corpse is built ahead, so a kill makes nothing in play
        var corpse = Engine.Resources.Load<Template>(EnemyTemplates.CorpseOf(Entity.Name));
        if (corpse != null) Engine.PoolOf(corpse).Prepare(1);
    }

    public void giveDamage(int damagToGive)
    {
        _lastByStomp = false;
        enemyHealth -= damagToGive;
    }

    /// <summary>Game time of the last stomp on this enemy (negative: never).</summary>
    public float LastStompTime { get; private set; } = -1f;

    /// <summary>Damage from the player's feet: the same as any other, but the trace and the landing rule tell them apart.</summary>
    internal void StompDamage(int damagToGive, float now)
    {
        giveDamage(damagToGive);
        _lastByStomp = true;
        LastStompTime = now;
    }

    protected override void Update()
    {
        if (enemyHealth > 0) return;
        if (Entity.Name != EntityNames.BossBody)
        {
            if (PlayTrace.Listening) PlayTrace.Line(Engine, "kill " + Entity.Name + (_lastByStomp ? " stomp" : " ball"));
            ScoreManager.instance?.AddPoints(pointsOnDeath, Entity, true);
            Destroy(Transform.Parent?.Entity ?? Entity);
            return;
        }
        if (bossIsdeath) return;

        ScoreManager.instance?.AddPoints(pointsOnDeath, Entity, false);
        if (bossDeath2 != null)
            Instantiate(bossDeath2, Transform.Position, Transform.EulerAngles.Z, GameController2.instance?.InstantiateContainer);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
        // a hidden boss must not go on hurting or being stomped while it waits for removal
        foreach (var col in Entity.GetComponentsInChildren<Collider2D>()) col.Enabled = false;
        Destroy(Entity, 1.5f);
        bossIsdeath = true;
        PlayTrace.Line(Engine, "boss dead");
    }

    public void bossHurted() => StartCoroutine(bossColored());

    public IEnumerator bossColored()
    {
        var follow = GetComponent<FollowPath>();
        var sprite = GetComponent<SpriteRenderer>();
        bossHurting = true;
        anim?.SetBool("isDeath", true);
        if (follow != null) follow.Enabled = false;
        if (sprite != null) sprite.Color = HurtTint;
        yield return WaitForSeconds.Of(0.8f);
        if (sprite != null) sprite.Color = Color.White;
        anim?.SetBool("isDeath", false);
        if (follow != null) follow.Enabled = true;
        yield return WaitForSeconds.Of(0.4f);
        bossHurting = false;
    }
}
