using ThreeCastles.Platform;

namespace ThreeCastles.Game.Player;

/// <summary>An empty singleton kept for the scenes that carry it.</summary>
public sealed class HealthManager : Component
{
    public static HealthManager instance = null!;

    protected override void Awake() => instance = this;
}
