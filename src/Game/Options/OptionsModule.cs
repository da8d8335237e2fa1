using ThreeCastles.Platform;

namespace ThreeCastles.Game.Options;

/// <summary>Holds one run's options and applies them to every scene as it loads.</summary>
public sealed class OptionsModule : EngineModule
{
    public GameOptions? Options { get; internal set; }
}
