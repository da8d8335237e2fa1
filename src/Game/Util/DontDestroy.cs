using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>Like <see cref="DDOL"/>, but the entity is marked to survive loads even when it removes itself.</summary>
public sealed class DontDestroy : Component
{
    public static DontDestroy? instance;

    protected override void Awake()
    {
        // a copy left over from a finished run (another engine) does not count
        if (instance == null || !instance.Entity.IsAlive || instance.Entity.Engine != Engine) instance = this;
        else if (instance != this) Destroy(Entity);
        Engine.DontDestroyOnLoad(Entity);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
