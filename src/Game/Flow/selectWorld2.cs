using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>A world button of the older world map: its lock goes once the world's key is stored as open.</summary>
public sealed class selectWorld2 : Component
{
    public string worldlTag = "";
    private int thisLevelStatus;
    public Entity? TheLock;

    protected override void Start()
    {
        thisLevelStatus = Settings.GetInt(worldlTag);
        if (thisLevelStatus == 1) TheLock?.SetActive(false);
    }
}
