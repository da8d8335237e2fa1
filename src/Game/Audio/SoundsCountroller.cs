using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>Keeps its entity (a holder of sounds) across scene loads.</summary>
public sealed class SoundsCountroller : Component
{
    protected override void Awake() => Engine.DontDestroyOnLoad(Entity);
}
