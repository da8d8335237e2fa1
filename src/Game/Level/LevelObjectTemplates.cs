using System.Numerics;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Player;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Level;

/// <summary>
/// The level objects that levels place by class name (coins, exits, borders, hazards, paths, moving
/// platforms), the floating score text and the rate-us panel, as templates.
/// </summary>
public static class LevelObjectTemplates
{
    public const string Coin = "coin";
    public const string FloatingText = "TextOnSpot2";
    public const string Flag = "Flag";
    public const string Door = "Door";
    public const string BottomBorder = "BottomBorder";
    public const string Lava = "Lava";
    public const string Water = "Water";
    public const string Saw = "saw";
    public const string Trap = "trap";
    public const string LavaBody = "lavaBody";
    public const string MovingPlatform = "MovingPlatform";
    public const string Path = "Path";
    public const string RatePanel = "RateUs";

    /// <summary>Height of the flag's trigger and of the wall that holds the player at an exit.</summary>
    public const float ExitHeight = 12f;

    public static void Register(Engine engine)
    {
        Add(engine, Coin, BuildCoin);
        Add(engine, FloatingText, BuildFloatingText);
        Add(engine, Flag, BuildFlag);
        Add(engine, Door, BuildDoor);
        Add(engine, BottomBorder, BuildBottomBorder);
        Add(engine, Lava, _ => BuildHazardBox(Lava));
        Add(engine, Water, _ => BuildHazardBox(Water));
        Add(engine, Saw, BuildSaw);
        Add(engine, Trap, _ => BuildHazardBox(Trap));
        Add(engine, LavaBody, BuildLavaBody);
        Add(engine, MovingPlatform, BuildMovingPlatform);
        Add(engine, Path, _ => BuildPath());
        Add(engine, RatePanel, BuildRatePanel);
        BoxTemplates.Register(engine);
    }

    private static void Add(Engine engine, string name, Func<Engine, Entity> build) =>
        engine.Resources.Add(name, new Template(name, build));

    private static Sprite? Art(Engine engine, string name) => engine.Resources.Load<Sprite>(name);

