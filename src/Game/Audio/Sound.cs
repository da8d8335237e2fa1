using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>One named entry of the audio registry, as the designer sets it up.</summary>
[Serializable]
public sealed class Sound
{
    /// <summary>The sound name callers use; compared exactly (ordinal, case-sensitive).</summary>
    public string? name;
    public AudioClip? clip;
    /// <summary>Volume given to the source at set-up (0..1).</summary>
    public float volume;
    /// <summary>Pitch given to the source at set-up (0.1..3).</summary>
    public float pitch;
    /// <summary>Repeats; marks a music entry.</summary>
    public bool loop;
    /// <summary>The source made for this entry at set-up; left empty by designers.</summary>
    public AudioSource? source;

    public Sound()
    {
        volume = 1f;
        pitch = 1f;
    }
}
