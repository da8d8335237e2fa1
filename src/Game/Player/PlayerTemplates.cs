using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>
/// The player and the dying figure as templates, with the numbers that set how the player feels.
/// </summary>
/// <remarks>
/// The drive and the jump are fixed by the controller (210 per unit of input over 0.02 s steps is 4.2 units
/// per second; a jump force of 450 for one 0.02 s step is 9 units per second of impulse per unit of mass).
/// With a mass of 0.75 the take-off speed is 12 units per second, and a gravity scale of 1.6 (about 15.7 units
/// per second squared) tops the jump out near 4.5 units after 0.75 s: a jump clears a wall four tiles high
/// and covers a little more than six tiles of ground. The body is a box with fixed rotation on merged ground
/// rectangles (merged rows of tiles), with a flat wedge for feet that rides over the joints between separate
/// ground pieces.
/// </remarks>
public static class PlayerTemplates
{
    public const string PlayerName = EntityNames.Player;
    public const string DyingFigureName = EntityNames.DyingPlayer;

    /// <summary>Layer of the player's body alone, so flyers can look for the player and nothing else.</summary>
    public const string BodyLayer = "Player";
    /// <summary>How far the stomp sensor reaches below the feet.</summary>
    public const float StomperDepth = 0.36f;
    /// <summary>Upward speed given by a stomp on an ordinary enemy.</summary>
    public const float StompBounce = 9f;

    public const float Mass = 0.75f;
    public const float GravityScale = 1.6f;
    public static readonly Vector2 BodySize = new(0.62f, 1.4f);
    public const float GroundCheckRadius = 0.12f;
    /// <summary>The fire point ahead of the body's centre: half the body, a fireball's radius and a little room.</summary>
    public const float FirePointX = 0.55f;
    /// <summary>The feet: the entity's own position (the hero's pictures hang from the point between the boots).</summary>
    public const float FeetY = 0f;
    /// <summary>Upward speed of the dying figure's leap.</summary>
    public const int DeathLeap = 11;

    /// <summary>Sprite names (from the art sheets) the player uses; a missing one draws nothing.</summary>
    public const string IdleSprite = "player_idle_0";
    public const string PoweredIdleSprite = "player_fire_idle_0";
    public const string HurtSprite = "player_dead_0";

    public static void Register(Engine engine)
    {
        engine.Resources.Add(PlayerName, new Template(PlayerName, BuildPlayer));
        engine.Resources.Add(DyingFigureName, new Template(DyingFigureName, BuildDyingFigure));
    }

