using ThreeCastles.Game;
using ThreeCastles.Game.Flow;
using ThreeCastles.Game.Level;
using ThreeCastles.Game.Scripting;
using ThreeCastles.Game.Setup;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Performance;

/// <summary>
/// The work of a start is done where no frame waits for it (before the first frame, on worker threads), and the
/// moment a level becomes live stays where the replays expect it: the frame its fade to black ends.
/// </summary>
public class LevelStartTests
{
    private static Engine Shipped()
    {
        var engine = new Engine(new EngineOptions { Headless = true, ContentFolder = DataFolders.FindContent() });
        engine.GetModule<RenderModule>().BuildsWorldList = false;
        GameSetup.Register(engine);
        return engine;
    }

    [Fact]
    public void The_maps_are_checked_before_the_first_frame_and_the_scene_plays_that_library()
    {
        var engine = Shipped();
        var lib = engine.Resources.Load<LevelLibrary>("levels");
        Assert.NotNull(lib);
        Assert.Empty(lib.Errors);
        Assert.Equal(LevelLibrary.Worlds * LevelLibrary.LevelsPerWorld, lib.Loaded.Count);
        engine.Tick();
        Assert.Same(lib.levels, GameController2.instance!.levels);
    }

    [Fact]
    public void What_the_check_logs_ahead_is_traced_in_the_first_frame_as_before()
    {
        var engine = Shipped();
        var trace = new StringWriter();
        Assert.Equal(0, ScriptedRun.RunHeadless(engine, Script.Parse("frames 2"), trace, TextWriter.Null, out _));
        var lines = trace.ToString().Split('\n');
        Assert.Equal("[0] log levels: 33 maps loaded, 0 refused", lines[0].TrimEnd());
        Assert.Equal("[0] scene Main", lines[1].TrimEnd());
    }

    [Fact]
    public void A_restart_switches_the_stopped_level_off_as_the_new_one_goes_live()
    {
        var engine = Shipped();
        engine.RunFrames(30);
        var ui = UIManager.instance!;
        var gc = GameController2.instance!;
        ui.worldSelected = 1;
        ui.levelSelected = 5;
        ui.FadeOut(ScreenCommands.GoToGamePlay);
        engine.RunFrames(120);
        var physics = engine.GetModule<PhysicsWorld>();
        int bodies = physics.BodyCount;

        bool live = false;
        gc.LevelStarted += (_, _) => live = true;
        ui.replay();
        while (!live) engine.Tick();
        engine.Tick(); // the new level's first physics step: the old one, waiting for its destroy, takes no part
        var own = new[] { gc.CurrentLevel, gc.CurrentCameraRig, gc.CurrentPlayer, gc.CurrentParallax };
        var kids = gc.InstantiateContainer!.Children;
        for (int i = 0; i < kids.Count; i++)
            Assert.Equal(Array.IndexOf(own, kids[i].Entity) >= 0, kids[i].Entity.ActiveInHierarchy);
        Assert.Equal(bodies, physics.BodyCount);
    }

    [Theory]
    [InlineData(ScreenCommands.GoToGamePlay)]
    [InlineData(ScreenCommands.RePlay)]
    public void A_level_goes_live_on_the_frame_its_fade_to_black_ends(string command)
    {
        var engine = Shipped();
        engine.RunFrames(30);
        var ui = UIManager.instance!;
        var gc = GameController2.instance!;
        ui.worldSelected = 1;
        ui.levelSelected = 10;
        if (command == ScreenCommands.RePlay)
        {
            ui.FadeOut(ScreenCommands.GoToGamePlay);
            engine.RunFrames(120);
            Assert.True(gc.IsPlaying);
        }
        int frame = 0, liveAt = -1;
        gc.LevelStarted += (_, _) => liveAt = frame;
        var before = gc.CurrentLevel;
        ui.FadeOut(command);
        for (; frame < 120 && liveAt < 0; frame++)
        {
            // nothing of the new level is in the scene before it goes live
            Assert.Same(before, gc.CurrentLevel);
            engine.Tick();
        }
        // the fade to black lasts FadeSpeed seconds: 24 frames, the level built in the 24th
        Assert.Equal((int)MathF.Round(MainScene.FadeSpeed * 60f) - 1, liveAt);
        Assert.NotSame(before, gc.CurrentLevel);
        Assert.True(gc.CurrentLevel!.ActiveInHierarchy);
    }
}
