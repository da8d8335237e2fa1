using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>Keeps its entity across scene loads.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Awake() => Engine.DontDestroyOnLoad(Entity);
}
