using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>Keeps the first copy across scene loads; any later copy removes itself at once.</summary>
public sealed class DDOL : Component
{
    public static DDOL? instance;

    protected override void Awake()
    {
        // a copy left over from a finished run (another engine) does not count
        if (instance != null && instance.Entity.IsAlive && instance.Entity.Engine == Engine)
        {
            Destroy(Entity);
            return;
        }
        instance = this;
        Engine.DontDestroyOnLoad(Entity);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
