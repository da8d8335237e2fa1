using System.Numerics;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The world side of the main scene: camera, backdrops, the level container, the managers and the level controller.</summary>
internal static class WorldSide
{
    /// <summary>Builds the world side; gives the menu backdrop and the title plate, which the screen manager switches.</summary>
    public static (Entity menuBg, Entity bg2) Build(Engine engine, SceneArt art)
    {
        var camera = new Entity(EntityNames.MainCamera);
        camera.AddComponent<Camera>().Background = Sky;
        camera.AddComponent<Util.HiResScreenShots>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -11);
        engine.Spawn(camera);

        var gameplayBg = Backdrop("GameplayBg", art.World("World1Bg", Sky), -100);
        gameplayBg.SetActive(false);
        // the menu backdrop covers the world: a level that is being torn down (its clones go a second after the
        // screen switch) never shows behind a menu screen
        var menuBg = Backdrop("Bg", art.World("MainMenuBg", Sky), 1000);
        menuBg.GetComponent<SpriteRenderer>()!.SortingLayer = "Foreground";
        // the title plate stands over the menu backdrop, on only with the main menu
        var bg2 = new Entity("BG2");
        var plate = bg2.AddComponent<SpriteRenderer>();
        plate.Sprite = art.World("title_logo", Night.WithAlpha(0.35f));
        plate.SortingLayer = "Foreground";
        plate.SortingOrder = 1001;
        bg2.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        float plateScale = art.Has("title_logo") ? 0.55f : 6f;
        bg2.Transform.LocalScale = new Vector3(plateScale, plateScale * (art.Has("title_logo") ? 1f : 0.4f), 1);
        // a narrow window shrinks the plate to fit
        bg2.AddComponent<Cameras.CoverView>().MaxWidthShare = 0.92f;
        // the gameplay backdrop rides with the camera, behind the level
        gameplayBg.Transform.SetParent(camera.Transform, false);
        gameplayBg.Transform.LocalPosition = new Vector3(0, 0, 21);
        engine.Spawn(menuBg);
        engine.Spawn(bg2);

        var container = new Entity("InstantiateContainer");
        engine.Spawn(container);

        engine.Spawn(ThreeCastles.Game.Audio.GameSounds.BuildAudioManager(engine));

        var managers = new Entity("Managers");
        managers.AddComponent<ScoreManager>();
        managers.AddComponent<CoinsManager>();
        managers.AddComponent<LifeManager>();
        managers.SetActive(false);
        engine.Spawn(managers);

        var gcEntity = new Entity("GameController");
        var gc = gcEntity.AddComponent<GameController2>();
        gc.BG = gameplayBg.GetComponent<SpriteRenderer>();
        gc.InstantiateContainer = container.Transform;
        gc.Managers = managers;
        gc.CameraRig = CameraRigTemplate();
        gc.World1Bg = art.World("World1Bg", Sky);
        gc.World1Bg2 = art.World("World1Bg2", Color.FromHex("#F0A030"));
        gc.World2Bg = art.World("World2Bg", Color.FromHex("#E8B878"));
        gc.World3Bg = art.World("World3Bg", Color.FromHex("#4A4458"));
        gc.CastleBg = art.World("CastleBg", Color.FromHex("#3D2418"));
        var (levels, starts) = ShippedLevels(engine);
        gc.levels = levels;
        gc.PlayerPos = starts;
        gc.player = engine.Resources.Load<Template>(PlayerTemplates.PlayerName);
        engine.Spawn(gcEntity);
        return (menuBg, bg2);
    }

    /// <summary>The level maps of content/levels, loaded and checked once per run.</summary>
    public static (Template?[] levels, Vector2[] starts) ShippedLevels(Engine engine)
    {
        var content = engine.Options.ContentFolder;
        if (string.IsNullOrEmpty(content)) return (new Template?[LevelLibrary.IndexCount], new Vector2[LevelLibrary.IndexCount]);
        var lib = engine.Resources.Load<LevelLibrary>("levels");
        if (lib == null)
        {
            lib = LevelLibrary.Load(engine, Path.Combine(content, "levels"));
            engine.Resources.Add("levels", lib);
        }
        return (lib.levels, lib.PlayerPos);
    }

    public static Template CameraRigTemplate() => new("CameraRig", () =>
    {
        var rig = new Entity("CameraRig");
        rig.Transform.LocalPosition = new Vector3(0, 0, -11);
        rig.AddComponent<CameraRig>(); // drives the main camera
        return rig;
    });

    public static Entity Backdrop(string name, Sprite sprite, int order)
    {
        var e = new Entity(name);
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayer = "Background";
        sr.SortingOrder = order;
        // cover a view of 10 units high at any common aspect
        var size = sprite.Size;
        float s = MathF.Max(20f / MathF.Max(size.X, 0.01f), 10.5f / MathF.Max(size.Y, 0.01f));
        e.Transform.LocalScale = new Vector3(s, s, 1);
        // and any window shape, with whichever picture it shows
        e.AddComponent<Cameras.CoverView>();
        return e;
    }
}
