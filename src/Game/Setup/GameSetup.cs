using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Setup;

/// <summary>Registers the game's scenes and art with the engine.</summary>
public static class GameSetup
{
    public static void Register(Engine engine)
    {
        var content = engine.Options.ContentFolder;
        if (!string.IsNullOrEmpty(content)) SpriteAtlas.LoadFolder(engine, Path.Combine(content, "art"));
        GameScenes.Register(engine);
    }
}
