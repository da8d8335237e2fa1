/*
 * Builds the entities of two boss fights in code and registers each builder as a named template;
 * EnemyTemplates.Register calls Register at its end. The castle boss carries the template of its
 * fallen body, which in turn carries the firework's, so each stage can spawn the next. The
 * splitting boss instead carries its own template, from which BossHealthManager makes the halves.
 * The templates find one another by the name constants, and BossLook uses the same naming methods
 * to dress the castle boss for the current world.
 */
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// The castle boss ("bossBody" under a parent, like the other enemies), its fallen body that runs the victory,
/// the firework, the "starts" marker, and the splitting boss with its burst.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// Also the stem of the animation set names, so AnimationOf(2) gives "bossBody2".
    /// </summary>
    public const string Boss = "bossBody";
    public const string Death = "bossDeath";
    public const string Stars = "bossStars";
    public const string Marker = "starts";
    public const string SplitBoss = "splitBoss";
    public const string SplitPop = "splitBossPop";

    public const int BossHealth = 5;
    public const int BossPoints = 5000;
    /// <summary>
    /// Applies to the boss as placed; BossHealthManager sets 10 on each half itself.
    /// </summary>
    public const int SplitHealth = 10;
    public const int SplitPoints = 500;
    /// <summary>The splitting boss as placed; its halves are 1 and then 0.5, which no longer split.</summary>
    public const float SplitScale = 2f;
    /// <summary>
    /// A piece splits only while its scale is strictly greater than this. From 2 the scales run 2,
    /// 1, 0.5, so one boss makes up to 1 + 2 + 4 = 7 pieces, worth 7 x 500 = 3500 points in all.
    /// </summary>
    public const float SplitMinSize = 0.5f;

    /// <summary>A picture of world <paramref name="world"/>'s boss ("0", "1", "hurt", "dead").</summary>
    public static string SpriteOf(int world, string what) => "boss" + world + "_" + what;

    /// <summary>The fallen boss's picture in world <paramref name="world"/> (names made once: it falls in play).</summary>
    public static string FallenSpriteOf(int world) => world >= 1 && world <= FallenSprites.Length ? FallenSprites[world - 1] : SpriteOf(world, "dead");

    /// <summary>
    /// Indexed by world - 1; a world outside 1 to 3 has its name put together by SpriteOf on each
    /// call.
    /// </summary>
    private static readonly string[] FallenSprites = { SpriteOf(1, "dead"), SpriteOf(2, "dead"), SpriteOf(3, "dead") };

    /// <summary>The animation set of world <paramref name="world"/>'s boss.</summary>
    public static string AnimationOf(int world) => Boss + world;

    /// <summary>
    /// Boss looks up Death and Death looks up Stars, both added later than the template that needs
    /// them, so nothing here may be built until this method has finished.
    /// </summary>
    public static void Register(Engine engine)
    {
        Add(engine, Boss, BuildBoss);
        Add(engine, Death, BuildDeath);
        Add(engine, Stars, BuildStars);
        Add(engine, Marker, _ => new Entity(Marker) { Tag = Tags.Starts });
        Add(engine, SplitBoss, BuildSplitBoss);
        Add(engine, SplitPop, BuildPop);
    }

    private static void Add(Engine engine, string name, Func<Engine, Entity> build) =>
        engine.Resources.Add(name, new Template(name, build));

    /// <summary>
    /// Gives null when no content folder is set, so the bosses can be built without loading a
    /// sound.
    /// </summary>
    private static AudioClip? HurtClip(Engine engine) =>
        string.IsNullOrEmpty(engine.Options.ContentFolder) ? null : GameSounds.LoadClip(engine, GameSounds.BossHurt);

    private static Entity BuildBoss(Engine engine)
    {
        var parent = new Entity(Boss);
        parent.AddComponent<EnemyPlacement>();
        // EnemyHealthManager compares this name to choose the boss's death over the ordinary one,
        // and EnemyPlacement on the parent finds this child by its tag.
        var boss = new Entity(EntityNames.BossBody) { Tag = Tags.Enemy, Layer = EnemyTemplates.EnemyLayer };
        boss.Transform.SetParent(parent.Transform, false);
        var rb = boss.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        rb.FixedRotation = true;
        // The offset is half the height (1.7 / 2 = 0.85), which puts the bottom of the box at the
        // entity's origin.
        boss.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 1.7f), Offset = new Vector2(0, 0.85f) });
        var sr = boss.AddComponent<SpriteRenderer>();
        // World 1's look is only the starting point; BossLook replaces the picture and animation
        // set when it awakes.
        sr.Sprite = engine.Resources.Load<Sprite>(SpriteOf(1, "0"));
        sr.SortingOrder = 8;
        boss.AddComponent<Animator>().ControllerName = AnimationOf(1);
        boss.AddComponent<BossLook>();
        // No path is set here: EnemyPlacement hands over the one chosen in the map.
        var follow = boss.AddComponent<FollowPath>();
        follow.Speed = 2.5f;
        follow.MaxDistanceToGoal = 0.05f;
        var hp = boss.AddComponent<EnemyHealthManager>();
        hp.enemyHealth = BossHealth;
        hp.pointsOnDeath = BossPoints;
        hp.bossDeath2 = engine.Resources.Load<Template>(Death);
        boss.AddComponent<Player.HurtPlayerOnContact>().damageToGive = 1;
        boss.AddComponent<AudioSource>().Clip = HurtClip(engine);
        return parent;
    }

    private static Entity BuildDeath(Engine engine)
    {
        var e = new Entity(Death);
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = engine.Resources.Load<Sprite>(SpriteOf(1, "dead"));
        sr.SortingOrder = 8;
        // BossLook reads this flag in Awake to pick the fallen picture, so it has to be set before
        // then.
        e.AddComponent<BossLook>().fallen = true;
        e.AddComponent<bossDeath>().respawnPrefab = engine.Resources.Load<Template>(Stars);
        return e;
    }

    private static Entity BuildStars(Engine engine)
    {
        var e = new Entity(Stars);
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = engine.Resources.Load<Sprite>("firework_0");
        sr.SortingOrder = 30;
        e.AddComponent<Animator>().ControllerName = "firework";
        e.AddComponent<Firework>();
        return e;
    }

    private static Entity BuildSplitBoss(Engine engine)
    {
        var e = new Entity(SplitBoss) { Tag = Tags.Enemy, Layer = EnemyTemplates.EnemyLayer };
        e.Transform.LocalScale = new Vector3(SplitScale, SplitScale, 1);
        // There is no parent here: EnemyPlacement finds BossHealthManager on its own entity and
        // applies the map's values to it.
        e.AddComponent<EnemyPlacement>();
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Dynamic;
        rb.FixedRotation = true;
        rb.GravityScale = EnemyTemplates.Gravity;
        // one unit across at scale 1; the entity's scale sizes every piece
        e.AddComponent(new BoxCollider2D { Size = new Vector2(0.9f, 0.8f), Offset = new Vector2(0, 0.4f), Friction = 0f });
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = engine.Resources.Load<Sprite>("splitboss32_0");
        sr.SortingOrder = 8;
        e.AddComponent<SplitBossLook>();
        var patrol = e.AddComponent<BossPatrol>();
        patrol.moveSpeed = 1.5f;
        patrol.wallCheckRadius = 0.1f;
        // Enemies count as walls, so a piece also turns back when it meets another enemy.
        patrol.whatIsWall = LayerMask.Of(Layers.Ground, EnemyTemplates.EnemyLayer);
        // Both probes sit on the left because the walk starts leftwards; BossPatrol mirrors the X
        // scale to turn, which carries them to the other side.
        patrol.wallCheck = Child(e, "wallCheck", new Vector2(-0.6f, 0.4f)).Transform;
        patrol.edgeCheck = Child(e, "edgeCheck", new Vector2(-0.58f, -0.1f)).Transform;
        var hp = e.AddComponent<BossHealthManager>();
        hp.enemyHealth = SplitHealth;
        hp.pointsOnDeath = SplitPoints;
        hp.minSize = SplitMinSize;
        hp.deathEffect = engine.Resources.Load<Template>(SplitPop);
        // Every half is built from this template at full scale, then shrunk by BossHealthManager;
        // the shrinking scale is what ends the chain.
        hp.bossPrefab = engine.Resources.Load<Template>(SplitBoss);
        e.AddComponent<SplitBossHits>();
        e.AddComponent<Player.HurtPlayerOnContact>().damageToGive = 1;
        e.AddComponent<AudioSource>().Clip = HurtClip(engine);
        return e;
    }

    private static Entity BuildPop(Engine engine)
    {
        var e = new Entity(SplitPop);
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = engine.Resources.Load<Sprite>("splitboss_pop");
        sr.SortingOrder = 12;
        // The burst removes itself, as BossHealthManager keeps no hold on it after spawning it.
        e.AddComponent<DestroyObjectOverTime>().lifetime = 0.3f;
        return e;
    }

    private static Entity Child(Entity parent, string name, Vector2 at)
    {
        var e = new Entity(name);
        e.Transform.LocalPosition = new Vector3(at, 0);
        // Keeping the local position lets the offset grow with the parent: -0.6 on a boss of scale
        // 2 lies 1.2 units to its left.
        e.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return e;
    }
}
