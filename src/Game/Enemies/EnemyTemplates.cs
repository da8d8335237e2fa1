using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Enemies;

/// <summary>
/// The eleven ordinary enemy kinds, their corpses and the bird's drop, as templates named by kind. Each
/// enemy is a parent (where a map's properties land, see <see cref="EnemyPlacement"/>) holding the enemy
/// entity itself: tag "Enemy", named by its kind, on the "Enemy" layer, its feet at the parent's origin.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Layer of every enemy body.</summary>
    public const string EnemyLayer = "Enemy";
    /// <summary>Layer of the bird's drops: they never meet the enemies (they start inside the bird).</summary>
    public const string ShotLayer = "EnemyShot";
    /// <summary>The bird's drop.</summary>
    public const string Apple = "enemy8Apple";

    /// <summary>Corpse template of each kind that leaves one (the flame's is "enemy5Death1").</summary>
    public static string CorpseOf(string kind) => kind == EntityNames.Enemy5 ? "enemy5Death1" : kind + "Death";

    public const float Gravity = 1.6f;

    public static void Register(Engine engine)
    {
        Add(engine, EntityNames.Enemy0, e => Walker(e, EntityNames.Enemy0, new Vector2(0.8f, 0.75f), 1.5f, 100, 1));
        Add(engine, EntityNames.Enemy1, e => PathWalker(e, EntityNames.Enemy1, new Vector2(0.9f, 0.6f), 1.5f, 100));
        Add(engine, EntityNames.Enemy2, e => Flyer(e, EntityNames.Enemy2, 0.35f, 5f, 2.6f, 200, lookAway: false));
        Add(engine, EntityNames.Enemy3, e => PathWalker(e, EntityNames.Enemy3, new Vector2(0.85f, 0.7f), 1.2f, 200));
        Add(engine, EntityNames.Enemy4, e => Walker(e, EntityNames.Enemy4, new Vector2(0.9f, 0.6f), 2f, 100, 1));
        Add(engine, EntityNames.Enemy5, BuildFlame);
        Add(engine, EntityNames.Enemy6, e => PathWalker(e, EntityNames.Enemy6, new Vector2(0.8f, 1f), 1.4f, 150));
        Add(engine, EntityNames.Enemy7, BuildSpikePlant);
        Add(engine, EntityNames.Enemy8, BuildBird);
        Add(engine, EntityNames.Enemy9, e => Flyer(e, EntityNames.Enemy9, 0.4f, 8f, 1.6f, 300, lookAway: true));
        Add(engine, EntityNames.Enemy12, e => Walker(e, EntityNames.Enemy12, new Vector2(0.8f, 1.3f), 1.2f, 500, 2));

        foreach (var kind in new[] { EntityNames.Enemy0, EntityNames.Enemy1, EntityNames.Enemy2, EntityNames.Enemy3, EntityNames.Enemy4,
                     EntityNames.Enemy6, EntityNames.Enemy7, EntityNames.Enemy8, EntityNames.Enemy9, EntityNames.Enemy12 })
        {
            var k = kind;
            Add(engine, CorpseOf(k), e => Corpse(e, k));
        }
        Add(engine, CorpseOf(EntityNames.Enemy5), BuildFlameCorpse);
        Add(engine, Apple, BuildApple);
        BossTemplates.Register(engine);
    }

    private static void Add(Engine engine, string name, Func<Engine, Entity> build) =>
        engine.Resources.Add(name, new Template(name, build));

    private static Sprite? Art(Engine engine, string name) => engine.Resources.Load<Sprite>(name);

    /// <summary>What every kind shares: parent, enemy entity with body, picture, animation, health and contact damage.</summary>
    private static (Entity parent, Entity enemy) Shell(Engine engine, string kind, BodyType body, int points, int health)
    {
        var parent = new Entity(kind);
        parent.AddComponent<EnemyPlacement>();
        var enemy = new Entity(kind) { Tag = Tags.Enemy, Layer = EnemyLayer };
        enemy.Transform.SetParent(parent.Transform, false);
        var rb = enemy.AddComponent<Rigidbody2D>();
        rb.BodyType = body;
        rb.FixedRotation = true;
        rb.GravityScale = Gravity;
        var sr = enemy.AddComponent<SpriteRenderer>();
        sr.Sprite = Art(engine, kind + "_0");
        sr.SortingOrder = 8;
        enemy.AddComponent<Animator>().ControllerName = kind;
        var hp = enemy.AddComponent<EnemyHealthManager>();
        hp.enemyHealth = health;
        hp.pointsOnDeath = points;
        enemy.AddComponent<HurtPlayerOnContact>().damageToGive = 1;
        return (parent, enemy);
    }

    private static LayerMask Solid() => LayerMask.Of(Layers.Ground, EnemyLayer);

    private static Entity Walker(Engine engine, string kind, Vector2 size, float speed, int points, int health)
    {
        var (parent, enemy) = Shell(engine, kind, BodyType.Dynamic, points, health);
        enemy.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(0, size.Y / 2), Friction = 0f });
        var patrol = enemy.AddComponent<EnemyPatrol>();
        patrol.moveSpeed = speed;
        patrol.moveRight = false;
        patrol.wallCheckRadius = 0.1f;
        patrol.whatIsWall = Solid();
        // the art faces left: the probes sit at the left front, just clear of the body
        patrol.wallCheck = Child(enemy, "wallCheck", new Vector2(-size.X / 2 - 0.15f, size.Y * 0.5f)).Transform;
        patrol.edgeCheck = Child(enemy, "edgeCheck", new Vector2(-size.X / 2 - 0.12f, -0.15f)).Transform;
        if (health > 1) enemy.AddComponent<ShowWounds>();
        return parent;
    }

    private static Entity PathWalker(Engine engine, string kind, Vector2 size, float speed, int points)
    {
        var (parent, enemy) = Shell(engine, kind, BodyType.Kinematic, points, 1);
        enemy.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(0, size.Y / 2) });
        var follow = enemy.AddComponent<FollowPath>();
        follow.Speed = speed;
        follow.MaxDistanceToGoal = 0.05f;
        return parent;
    }

    private static Entity Flyer(Engine engine, string kind, float radius, float range, float speed, int points, bool lookAway)
    {
        var (parent, enemy) = Shell(engine, kind, BodyType.Kinematic, points, 1);
        enemy.AddComponent(new CircleCollider2D { Radius = radius, Offset = new Vector2(0, radius + 0.05f) });
        var fly = enemy.AddComponent<FlyerEnemyMove>();
        fly.playerRang = range;
        fly.moveSpeed = speed;
        fly.playerLayer = LayerMask.Of(PlayerTemplates.BodyLayer);
        fly.followOnlookAway = lookAway;
        if (lookAway) enemy.GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 1, 0.85f);
        return parent;
    }

    /// <summary>A flame leaping out of lava along a path, starting at a random moment (its contact damage does that).</summary>
    private static Entity BuildFlame(Engine engine)
    {
        var (parent, enemy) = Shell(engine, EntityNames.Enemy5, BodyType.Kinematic, 200, 1);
        enemy.AddComponent(new CircleCollider2D { Radius = 0.32f, Offset = new Vector2(0, 0.4f) });
        var follow = enemy.AddComponent<FollowPath>();
        follow.Speed = 6f;
        follow.MaxDistanceToGoal = 0.05f;
        enemy.GetComponent<SpriteRenderer>()!.SortingOrder = 3;
        return parent;
    }

    /// <summary>A spiked plant that rises from the ground and sinks back along a (vertical) path.</summary>
    private static Entity BuildSpikePlant(Engine engine)
    {
        var (parent, enemy) = Shell(engine, EntityNames.Enemy7, BodyType.Kinematic, 200, 1);
        enemy.AddComponent(new BoxCollider2D { Size = new Vector2(0.7f, 1.4f), Offset = new Vector2(0, 0.7f) });
        var follow = enemy.AddComponent<FollowPath>();
        follow.Speed = 1.5f;
        follow.MaxDistanceToGoal = 0.05f;
        // drawn behind the ground tiles, so it seems to come out of them
        enemy.GetComponent<SpriteRenderer>()!.SortingOrder = -5;
        return parent;
    }

    /// <summary>A bird hovering in place (or along an optional path) and dropping seeds on whoever passes below.</summary>
    private static Entity BuildBird(Engine engine)
    {
        var (parent, enemy) = Shell(engine, EntityNames.Enemy8, BodyType.Kinematic, 300, 1);
        enemy.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.6f), Offset = new Vector2(0, 0.35f) });
        var follow = enemy.AddComponent<FollowPath>();
        follow.Speed = 1.5f;
        follow.MaxDistanceToGoal = 0.05f;
        var bird = enemy.AddComponent<BirdFly>();
        bird.appleHid = engine.Resources.Load<Template>(Apple);
        // its drops must pass through the bird that holds them
        engine.GetModule<PhysicsWorld>().SetLayersCollide(ShotLayer, EnemyLayer, false);
        return parent;
    }

    private static Entity BuildApple(Engine engine)
    {
        var e = new Entity(Apple) { Layer = ShotLayer };
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Dynamic;
        rb.GravityScale = 0.8f;
        rb.FixedRotation = true;
        e.AddComponent(new CircleCollider2D { Radius = 0.2f });
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = Art(engine, "enemy8_seed");
        sr.SortingOrder = 9;
        e.AddComponent<AppleHid>();
        e.AddComponent<HurtPlayerOnContact>().damageToGive = 1;
        // a drop that falls where nothing stops it still goes
        e.AddComponent<DestroyObjectOverTime>().lifetime = 8f;
        return e;
    }

    /// <summary>
    /// A kind's corpse: a kinematic body that a stomp slides along and a fireball throws (it then falls,
    /// with nothing to land on). It goes once out of view, or after a few seconds at most.
    /// </summary>
    private static Entity Corpse(Engine engine, string kind)
    {
        var e = new Entity(CorpseOf(kind));
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        rb.GravityScale = Gravity;
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = Art(engine, kind + "_dead");
        sr.SortingOrder = 9;
        e.AddComponent<EnemyDeath>();
        e.AddComponent<DestroyWhenUnseen>();
        e.AddComponent<DestroyObjectOverTime>().lifetime = CorpseLifetime;
        return e;
    }

    /// <summary>Seconds a corpse lasts at most.</summary>
    public const float CorpseLifetime = 2.5f;

    private static Entity BuildFlameCorpse(Engine engine)
    {
        var e = new Entity(CorpseOf(EntityNames.Enemy5));
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = Art(engine, "enemy5_dead");
        sr.SortingOrder = 3;
        e.AddComponent<enemy5Death>();
        e.AddComponent<DestroyWhenUnseen>();
        e.AddComponent<DestroyObjectOverTime>().lifetime = CorpseLifetime;
        return e;
    }

    private static Entity Child(Entity parent, string name, Vector2 at)
    {
        var e = new Entity(name);
        e.Transform.LocalPosition = new Vector3(at, 0);
        e.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return e;
    }
}