    private static SpriteRenderer Draw(Entity e, Engine engine, string sprite, int order = 0)
    {
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = Art(engine, sprite);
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

    public static Entity BuildCoin(Engine engine)
    {
        var e = new Entity(Coin);
        e.AddComponent(new CircleCollider2D { Radius = 0.35f, IsTrigger = true });
        Draw(e, engine, "coin_0", 5);
        e.AddComponent<Animator>().ControllerName = "coin";
        var pick = e.AddComponent<CoinPickUp>();
        pick.coinsToAdd = 1;
        pick.pointToAdd = 100;
        return e;
    }

    public static Entity BuildFloatingText(Engine engine)
    {
        var e = new Entity(FloatingText);
        var text = e.AddComponent<WorldText>();
        text.Size = 0.5f;
        text.Color = Color.White;
        text.SortingOrder = 100;
        var outline = e.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        // a world text's outline is offset in world units: one pixel, not the default whole unit
        outline.EffectDistance = new Vector2(1f / 16, -1f / 16);
        var script = e.AddComponent<TextOnSpotScript>();
        script.Speed = 1.5f;
        script.DestroyAfter = 0.6f;
        script.DisplayPoints = 0;
        script.outline = outline;
        script.TextPrefab = text;
        return e;
    }

    /// <summary>The flag exit: placed at the foot of the pole; the trigger is the pole, the wall stands just behind it.</summary>
    public static Entity BuildFlag(Engine engine)
    {
        var e = new Entity(Flag);
        e.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, ExitHeight), Offset = new Vector2(0, ExitHeight / 2), IsTrigger = true });
        var exit = e.AddComponent<LevelLoader>();
        // the pole and its flag are one picture; "move" slides the flag down
        var flag = Child(e, "FlagPole", Vector2.Zero);
        Draw(flag, engine, "flag_0", 2);
        flag.AddComponent<Animator>().ControllerName = "Flag";
        var wall = Child(e, "FlagCol", new Vector2(0.7f, 0));
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, ExitHeight), Offset = new Vector2(0, ExitHeight / 2) });
        exit.theFlag = flag;
        exit.flagCol = wall;
        exit.idleSprite = Art(engine, PlayerTemplates.IdleSprite);
        exit.idleSprite2 = Art(engine, PlayerTemplates.PoweredIdleSprite);
        return e;
    }

    /// <summary>The door exit (tag "TheDoor"): placed at the foot of the door, three tiles high, in a small castle front.</summary>
    public static Entity BuildDoor(Engine engine)
    {
        var e = new Entity(Door) { Tag = Tags.TheDoor };
        e.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 3f), Offset = new Vector2(0, 1.5f), IsTrigger = true });
        var castle = Child(e, "Castle", Vector2.Zero);
        Draw(castle, engine, "castle_small", -1);
        Draw(e, engine, "door_closed", 5);
        e.AddComponent<Animator>().ControllerName = "Door";
        var exit = e.AddComponent<LevelLoader>();
        var wall = Child(e, "FlagCol", new Vector2(0.45f, 0));
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, ExitHeight), Offset = new Vector2(0, ExitHeight / 2) });
        exit.flagCol = wall;
        exit.idleSprite = Art(engine, PlayerTemplates.IdleSprite);
        exit.idleSprite2 = Art(engine, PlayerTemplates.PoweredIdleSprite);
        return e;
    }

    /// <summary>Below the level: falling onto it costs a life without a dying figure. Size it with a rectangle.</summary>
    public static Entity BuildBottomBorder(Engine engine)
    {
        var e = new Entity(BottomBorder);
        e.AddComponent(new BoxCollider2D { Size = new Vector2(10, 1) });
        e.AddComponent<HurtPlayerOnContact>();
        return e;
    }

    /// <summary>Lava, water or spikes: a deadly rectangle laid over the tiles that show them (the map paints those).</summary>
    public static Entity BuildHazardBox(string name)
    {
        var e = new Entity(name);
        e.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
        e.AddComponent<HurtPlayerOnContact>();
        return e;
    }

    public static Entity BuildSaw(Engine engine)
    {
        var e = new Entity(Saw);
        e.AddComponent(new CircleCollider2D { Radius = 0.85f });
        Draw(e, engine, "saw_0", 4);
        e.AddComponent<Animator>().ControllerName = "saw";
        e.AddComponent<HurtPlayerOnContact>();
        return e;
    }


    /// <summary>A lava ball that travels a path (property "Path"), leaving at a random moment within its first two seconds.</summary>
    public static Entity BuildLavaBody(Engine engine)
    {
        var e = new Entity(LavaBody);
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        e.AddComponent(new CircleCollider2D { Radius = 0.35f });
        Draw(e, engine, "lavaball_0", 6);
        e.AddComponent<Animator>().ControllerName = "lavaBody";
        var follow = e.AddComponent<FollowPath>();
        follow.Speed = 5f;
        follow.MaxDistanceToGoal = 0.1f;
        e.AddComponent<HurtPlayerOnContact>();
        return e;
    }

    /// <summary>A platform on a path (property "Path"); the player rides it. Ground layer, so the player can jump from it.</summary>
    public static Entity BuildMovingPlatform(Engine engine)
    {
        var e = new Entity(MovingPlatform) { Tag = Tags.MovingPlatform, Layer = Layers.Ground };
        var rb = e.AddComponent<Rigidbody2D>();
        rb.BodyType = BodyType.Kinematic;
        e.AddComponent(new BoxCollider2D { Size = new Vector2(3, 0.5f), Friction = 1f });
        Draw(e, engine, "platform_moving", 4);
        var follow = e.AddComponent<FollowPath>();
        follow.Speed = 2f;
        follow.MaxDistanceToGoal = 0.05f;
        return e;
    }

    /// <summary>A path: its waypoints come from the level's polyline (they become children "Point 0", "Point 1", …).</summary>
    public static Entity BuildPath()
    {
        var e = new Entity(Path);
        e.AddComponent<PathDefinition>();
        return e;
    }

    /// <summary>
    /// The rate-us prompt for the main scene's canvas: a full-screen "Bg", a "Panel" with a rate and a close
    /// button. Backdrop and panel start hidden; <see cref="RateUs.Show"/> opens it.
    /// </summary>
    public static Entity BuildRatePanel(Engine engine)
    {
        var root = new Entity(RatePanel);
        root.AddComponent(FullScreen());
        var rate = root.AddComponent<RateUs>();

        var bg = new Entity("Bg");
        bg.AddComponent(FullScreen());
        bg.AddComponent(new Image { Color = new Color(0, 0, 0, 0) });
        bg.Transform.SetParent(root.Transform, false);
        bg.SetActive(false);

        var panel = new Entity("Panel");
        // the panel picture carries its ribbon, its line of text and the stars; drawn at twice its size
        panel.AddComponent(new RectTransform { SizeDelta = new Vector2(352, 240) });
        panel.AddComponent(new Image { Sprite = Art(engine, "rate_panel"), Color = new Color(1, 1, 1, 0) });
        panel.Transform.SetParent(root.Transform, false);
        panel.SetActive(false);

        UiButton(engine, panel, "RateBtn", "btn_rate", new Vector2(144, 48), new Vector2(0, -92)).Clicked += rate.GoToApp;
        var close = UiButton(engine, panel, "CloseBtn", "btn_close", new Vector2(40, 40), new Vector2(160, 104));
        close.Clicked += rate.Close;
        // the focus starts on close, so a habitual Enter does not open a browser
        var focus = root.AddComponent<FocusGroup>();
        focus.First = close;
        focus.OnlyFirstAtStart = true;
        return root;
    }

    private static RectTransform FullScreen() => new()
    {
        AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, AnchoredPosition = Vector2.Zero,
    };

    private static Button UiButton(Engine engine, Entity parent, string name, string sprite, Vector2 size, Vector2 at)
    {
        var e = new Entity(name);
        e.AddComponent(new RectTransform { SizeDelta = size, AnchoredPosition = at });
        e.AddComponent(new Image { Sprite = Art(engine, sprite) });
        var button = e.AddComponent<Button>();
        button.PressedSprite = Art(engine, sprite + "_pressed");
        e.Transform.SetParent(parent.Transform, false);
        return button;
    }
}
