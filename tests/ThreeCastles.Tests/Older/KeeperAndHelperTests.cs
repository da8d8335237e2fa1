/*
 * Checks small helper components by ticking an engine with two named scenes and looking at which
 * entities live, which scene is active and what was logged or written. Several helpers publish
 * themselves through a static instance field, which outlives a single engine, so tests set or
 * re-read it at the point where it matters. Input is tapped before a tick and its effect read
 * after it. Scene changes likewise show only once the engine has ticked.
 */
using System.Numerics;
using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Older;

/// <summary>The entity keepers, the scene-change facade, the back key, press feedback and the screenshot tool.</summary>
public sealed class KeeperAndHelperTests
{
    /// <summary>
    /// The tick makes "first" the active scene and runs its callback. "second" holds one plain
    /// entity, so a keeper found alive there must have been carried over.
    /// </summary>
    private static Engine TwoScenes(Action<Engine> first)
    {
        var engine = new Engine();
        engine.Scenes.Add("first", first);
        engine.Scenes.Add("second", e => e.Spawn(new Entity("plain")));
        engine.Tick();
        return engine;
    }

    /// <summary>
    /// The component is attached before the spawn, so the entity enters the engine complete. The
    /// returned entity can still be configured, as long as that happens before the component uses
    /// the value.
    /// </summary>
    private static Entity With<T>(Engine e, string name) where T : Component, new()
    {
        var entity = new Entity(name);
        entity.AddComponent<T>();
        return e.Spawn(entity);
    }

    [Fact]
    public void The_second_single_copy_keeper_removes_itself_and_a_reload_makes_and_removes_a_new_one()
    {
        // The field is static, so a keeper left by an earlier test would otherwise be taken for
        // the first copy here.
        DDOL.instance = null;
        var engine = TwoScenes(e => { With<DDOL>(e, "keeper"); With<DDOL>(e, "keeper"); });
        engine.Tick();
        var keepers = engine.FindObjectsOfType<DDOL>();
        Assert.Single(keepers);
        var first = keepers[0];
        Assert.Same(first, DDOL.instance);

        engine.Scenes.Load("second");
        engine.Tick();
        Assert.True(first.Entity.IsAlive);
        engine.Scenes.Load("first");
        // The first tick brings the scene back and its callback spawns two more keepers beside the
        // surviving one. The second tick gives their removal time to take effect.
        engine.Tick();
        engine.Tick();
        Assert.Same(first, Assert.Single(engine.FindObjectsOfType<DDOL>()));
        Assert.True(first.Entity.IsAlive);
    }

    [Fact]
    public void A_keeper_created_again_for_itself_survives_and_a_stranger_does_not()
    {
        var engine = TwoScenes(_ => { });
        var own = new Entity("own");
        var c = own.AddComponent<DontDestroy>();
        // The instance is set before the spawn, so the component finds itself already registered
        // and must not treat that as a duplicate. The stranger meets the same field holding
        // somebody else and is removed.
        DontDestroy.instance = c;
        engine.Spawn(own);
        var stranger = With<DontDestroy>(engine, "stranger");
        engine.Tick();
        Assert.True(own.IsAlive);
        Assert.False(stranger.IsAlive);
        engine.Scenes.Load("second");
        engine.Tick();
        Assert.True(own.IsAlive);
    }