    public static Entity BuildPlayer(Engine engine)
    {
        var root = new Entity(PlayerName) { Tag = Tags.Player, Layer = BodyLayer };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Dynamic;
        rb.FixedRotation = true;
        rb.Mass = Mass;
        rb.GravityScale = GravityScale;
        // the player is moved by its parent when it rides a platform: a sleeping body would hang where it was
        rb.SleepingAllowed = false;
        var body = root.AddComponent(new PolygonCollider2D { Points = BodyOutline(), Friction = 0f });
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = engine.Resources.Load<Sprite>(IdleSprite);
        sr.SortingOrder = 10;
        var anim = root.AddComponent<Animator>();
        anim.ControllerName = "Player";

        var stomper = Child(root, EntityNames.HeadStomper, new Vector2(0, FeetY - 0.06f));
        // deep enough that a player falling at full speed (0.3 a step) meets the enemy with the sensor a step
        // before its body lands: contacts are found at the start of a step, so a sensor no deeper than one
        // step's fall would first report the enemy after the body had already come to rest on it
        stomper.AddComponent(new BoxCollider2D { Size = new Vector2(BodySize.X * 0.85f, StomperDepth), Offset = new Vector2(0, 0.06f - StomperDepth / 2), IsTrigger = true });
        stomper.SetActive(false);
        var stomp = stomper.AddComponent<HurtEnemy>();
        stomp.damageToGive = 1;
        stomp.bounceOnenemy = StompBounce;
        stomp.enemy0Death = Corpse(engine, EntityNames.Enemy0);
        stomp.enemy1Death = Corpse(engine, EntityNames.Enemy1);
        stomp.enemy2Death = Corpse(engine, EntityNames.Enemy2);
        stomp.enemy4Death = Corpse(engine, EntityNames.Enemy4);
        stomp.enemy6Death = Corpse(engine, EntityNames.Enemy6);
        stomp.enemy8Death = Corpse(engine, EntityNames.Enemy8);
        stomp.enemy9Death = Corpse(engine, EntityNames.Enemy9);
        stomp.enemy12Death = Corpse(engine, EntityNames.Enemy12);
        // without content (tests) the stomp is silent rather than an error per player
        if (!string.IsNullOrEmpty(engine.Options.ContentFolder))
            stomper.AddComponent<AudioSource>().Clip = GameSounds.LoadClip(engine, GameSounds.Stomp);
        var ground = Child(root, "GroundCheck", new Vector2(0, FeetY));
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(BodySize.X * 0.6f, 0.1f), IsTrigger = true });
        ground.AddComponent<groundCheck2>();
        // far enough ahead that a fireball never starts inside its thrower
        var fire = Child(root, "FirePoint", new Vector2(FirePointX, BodySize.Y * 0.55f));
        var head = Child(root, "HeadCollider", new Vector2(0, FeetY + BodySize.Y));
        head.AddComponent(new BoxCollider2D { Size = new Vector2(BodySize.X * 0.6f, 0.1f), IsTrigger = true });
        head.AddComponent<headCollider>();

        var pc = root.AddComponent<PlayerController>();
        pc.groundCheck = ground;
        pc.groundCheckRadius = GroundCheckRadius;
        pc.whatIsGround = LayerMask.Of(Layers.Ground);
        pc.firePoint = fire;
        pc.headCollider = head;
        pc.edgeCol = body;
        pc.fireBall = engine.Resources.Load<Template>(Level.BoxTemplates.FireBall);
        return root;
    }

    /// <summary>Seconds the dying figure lives: its leap and fall out of view take about 2.</summary>
    public const float DyingFigureLifetime = 6f;

    public static Entity BuildDyingFigure(Engine engine)
    {
        var root = new Entity(DyingFigureName);
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        rb.FixedRotation = true;
        rb.GravityScale = GravityScale;
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = engine.Resources.Load<Sprite>(HurtSprite);
        sr.SortingOrder = 20;
        var jump = root.AddComponent<JumpOnDeath>();
        jump.jumpHeight = DeathLeap;
        jump.idleSprite2 = sr.Sprite;
        // spawned at the scene's top, outside the level: it must go by itself once it has fallen out of view
        root.AddComponent<ThreeCastles.Game.Level.DestroyObjectOverTime>().lifetime = DyingFigureLifetime;
        return root;
    }

    /// <summary>
    /// The feet are a very flat wedge: each bottom corner is cut back this far and this high, so that where two
    /// ground pieces meet (bricks in a row, a platform beside the ground) the body slides up over the joint by a
    /// hair instead of catching on it. The head's corners are cut more, so a jump that grazes a ledge slips past.
    /// </summary>
    public const float FootCut = 0.26f;
    public const float FootCutHeight = 0.015f;
    public const float HeadCut = 0.1f;

    /// <summary>The body outline: a box of <see cref="BodySize"/> with its corners cut, eight points counter-clockwise.</summary>
    public static Vector2[] BodyOutline()
    {
        float w = BodySize.X / 2, b = FeetY, t = FeetY + BodySize.Y;
        return new[]
        {
            new Vector2(-w + FootCut, b), new Vector2(w - FootCut, b), new Vector2(w, b + FootCutHeight), new Vector2(w, t - HeadCut),
            new Vector2(w - HeadCut, t), new Vector2(-w + HeadCut, t), new Vector2(-w, t - HeadCut), new Vector2(-w, b + FootCutHeight),
        };
    }

    private static Template? Corpse(Engine engine, string kind) => engine.Resources.Load<Template>(EnemyTemplates.CorpseOf(kind));

    private static Entity Child(Entity parent, string name, Vector2 at)
    {
        var e = new Entity(name);
        e.Transform.LocalPosition = new Vector3(at, 0);
        e.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return e;
    }
}
