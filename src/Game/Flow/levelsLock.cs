using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>A lock picture named like a stored key; it removes itself once that key is stored as open.</summary>
public sealed class levelsLock : Component
{
    private int thisLevelStatus;

    protected override void Start()
    {
        thisLevelStatus = Settings.GetInt(Entity.Name);
        if (thisLevelStatus != 1) return;
        Log.Info("1");
        Destroy(Entity);
    }
}
