using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>Fields of the older door exits, nothing more; doors in play are <see cref="LevelLoader"/>s tagged as doors.</summary>
public sealed class theDoor : Component
{
    public string? levelToLoad;
    public string? openWorld;
    private PlayerController? player = null;
    public Entity? Door1;
    public Entity? Door2;
    public Entity? stopCol;
    public bool PlayerInZone;
    public Sprite? idleSprite;
    public Sprite? idleSprite2;

    internal PlayerController? Player => player;
}
