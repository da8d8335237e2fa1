using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// The platform kinds levels place, each in the grass, sand, snow and castle looks (loop, path, one-way,
/// crumbling and falling platforms, the crumble effects), and the two fire bars.
/// </summary>
public static class PlatformTemplates
{
    public static readonly string[] Looks = { "grass", "sand", "snow", "castle" };

    public const string Loop = "LoopPlatform_";
    public const string OnPath = "PathPlatform_";
    public const string OneWay = "OneWayPlatform_";
    public const string Crumble = "CrumblePlatform_";
    public const string Falling = "FallingPlatform_";
    public const string CrumbleEffect = "CrumbleEffect_";
    public const string FireBar = "fireBar";
    public const string FireBarLong = "fireBarLong";
    /// <summary>Every flame is named so, which makes its touch deadly.</summary>
    public const string FlameName = EntityNames.FireBar;
    public const string FlameAnimation = "fireBarFlame";
    public const int FireBarFlames = 6;
    public const int FireBarLongFlames = 10;
    /// <summary>Distance between two flames of a bar, in units.</summary>
    public const float FlameSpacing = 0.5f;

    public static void Register(Engine engine)
    {
        foreach (var look in Looks)
        {
            string l = look;
            Add(engine, CrumbleEffect + l, en => BuildCrumbleEffect(en, l));
            Add(engine, Loop + l, en => BuildLoopPlatform(en, l));
            Add(engine, OnPath + l, en => BuildPathPlatform(en, l));
            Add(engine, OneWay + l, en => BuildOneWayPlatform(en, l));
            Add(engine, Crumble + l, en => BuildCrumblePlatform(en, l));
            Add(engine, Falling + l, en => BuildFallingPlatform(en, l));
        }
        Add(engine, FireBar, en => BuildFireBar(en, FireBar, FireBarFlames));
        Add(engine, FireBarLong, en => BuildFireBar(en, FireBarLong, FireBarLongFlames));
    }

    private static void Add(Engine engine, string name, Func<Engine, Entity> build) =>
        engine.Resources.Add(name, new Template(name, build));

    private static Sprite? Art(Engine engine, string name) => engine.Resources.Load<Sprite>(name);

    /// <summary>A platform body: a box (the map's rectangle sets its size) drawn as a row of pieces.</summary>
    private static Entity Slab(Engine engine, string name, string pictures)
    {
        var e = new Entity(name) { Layer = Layers.Ground };
        e.AddComponent(new BoxCollider2D { Size = new Vector2(3, 1), Friction = 1f });
        var pieces = e.AddComponent<PlatformPieces>();
        for (int k = 0; k < 4; k++) pieces.pieces[k] = Art(engine, $"{pictures}_{k}");
        return e;
    }

    private static void Kinematic(Entity e)
    {
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        rb.FixedRotation = true;
    }

    /// <summary>Goes round the waypoints of its <c>points</c> (a linked path) and back to the first; ridden.</summary>
    public static Entity BuildLoopPlatform(Engine engine, string look)
    {
        var e = Slab(engine, Loop + look, "plat_" + look);
        e.Tag = Tags.MovingPlatform;
        Kinematic(e);
        var mover = e.AddComponent<MovingPlatform>();
        mover.platform = e;
        mover.moveSpeed = 2f;
        return e;
    }

    /// <summary>Goes back and forth along its <c>Path</c>, setting off at a random moment; ridden.</summary>
    public static Entity BuildPathPlatform(Engine engine, string look)
    {
        var e = Slab(engine, OnPath + look, "plat_" + look);
        e.Tag = Tags.MovingPlatform;
        Kinematic(e);
        var follow = e.AddComponent<FollowPath>();
        follow.Speed = 2f;
        follow.MaxDistanceToGoal = 0.05f;
        e.AddComponent<RandDelay>();
        return e;
    }

    public static Entity BuildOneWayPlatform(Engine engine, string look)
    {
        var e = Slab(engine, OneWay + look, "oneway_" + look);
        e.AddComponent(new PlatformEffector2D { RotationalOffset = 0 });
        e.AddComponent<VerticalPlatform>().waitTime = 0.5f;
        return e;
    }