    [Fact]
    public void The_fader_loads_a_registered_scene_reloads_the_current_one_and_stays_on_an_unknown_name()
    {
        var engine = TwoScenes(e => With<Fader>(e, "fader"));
        Fader.instance!.GoToScene("nowhere");
        engine.Tick();
        Assert.Equal("first", engine.Scenes.ActiveName);
        Assert.Equal(1, engine.Log.WarningCount);

        var before = Fader.instance;
        // Reloading the current scene builds a new fader, so the instance must differ from the one
        // held in before. It is read afresh for each call for the same reason.
        Fader.instance!.GoToScene(Fader.CurrentScene);
        engine.Tick();
        Assert.Equal("first", engine.Scenes.ActiveName);
        Assert.NotSame(before, Fader.instance);

        Fader.instance!.GoToScene("second");
        engine.Tick();
        Assert.Equal("second", engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_back_key_handler_without_a_scene_quits_and_with_one_goes_there()
    {
        var engine = TwoScenes(e => { With<Fader>(e, "fader"); With<EscapeButton>(e, "back"); });
        // levelToOpen was left unset in this engine, which is the case that quits.
        engine.Input.TapKey(Key.Escape);
        engine.Tick();
        Assert.True(engine.HasQuit);

        engine = TwoScenes(e =>
        {
            With<Fader>(e, "fader");
            With<EscapeButton>(e, "back").GetComponent<EscapeButton>()!.levelToOpen = "second";
        });
        engine.Input.TapKey(Key.Escape);
        engine.Tick();
        Assert.False(engine.HasQuit);
        Assert.Equal("second", engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_sprite_button_with_one_look_goes_yellow_under_the_pointer_and_back_to_white_and_two_looks_swap()
    {
        var engine = TwoScenes(_ => { });
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var button = new Entity("button");
        button.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 60);
        var img = button.AddComponent<Image>();
        button.AddComponent<Button>();
        var feedback = button.AddComponent<ButtonOnClick>();
        var up = Sprite.FromTexture(Texture2D.Solid(2, 2, Color.White, "up"));
        var down = Sprite.FromTexture(Texture2D.Solid(2, 2, Color.Black, "down"));
        // Only buttonUp is set at first, so the press has no second picture to show and falls back
        // to tinting the image.
        feedback.buttonUp = up;
        // The button is never spawned by itself. It has to be parented first so that it enters the
        // engine with the canvas.
        button.Transform.SetParent(canvas.Transform, false);
        engine.Spawn(canvas);
        engine.Tick();
        var ui = engine.GetModule<UiModule>();

        Assert.True(ui.Press(button));
        engine.Tick();
        Assert.Equal(ButtonOnClick.HeldTint, img.Color);
        Assert.True(ui.Release(button));
        engine.Tick();
        Assert.Equal(Color.White, img.Color);

        feedback.buttonDown = down;
        img.Sprite = up;
        ui.Press(button);
        engine.Tick();
        Assert.Same(down, img.Sprite);
        ui.Release(button);
        engine.Tick();
        Assert.Same(down, img.Sprite); // not swapped back on release
    }

    [Fact]
    public void A_screenshot_is_named_after_its_size_and_local_time_and_written_at_that_size()
    {
        // Single digits are padded to two, so month 3 becomes 03 and second 9 becomes 09.
        Assert.Equal("/data/screen_2208x1242_2024-03-05_14-07-09.png",
            HiResScreenShots.ScreenShotName("/data", 2208, 1242, new DateTime(2024, 3, 5, 14, 7, 9)));

        var dir = Directory.CreateTempSubdirectory("shots").FullName;
        try
        {
            var engine = new Engine(new EngineOptions { DataFolder = dir });
            engine.Scenes.Add("shot", e =>
            {
                var cam = new Entity("Main Camera");
                cam.AddComponent<Camera>();
                var tool = cam.AddComponent<HiResScreenShots>();
                // With miphone off the picture is taken at resWidth × resHeight, here 320 × 200.
                // The fixed clock makes the file name predictable.
                tool.miphone = false;
                tool.resWidth = 320;
                tool.resHeight = 200;
                tool.Clock = () => new DateTime(2024, 3, 5, 14, 7, 9);
                e.Spawn(cam);
            });
            engine.GetModule<RenderModule>().Capture = new SolidCapture();
            var lines = new List<string>();
            engine.Log.Written += (_, m) => lines.Add(m);
            engine.Tick();
            engine.Input.TapKey(Key.K);
            engine.Tick();
            var file = Path.Combine(dir, "screen_320x200_2024-03-05_14-07-09.png");
            Assert.Contains("Took screenshot to: " + dir + "/screen_320x200_2024-03-05_14-07-09.png", lines);
            var png = Png.Load(file);
            Assert.Equal((320, 200), (png.Width, png.Height));

            // F12 does the same
            engine.FindObjectOfType<HiResScreenShots>()!.Clock = () => new DateTime(2024, 3, 5, 14, 7, 10);
            engine.Input.TapKey(Key.F12);
            engine.Tick();
            Assert.True(File.Exists(Path.Combine(dir, "screen_320x200_2024-03-05_14-07-10.png")));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Stands in for real rendering. It returns a texture of exactly the requested size, so the
    /// size of the written PNG shows what the tool asked for.
    /// </summary>
    private sealed class SolidCapture : ICameraCapture
    {
        public Texture2D RenderCamera(Camera camera, int width, int height) => Texture2D.Solid(width, height, Color.FromBytes(92, 148, 252), "shot");
    }
}
