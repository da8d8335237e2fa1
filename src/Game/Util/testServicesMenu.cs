using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>One live copy across scene loads: a later copy removes itself while the first still lives.</summary>
public sealed class testServicesMenu : Component
{
    private static testServicesMenu? _instance;

    protected override void Awake()
    {
        if (_instance != null && _instance.Entity.IsAlive && _instance.Entity.Engine == Engine) Destroy(Entity);
        else _instance = this;
        Engine.DontDestroyOnLoad(Entity);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
