using System.Numerics;
using ThreeCastles.Game;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Enemies;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using ThreeCastles.Tests.Levels;

namespace ThreeCastles.Tests.Boxes;

/// <summary>Holds the player's drive on the arrow keys, for scripted runs of a scene without the touch controls.</summary>
public sealed class ArrowDrive : Component
{
    private float held;

    protected override void Update()
    {
        var p = PlayerController.instance;
        if (p == null) return;
        // only changes of the keys move the player, so tests may drive it directly too
        float x = (Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0);
        if (x == held) return;
        held = x;
        p.Move(x);
    }
}

/// <summary>
/// A play scene on a fixture map, with the shipped art and animation sets: camera following the player,
/// the screen manager with a fire button, the audio manager, the per-run managers and the player at the
/// map's start. Usable as a test engine's first scene, so a script can play it.
/// </summary>
internal static class BoxScene
{
    public static Engine NewEngine(string map = "boxes.tmx", Action<Engine>? extra = null)
    {
        LevelLoader.instance = null!;
        PlayerController.instance = null!;
        var engine = new Engine(new EngineOptions { ContentFolder = DataFolders.FindContent() });
        SpriteAtlas.LoadFolder(engine, Path.Combine(engine.Options.ContentFolder, "art"));
        engine.Scenes.Add("Boxes", e => { Build(e, map); extra?.Invoke(e); });
        return engine;
    }

    public static void Build(Engine engine, string map)
    {
        PlayerTemplates.Register(engine);
        LevelObjectTemplates.Register(engine);
        EnemyTemplates.Register(engine);

        var main = new Entity("Main");
        var fireBtn = new Entity("FireBtn");
        fireBtn.Transform.SetParent(main.Transform, false);
        var ui = main.AddComponent<UIManager>();
        ui.FireBtn = fireBtn;
        ui.Gplifes = main.AddComponent<Text>();
        ui.worldSelected = 1;
        ui.levelSelected = 1;
        main.AddComponent<GameController2>();
        main.AddComponent<AudioManager>();
        main.AddComponent<ArrowDrive>();
        engine.Spawn(main);

        var managers = new Entity("Managers");
        managers.AddComponent<LifeManager>();
        managers.AddComponent<ScoreManager>();
        managers.AddComponent<CoinsManager>();
        engine.Spawn(managers);

        var level = TiledLevelBuilder.Load(LevelFixtures.PathOf(map), engine, LevelMapOptions.Create());
        engine.Instantiate(level.Template, Vector3.Zero);
        var player = engine.Instantiate(engine.Resources.Load<Template>(PlayerTemplates.PlayerName)!, new Vector3(level.PlayerStart, 0));
        var pc = player.GetComponent<PlayerController>()!;
        pc.IsControlled = true;

        var cam = new Entity("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().OrthographicSize = 4.5f;
        cam.AddComponent<FollowX>().target = player.Transform;
        engine.Spawn(cam);
    }

    public static T Find<T>(Engine engine, string entity) where T : Component =>
        engine.FindObjectsOfType<T>().First(c => c.Entity.Name == entity);
}

/// <summary>Keeps the camera over the followed entity (the view starts at the map's left part).</summary>
public sealed class FollowX : Component
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target == null || !target.Entity.IsAlive) return;
        var p = target.Position;
        Transform.Position = new Vector3(MathF.Max(8f, p.X), 4.5f, -11);
    }
}

/// <summary>The boxes fixture scene started, with the audio manager's calls recorded.</summary>
internal sealed class BoxRig
{
    public readonly Engine Engine = BoxScene.NewEngine();
    public readonly List<string> Sounds = new();

    public BoxRig()
    {
        Engine.Tick();
        Game.Audio.AudioManager.instance!.OperationCalled += (op, name) => Sounds.Add(op + " " + name);
    }

    public PlayerController Player => PlayerController.instance;
    public headCollider Head => Player.headCollider!.GetComponent<headCollider>()!;
    public QuestionBox Box(bool power) => Engine.FindObjectsOfType<QuestionBox>()
        .First(b => (b.shotBall!.Name == EntityNames.BoxCoin) != power);
    public void Run(float s) => Engine.RunSeconds(s);
    public void Frames(int n) { for (int i = 0; i < n; i++) Engine.Tick(); }

    /// <summary>Puts the player on the ground right under <paramref name="x"/> and lets it settle.</summary>
    public void StandUnder(float x)
    {
        Player.RB!.Velocity = Vector2.Zero;
        Player.Transform.Position = new Vector3(x, 2.02f, 0);
        Run(0.2f);
    }
}
