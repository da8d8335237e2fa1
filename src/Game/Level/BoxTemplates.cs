using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// Question boxes, bricks, the tile box, the ball stopper, the fireball and its impact as templates,
/// and the collision layers they need.
/// </summary>
/// <remarks>
/// Every block is one tile, its pivot at the tile's centre, and one solid collider on the "Ground" layer:
/// the player stands on it, and the head sensor (0.05 above the body) reaches it only from below.
/// A standing player's head is at 1.4 and a jump lifts it about 4.5, so a block is knocked from the ground
/// when its bottom is 2 to 5 above the floor (the third to sixth tile up).
/// </remarks>
public static class BoxTemplates
{
    public const string CoinBox = "QuestionBox";
    public const string PowerBox = "QuestionBoxPower";
    public const string Brick = "Brick";
    public const string CastleBrick = "CastleBrick";
    public const string TileBox = "tilebox";
    public const string BallStopper = "BallStopper";
    public const string FireBall = "fireBall";
    public const string FireballImpact = "FireballImpact";

    /// <summary>Fireballs fly on their own layer: they pass through the player, and only they meet ball stoppers.</summary>
    public const string FireballLayer = "Fireball";
    public const string StopperLayer = "BallStopper";
    /// <summary>Layers the game names (some by other parts of it), listed so their pairs can be set before use.</summary>
    private static readonly string[] KnownLayers = { Layers.Default, Layers.Ground, Layers.Ignore, PlayerTemplates.BodyLayer, EnemyTemplates.EnemyLayer, EnemyTemplates.ShotLayer, FireballLayer, StopperLayer };

    public const float FireballRadius = 0.22f;
    public const float FireballSpeed = 350f;
    public const float FireballSpin = 10f;
    public const float FireballLife = 10f;

    public static void Register(Engine engine)
    {
        Add(engine, CoinBox, e => BuildBox(e, power: false));
        Add(engine, PowerBox, e => BuildBox(e, power: true));
        Add(engine, Brick, e => BuildBrick(e, "brick", "brick_piece"));
        Add(engine, CastleBrick, e => BuildBrick(e, "brick_castle", "brick_piece_castle"));
        Add(engine, TileBox, BuildTileBox);
        Add(engine, BallStopper, _ => BuildBallStopper());
        Add(engine, FireBall, BuildFireBall);
        Add(engine, FireballImpact, BuildImpact);
        SetLayers(engine.GetModule<PhysicsWorld>());
    }

    /// <summary>
    /// A burst brick moves to "Ignore", which meets nothing; a ball stopper meets fireballs alone; a fireball
    /// never meets the player.
    /// </summary>
    public static void SetLayers(PhysicsWorld world)
    {
        foreach (var l in KnownLayers)
        {
            world.SetLayersCollide(Layers.Ignore, l, false);
            world.SetLayersCollide(StopperLayer, l, l == FireballLayer);
        }
        world.SetLayersCollide(FireballLayer, PlayerTemplates.BodyLayer, false);
        world.SetLayersCollide(FireballLayer, Layers.Default, true);
    }

    private static void Add(Engine engine, string name, Func<Engine, Entity> build) =>
        engine.Resources.Add(name, new Template(name, build));

    private static SpriteRenderer Draw(Entity e, Engine engine, string? sprite, int order)
    {
        var sr = e.AddComponent<SpriteRenderer>();
        if (sprite != null) sr.Sprite = engine.Resources.Load<Sprite>(sprite);
        sr.SortingOrder = order;
        return sr;
    }

    private static Entity Child(Entity parent, string name, Vector2 at)
    {
        var e = new Entity(name);
        e.Transform.LocalPosition = new Vector3(at, 0);
        e.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return e;
    }

    private static AudioSource Sound(Entity e, Engine engine, string clip)
    {
        var s = e.AddComponent<AudioSource>();
        s.Clip = GameSounds.LoadClip(engine, clip);
        return s;
    }

    /// <summary>A question box with a coin or the power-up inside.</summary>
    public static Entity BuildBox(Engine engine, bool power)
    {
        var root = new Entity(EntityNames.QuestionBox) { Layer = Layers.Ground };
        root.AddComponent(new BoxCollider2D { Size = Vector2.One });
        Draw(root, engine, "qbox_0", 3);
        var anim = root.AddComponent<Animator>();
        anim.ControllerName = "QuestionBox";
        var box = root.AddComponent<QuestionBox>();
        box.anim = anim;

        if (!power)
        {
            // the coin pops from the box's top; its animator waits, switched off, for the hit
            var coin = Child(root, EntityNames.BoxCoin, new Vector2(0, 0.5f));
            Draw(coin, engine, "coin_pop_gone", 4);
            var coinAnim = coin.AddComponent<Animator>();
            coinAnim.ControllerName = "BoxCoin";
            coinAnim.Enabled = false;
            coin.AddComponent<BoxCoin>();
            box.shotBall = coin;
            return root;
        }

        // the power-up waits inside the box, behind it and clear, and rises to stand on its top
        var item = Child(root, "PowerUp", new Vector2(0, -0.5f));
        var body = item.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        item.AddComponent(new CircleCollider2D { Radius = 0.4f, Offset = new Vector2(0, 0.45f) });
        var sr = Draw(item, engine, "powerup_fire_0", 2);
        sr.Color = new Color(1, 1, 1, 0);
        item.AddComponent<Animator>().ControllerName = "PowerUp";
        item.AddComponent<FindshootBall>().pointToAdd = 1000;
        box.shotBall = item;
        box.SR = sr;
        box.MoveTo = Child(root, "MoveTo", new Vector2(0, 0.5f));
        return root;
    }

