using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Setup;

/// <summary>Registers the game's scenes and art with the engine.</summary>
public static class GameSetup
{
    public static void Register(Engine engine)
    {
        var content = engine.Options.ContentFolder;
        // read while the rest starts up, so the first level start does not wait on the files
        engine.GetModule<AnimationLibrary>().PreloadAll();
        if (!string.IsNullOrEmpty(content))
        {
            engine.GetModule<TiledMapFiles>().Preload(Path.Combine(content, "levels"));
            Audio.GameSounds.Preload(engine);
            SpriteAtlas.LoadFolder(engine, Path.Combine(content, "art"));
        }
        GameScenes.Register(engine);
        // the physics code's first use, paid here rather than in the first level's first step
        PhysicsWarmUp.Run();
        // checking the 33 maps is most of the main scene's build: done here, before the first frame (and the window);
        // its log lines reach listeners (the scripted-run trace) when the first scene is built, as they used to
        if (!string.IsNullOrEmpty(content)) engine.Log.HoldListeners(() => MainScene.PrepareLevels(engine));
    }
}
