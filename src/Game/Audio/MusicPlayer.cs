using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>One music entity that plays on across the older menu scenes; a later copy removes itself.</summary>
public sealed class MusicPlayer : Component
{
    private static MusicPlayer? _instance;

    /// <summary>The music player kept across loads in this engine's scenes, while it lives.</summary>
    public static MusicPlayer? KeptIn(Engine engine) =>
        _instance != null && _instance.Entity.IsAlive && _instance.Entity.Engine == engine ? _instance : null;

    protected override void Awake()
    {
        if (KeptIn(Engine) != null) Destroy(Entity);
        else _instance = this;
        Engine.DontDestroyOnLoad(Entity);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
