using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>A marker of the older scenes' set-up entity; it does nothing.</summary>
public sealed class SetUpScene : Component
{
}