    public static Entity BuildCrumblePlatform(Engine engine, string look)
    {
        var e = Slab(engine, Crumble + look, "crumble_" + look);
        var crumble = e.AddComponent<PlataformaAutoDestructible>();
        var stages = new List<Sprite>();
        for (int k = 0; k < 3; k++)
            if (Art(engine, $"crumble_{look}_d{k}") is { } s) stages.Add(s);
        crumble.damagestage = stages.ToArray();
        crumble.destroyedEffect = engine.Resources.Load<Template>(CrumbleEffect + look);
        return e;
    }

    /// <summary>
    /// Hangs until touched, then shakes and drops. Solid from above only, so once falling it passes through
    /// whatever lies below (the ground, the border under the level) and is removed below the level.
    /// </summary>
    public static Entity BuildFallingPlatform(Engine engine, string look)
    {
        var e = Slab(engine, Falling + look, "fall_" + look);
        Kinematic(e);
        e.GetComponent<Rigidbody2D>()!.Mass = 2f;
        e.AddComponent(new PlatformEffector2D { RotationalOffset = 0 });
        e.AddComponent<PlataformaQueseCae>();
        e.AddComponent<DestroyBelowHeight>();
        return e;
    }

    /// <summary>Chunks of the platform flying apart; removed once they have fallen away.</summary>
    public static Entity BuildCrumbleEffect(Engine engine, string look)
    {
        var e = new Entity(CrumbleEffect + look);
        e.AddComponent(new ParticleEmitter
        {
            Count = 14, Lifetime = 0.8f, Speed = 5f, SpeedVariation = 0.7f, Spread = 160f, Direction = 90f,
            Gravity = -20f, Size = 0.3f, Sprite = Art(engine, "chunk_" + look),
            StartColor = Color.White, EndColor = Color.White.WithAlpha(0.2f), SortingOrder = 7,
        });
        var dust = new Entity("Dust");
        dust.AddComponent(new ParticleEmitter
        {
            Count = 10, Lifetime = 0.5f, Speed = 1.5f, SpeedVariation = 0.5f, Spread = 360f,
            Gravity = 0.5f, Size = 0.4f, Sprite = Art(engine, "dust_" + look),
            StartColor = Color.White.WithAlpha(0.8f), EndColor = Color.White.WithAlpha(0), SortingOrder = 8,
        });
        dust.AddComponent<DestroyFinishedParticle>();
        dust.Transform.SetParent(e.Transform, false);
        e.AddComponent<DestroyFinishedParticle>();
        // shorter than the burst, so removing the effect never cuts it off
        e.AddComponent(new AudioSource { Clip = GameSounds.LoadClip(engine, GameSounds.PlatformCrumble), PlayOnAwake = true });
        return e;
    }

    /// <summary>
    /// A pivot block with a bar of flames, the first at the pivot. The bar is its own kinematic body so the
    /// flames turn as one; each flame is named "fireBar", which makes its touch deadly.
    /// </summary>
    public static Entity BuildFireBar(Engine engine, string name, int flames)
    {
        var root = new Entity(name);
        var pivot = root.AddComponent<SpriteRenderer>();
        pivot.Sprite = Art(engine, "firebar_pivot");
        pivot.SortingOrder = 3;

        var bar = Flame(engine, Vector2.Zero);
        var rb = bar.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        bar.AddComponent<fireBar>();
        bar.Transform.SetParent(root.Transform, false);
        for (int i = 1; i < flames; i++) Flame(engine, new Vector2(FlameSpacing * i, 0)).Transform.SetParent(bar.Transform, false);
        return root;
    }

    private static Entity Flame(Engine engine, Vector2 at)
    {
        var f = new Entity(FlameName);
        f.Transform.LocalPosition = new Vector3(at, 0);
        f.AddComponent(new CircleCollider2D { Radius = 0.2f });
        var sr = f.AddComponent<SpriteRenderer>();
        sr.Sprite = Art(engine, "firebar_flame_0");
        sr.SortingOrder = 6;
        f.AddComponent<Animator>().ControllerName = FlameAnimation;
        f.AddComponent<HurtPlayerOnContact>();
        return f;
    }
}
