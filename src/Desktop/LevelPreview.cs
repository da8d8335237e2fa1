using ThreeCastles.Game;
using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// Developer view of one map (<c>--preview-level FILE.tmx</c>): the level built as the game builds it, seen through a
/// camera at the player's start (or at <c>--preview-x</c>), held inside the level border, over the world's backdrop.
/// No player, nothing moves but animated tiles; classes that have no template yet get stand-ins drawn with their
/// art (or a marker), so where things sit can be judged. The arrow keys pan; with <c>--screenshot</c> the view is saved.
/// </summary>
public static class LevelPreview
{
    public const string SceneName = "Level preview";
    private const float ViewHalfHeight = 6f;

    /// <summary>Loads and checks the map and registers the preview scene; throws <see cref="TiledMapException"/> for a broken map.</summary>
    public static void Register(Engine engine, string file, float? x)
    {
        var full = Path.GetFullPath(file);
        // platforms and fire bars show as they play (pieces as wide as drawn, movers moving, bars turning), boxes as placed
        PlatformTemplates.Register(engine);
        BoxTemplates.Register(engine);
        // enemies (and their corpses) as they look
        ThreeCastles.Game.Enemies.EnemyTemplates.Register(engine);
        engine.Resources.Add(LevelObjectTemplates.Path, new Template(LevelObjectTemplates.Path, LevelObjectTemplates.BuildPath));
        AddStandIns(engine, TmxReader.Load(full));
        var level = TiledLevelBuilder.Load(full, engine, LevelMapOptions.Create());
        engine.Scenes.Add(SceneName, e => Build(e, level, x));
    }

    /// <summary>Art for the stand-in of each class the level objects use (the first frame of their look).</summary>
    private static readonly (string cls, string sprite)[] Looks =
    {
        ("coin", "coin_0"), ("Flag", "flagpole"), ("Door", "door_closed"), ("saw", "saw_0"), ("lavaBody", "lavaball_0"),
        ("MovingPlatform", "platform_moving"),
    };

    /// <summary>Classes drawn by their tiles, or not drawn at all: their stand-ins are bare.</summary>
    private static readonly string[] Bare = { "Lava", "Water", "trap", "BottomBorder", "Path" };

    private static void AddStandIns(Engine engine, TiledMap map)
    {
        var marker = Sprite.FromTexture(Texture2D.Solid(8, 8, Color.FromBytes(255, 0, 255, 200), "preview-marker"));
        foreach (var o in map.AllObjects())
        {
            var cls = o.Class;
            if (cls.Length == 0 || engine.Resources.Contains<Template>(cls)) continue;
            Sprite? look = Array.IndexOf(Bare, cls) >= 0 ? null : marker;
            foreach (var (c, s) in Looks)
                if (c == cls) look = engine.Resources.Load<Sprite>(s) ?? marker;
            engine.Resources.Add(cls, new Template(cls, () => StandIn(cls, look)));
        }
    }

    private static Entity StandIn(string cls, Sprite? look)
    {
        var e = new Entity(cls);
        e.AddComponent(new BoxCollider2D { IsTrigger = true });
        e.AddComponent<StandInFields>();
        if (look != null)
        {
            var r = e.AddComponent<SpriteRenderer>();
            r.Sprite = look;
            r.SortingOrder = 1;
        }
        return e;
    }

    private static void Build(Engine engine, TiledLevel level, float? x)
    {
        engine.Instantiate(level.Template);
        int world = level.World ?? 1, number = level.Level ?? 1;

        var camEntity = new Entity(EntityNames.MainCamera) { Tag = Tags.MainCamera };
        var cam = camEntity.AddComponent<Camera>();
        cam.OrthographicSize = ViewHalfHeight;
        cam.Background = Color.FromBytes(92, 148, 252);
        var pan = camEntity.AddComponent<PreviewPan>();
        pan.Border = Bounds(level.BorderPoints);
        var at = new Vector2(x ?? level.PlayerStart.X, level.PlayerStart.Y);
        camEntity.Transform.LocalPosition = new Vector3(at, -10);
        engine.Spawn(camEntity);

        var backdropName = LevelLibrary.IsCastle(number) ? "CastleBg" : $"World{world}Bg";
        if (engine.Resources.Load<Sprite>(backdropName) is { } backdrop)
        {
            var bg = new Entity("Backdrop");
            var r = bg.AddComponent<SpriteRenderer>();
            r.Sprite = backdrop;
            r.SortingLayer = "Background";
            r.SortingOrder = -1000;
            bg.Transform.SetParent(camEntity.Transform, false);
            bg.Transform.LocalPosition = new Vector3(0, 0, 20);
            pan.Backdrop = bg.Transform;
            pan.BackdropSize = backdrop.Size;
        }
    }

    private static (Vector2 min, Vector2 max) Bounds(Vector2[] points)
    {
        if (points.Length == 0) return (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        Vector2 min = points[0], max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    /// <summary>Takes any property a map gives a stand-in without complaint (the real templates check them).</summary>
    private sealed class StandInFields : Component
    {
#pragma warning disable IDE1006 // named after the map properties they take
        public int pointToAdd { get; set; }
        public int coinsToAdd { get; set; }
#pragma warning restore IDE1006
        public float Speed { get; set; }
        public Component? Path { get; set; }
        public Transform[]? Points { get; set; }
    }

    /// <summary>Arrow keys move the view; it stays inside the border and the backdrop covers it.</summary>
    private sealed class PreviewPan : Component
    {
        public (Vector2 min, Vector2 max) Border;
        public Transform? Backdrop;
        public Vector2 BackdropSize;

        protected override void Start() => Clamp();

        protected override void LateUpdate()
        {
            var move = Vector2.Zero;
            if (Input.GetKey(Key.Left)) move.X -= 1;
            if (Input.GetKey(Key.Right)) move.X += 1;
            if (Input.GetKey(Key.Up)) move.Y += 1;
            if (Input.GetKey(Key.Down)) move.Y -= 1;
            if (move != Vector2.Zero)
            {
                var p = Transform.LocalPosition;
                Transform.LocalPosition = p + new Vector3(move * 12f * Time.UnscaledDeltaTime, 0);
            }
            Clamp();
        }

        private void Clamp()
        {
            var cam = GetComponent<Camera>()!;
            float h = cam.OrthographicSize, w = h * cam.Aspect;
            var p = Transform.LocalPosition;
            var (min, max) = Border;
            float x = max.X - min.X <= 2 * w ? (min.X + max.X) / 2 : Math.Clamp(p.X, min.X + w, max.X - w);
            float y = max.Y - min.Y <= 2 * h ? (min.Y + max.Y) / 2 : Math.Clamp(p.Y, min.Y + h, max.Y - h);
            Transform.LocalPosition = new Vector3(x, y, p.Z);
            if (Backdrop != null && BackdropSize.X > 0 && BackdropSize.Y > 0)
            {
                float s = MathF.Max(2 * w / BackdropSize.X, 2 * h / BackdropSize.Y);
                Backdrop.LocalScale = new Vector3(s, s, 1);
            }
        }
    }
}