    /// <summary>A brick of four quarter pieces, hidden behind the whole brick's picture until it bursts.</summary>
    public static Entity BuildBrick(Engine engine, string sprite, string pieceSprite)
    {
        var root = new Entity(EntityNames.Brick) { Layer = Layers.Ground };
        root.AddComponent(new BoxCollider2D { Size = Vector2.One });
        Draw(root, engine, sprite, 3);
        var brick = root.AddComponent<SmashingBricks>();
        brick.SmashingSoundEffect = Sound(root, engine, GameSounds.BrickSmash);
        brick.rotatSpeed = 0.5f;
        brick.brickSprit = engine.Resources.Load<Sprite>(sprite);
        AddPieces(root, engine, EntityNames.Brick, pieceSprite);
        return root;
    }

    /// <summary>A breakable tile box; nothing in play knocks it, a map can set its flags.</summary>
    public static Entity BuildTileBox(Engine engine)
    {
        var root = new Entity(TileBox) { Layer = Layers.Ground };
        root.AddComponent(new BoxCollider2D { Size = Vector2.One });
        Draw(root, engine, "tilebox", 3);
        var box = root.AddComponent<Smashingtileboxs>();
        box.SmashingSoundEffect = Sound(root, engine, GameSounds.BrickSmash);
        box.rotatSpeed = 0.5f;
        box.tileboxSprit = engine.Resources.Load<Sprite>("tilebox");
        AddPieces(root, engine, EntityNames.TileBoxPiece, "tilebox_piece");
        return root;
    }

    private static void AddPieces(Entity root, Engine engine, string name, string sprite)
    {
        for (int i = 0; i < 4; i++)
        {
            var piece = Child(root, name, new Vector2(i % 2 == 0 ? -0.25f : 0.25f, i < 2 ? 0.25f : -0.25f));
            var rb = piece.AddComponent<Rigidbody2D>();
            rb.BodyType = BodyType.Kinematic;
            rb.Mass = 1f;
            // pieces have no collider: they fall through everything and go with the brick
            Draw(piece, engine, sprite, 2);
        }
    }

    /// <summary>An invisible block that ends fireballs (tag "destroyBall"); the player and enemies pass through it.</summary>
    public static Entity BuildBallStopper()
    {
        var e = new Entity(BallStopper) { Tag = Tags.DestroyBall, Layer = StopperLayer };
        e.AddComponent(new BoxCollider2D { Size = Vector2.One });
        return e;
    }

    public static Entity BuildFireBall(Engine engine)
    {
        var root = new Entity(FireBall) { Layer = FireballLayer };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Dynamic;
        rb.Mass = 1f;
        rb.GravityScale = PlayerTemplates.GravityScale;
        root.AddComponent(new CircleCollider2D { Radius = FireballRadius, Bounciness = 1f, Friction = 0f });
        Draw(root, engine, "fireball_0", 8);
        root.AddComponent<Animator>().ControllerName = "fireBall";
        var ball = root.AddComponent<newBall2>();
        ball.speed = FireballSpeed;
        ball.rotate = FireballSpin;
        ball.damageToGive = 1;
        ball.ballBoncingSound = Sound(root, engine, GameSounds.FireballBounce);
        ball.impactEffect = engine.Resources.Load<Template>(FireballImpact);
        // the corpses come from the enemies' templates; a kind without one simply leaves none
        Template? Corpse(string kind) => engine.Resources.Load<Template>(EnemyTemplates.CorpseOf(kind));
        ball.enemy0Death = Corpse(EntityNames.Enemy0); ball.enemy1Death = Corpse(EntityNames.Enemy1); ball.enemy2Death = Corpse(EntityNames.Enemy2);
        ball.enemy3Death = Corpse(EntityNames.Enemy3); ball.enemy4Death = Corpse(EntityNames.Enemy4); ball.enemy6Death = Corpse(EntityNames.Enemy6);
        ball.enemy8Death = Corpse(EntityNames.Enemy8); ball.enemy12Death = Corpse(EntityNames.Enemy12); ball.enemy9Death = Corpse(EntityNames.Enemy9);
        ball.enemy7Death = Corpse(EntityNames.Enemy7); ball.enemy5Death1 = Corpse(EntityNames.Enemy5);
        root.AddComponent<DestroyObjectOverTime>().lifetime = FireballLife;
        root.AddComponent<DestroyBelowLevel>();
        return root;
    }

    public static Entity BuildImpact(Engine engine)
    {
        var e = new Entity(FireballImpact);
        Draw(e, engine, "fire_pop_0", 9);
        e.AddComponent<Animator>().ControllerName = "FireballImpact";
        e.AddComponent<DestroyObjectOverTime>().lifetime = 0.3f;
        return e;
    }
}
