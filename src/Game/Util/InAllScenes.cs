using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>A marker the designers put on entities every scene carries; it does nothing.</summary>
public sealed class InAllScenes : Component
{
}
