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
        _hurtShown = HurtShown;
        _hurtOver = HurtOver;
        // this kind's corpse is built ahead, so a kill makes nothing in play
        var corpse = Engine.Resources.Load<Template>(EnemyTemplates.CorpseOf(Entity.Name));
        if (corpse != null) Engine.PoolOf(corpse).PrepareShare(1); // one for each enemy of a kind: two may fall close together
        if (Entity.Name == EntityNames.BossBody && bossDeath2 != null) PrepareVictory(bossDeath2);
    }

    private TemplatePool? _deathPool;
    private readonly List<Collider2D> _colliders = new(8);

    // the fallen boss and its fireworks (one at each marker) are built with the level, not when it falls
    private void PrepareVictory(Template death)
    {
        _deathPool = Engine.PoolOf(death);
        _deathPool.Prepare(1);
        var stars = Engine.Resources.Load<Template>(BossTemplates.Stars);
        var markers = new List<Entity>();
        int count = stars != null ? Engine.FindAllWithTag(Tags.Starts, markers) : 0;
        if (stars != null) Engine.PoolOf(stars).Prepare(count);
        // they go under the level's container: room there too
        GameController2.instance?.InstantiateContainer?.ReserveChildren(1 + count);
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
            (_deathPool ??= Engine.PoolOf(bossDeath2)).Take(Transform.Position, Transform.EulerAngles.Z, GameController2.instance?.InstantiateContainer);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Enabled = false;
        // a hidden boss must not go on hurting or being stomped while it waits for removal
        _colliders.Clear();
        Entity.GetComponentsInChildren(_colliders);
        foreach (var col in _colliders) col.Enabled = false;
        Destroy(Entity, 1.5f);
        bossIsdeath = true;
        PlayTrace.Line(Engine, "boss dead");
    }

    private Action? _hurtShown, _hurtOver;

    /// <summary>The boss shows a hit: tinted and held still for 0.8 s, then back on its path, unhurtable 0.4 s more.</summary>
    public void bossHurted()
    {
        // delayed calls at the moments a sequence's waits would end, without a sequence per hit
        _hurtShown ??= HurtShown;
        _hurtOver ??= HurtOver;
        bossHurting = true;
        anim?.SetBool("isDeath", true);
        var follow = GetComponent<FollowPath>();
        if (follow != null) follow.Enabled = false;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = HurtTint;
        After(0.8f, _hurtShown);
    }

    private void HurtShown()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = Color.White;
        anim?.SetBool("isDeath", false);
        var follow = GetComponent<FollowPath>();
        if (follow != null) follow.Enabled = true;
        After(0.4f, _hurtOver!);
    }

    private void HurtOver() => bossHurting = false;
}
