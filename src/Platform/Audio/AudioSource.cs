namespace ThreeCastles.Platform;

/// <summary>
/// Plays one clip on its entity. The engine's <see cref="AudioSystem"/> keeps the source's clock: it runs on real
/// frame time times <see cref="Pitch"/> (the game time scale does not stop audio), a one-shot source stops when its
/// clip has run out and a looping one wraps. Pausing the listener holds every source where it is.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _time;
    private AudioSystem? _system;

    // what the backend voice was last told (kept by the audio system)
    internal IAudioVoice? Voice;
    internal AudioClip? VoiceClip;
    internal bool VoiceLoop;
    internal AudioSourceState VoiceState;
    internal float VoiceVolume = -1f;
    internal float VoicePitch = -1f;
    /// <summary>The voice must (re)start from <see cref="Time"/>: a restart or a seek.</summary>
    internal bool VoiceRestart;
    /// <summary>The clip ran out by itself: the voice ends on its own, it needs no stop.</summary>
    internal bool EndedByItself;

    /// <summary>The clip played. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            Stop();
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed factor (1 = as recorded); negative values count as 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public bool Loop { get; set; }
    /// <summary>The listener's mix the source plays through (its volume scales the source's).</summary>
    public AudioMix Mix { get; set; }
    /// <summary>Silences the source without stopping its clock.</summary>
    public bool Mute { get; set; }
    /// <summary>Plays the clip as soon as the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public AudioSourceState State { get; private set; }

    /// <summary>True while sounding; false when stopped or paused.</summary>
    public bool IsPlaying => State == AudioSourceState.Playing;

    /// <summary>The play position in seconds, within the clip. Setting it moves the playback there.</summary>
    public new float Time
    {
        get => _time;
        set
        {
            float len = _clip?.Length ?? 0f;
            _time = float.IsNaN(value) || value < 0f || len <= 0f ? 0f : Math.Min(value, len);
            VoiceRestart = true;
        }
    }

    /// <summary>
    /// Starts the clip from its start, also when it is already sounding; after a pause it carries on from the same
    /// point. Ignored without a clip or while the source is switched off.
    /// </summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        EndedByItself = false;
        if (State == AudioSourceState.Paused)
        {
            State = AudioSourceState.Playing;
            return;
        }
        _time = 0f;
        VoiceRestart = true;
        State = AudioSourceState.Playing;
    }

    /// <summary>Holds a sounding source where it is.</summary>
    public void Pause()
    {
        if (State == AudioSourceState.Playing) State = AudioSourceState.Paused;
    }

    /// <summary>Resumes a paused source; no effect otherwise.</summary>
    public void UnPause()
    {
        if (State == AudioSourceState.Paused) State = AudioSourceState.Playing;
    }

    /// <summary>Stops and rewinds to the beginning.</summary>
    public void Stop()
    {
        State = AudioSourceState.Stopped;
        _time = 0f;
        EndedByItself = false;
    }

    /// <summary>Moves the clock by <paramref name="realSeconds"/> of real time (called by the audio system).</summary>
    internal void Advance(float realSeconds)
    {
        if (State != AudioSourceState.Playing || _clip == null) return;
        float len = _clip.Length;
        if (len <= 0f) { State = AudioSourceState.Stopped; _time = 0f; EndedByItself = true; return; }
        _time += realSeconds * _pitch;
        if (_time < len) return;
        if (Loop)
        {
            _time %= len;
        }
        else
        {
            State = AudioSourceState.Stopped;
            _time = 0f;
            EndedByItself = true;
        }
    }

    protected override void Awake()
    {
        _system = Engine.GetModule<AudioSystem>();
        _system.Register(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        State = AudioSourceState.Stopped;
        _system?.Unregister(this);
        _system = null;
    }
}
