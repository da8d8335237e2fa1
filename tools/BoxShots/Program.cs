using System.Numerics;
using ThreeCastles.Desktop;
using ThreeCastles.Game;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Platform;

// Usage: BoxShots MAP.tmx bump|brick|throw OUT.png
// Plays the showcase map in the window with a fixed script and saves one frame: a box being bumped, a brick
// bursting, or the powered player throwing. tools/screens/box-screens.sh runs it under Xvfb.
if (args.Length != 3) { Console.Error.WriteLine("usage: BoxShots MAP.tmx bump|brick|throw OUT.png"); return 2; }
var (script, frames) = args[1] switch
{
    "bump" => ("keydown Right\nframes 58\nkeyup Right\nkey Space\n", 65),
    "brick" => ("keydown Right\nframes 190\nkeyup Right\nkey Space\n", 212),
    "throw" => ("store canFire 1\nframes 10\nkeydown Right\nframes 20\nkeyup Right\nkey X\nframes 14\nkey X\nframes 12\nkey X\n", 76),
    _ => ("", 0),
};
if (frames == 0) { Console.Error.WriteLine($"unknown shot '{args[1]}'"); return 2; }

var engine = new Engine(new EngineOptions { ContentFolder = DataFolders.FindContent(), Headless = false });
SpriteAtlas.LoadFolder(engine, Path.Combine(engine.Options.ContentFolder, "art"));
var map = Path.GetFullPath(args[0]);
engine.Scenes.Add("Boxes", e => Showcase.Build(e, map));
ScriptedRun.AttachToWindow(engine, Script.Parse(script));
return new DesktopHost(engine) { ReadDevices = false }.Run(frames, args[2]);

/// <summary>The map with the player at its start, the per-run managers and a still camera over the backdrop.</summary>
internal static class Showcase
{
    public static void Build(Engine engine, string map)
    {
        PlayerTemplates.Register(engine);
        LevelObjectTemplates.Register(engine);
        var managers = new Entity("Managers");
        managers.AddComponent<LifeManager>();
        managers.AddComponent<ScoreManager>();
        managers.AddComponent<CoinsManager>();
        managers.AddComponent<ArrowDrive>();
        engine.Spawn(managers);
        GameSounds.SpawnAudioManager(engine);

        var level = TiledLevelBuilder.Load(map, engine, LevelMapOptions.Create());
        engine.Instantiate(level.Template, Vector3.Zero);
        var player = engine.Instantiate(engine.Resources.Load<Template>(PlayerTemplates.PlayerName)!, new Vector3(level.PlayerStart, 0));
        player.GetComponent<PlayerController>()!.IsControlled = true;

        var cam = new Entity(EntityNames.MainCamera) { Tag = Tags.MainCamera };
        cam.AddComponent<Camera>().OrthographicSize = 4.5f;
        cam.Transform.LocalPosition = new Vector3(10, 4.5f, -10);
        engine.Spawn(cam);
        if (engine.Resources.Load<Sprite>("World1Bg") is { } backdrop)
        {
            var bg = new Entity("Backdrop");
            var r = bg.AddComponent<SpriteRenderer>();
            r.Sprite = backdrop;
            r.SortingLayer = "Background";
            bg.Transform.SetParent(cam.Transform, false);
            bg.Transform.LocalPosition = new Vector3(0, 0, 20);
            float s = 9f / backdrop.Size.Y;
            bg.Transform.LocalScale = new Vector3(s * 1.2f, s * 1.2f, 1);
        }
    }
}

/// <summary>The arrow keys drive the player (the touch controls are not part of this scene).</summary>
internal sealed class ArrowDrive : Component
{
    private float _held;

    protected override void Update()
    {
        var p = PlayerController.instance;
        if (p == null) return;
        float x = (Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0);
        if (x == _held) return;
        _held = x;
        p.Move(x);
    }
}
