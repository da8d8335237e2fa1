using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Registers the game's scenes: "Main" is the first and only one the flow uses.</summary>
public static class GameScenes
{
    public const string Main = "Main";

    public static void Register(Engine engine)
    {
        // every scene plays with the player's volumes and keys
        engine.Scenes.Loaded += _ => Options.GameOptions.For(engine).Apply(engine);
        engine.Scenes.Add(Main, MainScene.Build);
        OlderScenes.Register(engine);
    }
}
