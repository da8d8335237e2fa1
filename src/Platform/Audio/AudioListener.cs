namespace ThreeCastles.Platform;

/// <summary>
/// The listener of one engine: the master volume and the pause that holds every source.
/// Reach it with <see cref="Of"/> or <see cref="AudioSystem.Listener"/>.
/// </summary>
public sealed class AudioListener
{
    private float _volume = 1f;

    internal AudioListener() { }

    /// <summary>Master volume, 0..1 (clamped).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private float _music = 1f, _effects = 1f;

    /// <summary>Volume of the sources in the music mix, 0..1 (clamped).</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Volume of the sources in the effects mix, 0..1 (clamped).</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of one mix.</summary>
    public float VolumeOf(AudioMix mix) => mix == AudioMix.Music ? _music : _effects;

    /// <summary>While true no source sounds and no source's clock moves; sources keep their state.</summary>
    public bool Pause { get; set; }

    /// <summary>The listener of <paramref name="engine"/>.</summary>
    public static AudioListener Of(Engine engine) => engine.GetModule<AudioSystem>().Listener;
}
