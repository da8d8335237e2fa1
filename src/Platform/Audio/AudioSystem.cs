namespace ThreeCastles.Platform;

/// <summary>
/// The audio of one engine: its listener, its sources' clocks and the optional device.
/// Every frame (after the late pass) it brings the device in line with the sources, then moves each playing
/// source's clock by the real frame time times its pitch, unless the listener is paused.
/// </summary>
public sealed class AudioSystem : EngineModule
{
    private readonly List<AudioSource> _sources = new();
    private float _appliedListenerVolume = -1f;

    public AudioListener Listener { get; } = new();

    public float ListenerVolume
    {
        get => Listener.Volume;
        set => Listener.Volume = value;
    }

    public bool ListenerPaused
    {
        get => Listener.Pause;
        set => Listener.Pause = value;
    }

    /// <summary>The device, or null when the game runs silent (headless, or no device could be opened).</summary>
    public IAudioBackend? Backend { get; private set; }

    /// <summary>Every live source of the engine, in creation order.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>
    /// Sends the sound to <paramref name="backend"/> from now on (null: silent). Returns it, so a host can write
    /// <c>using var audio = engine.GetModule&lt;AudioSystem&gt;().UseBackend(...)</c>. The caller owns the backend.
    /// </summary>
    public IAudioBackend? UseBackend(IAudioBackend? backend)
    {
        if (ReferenceEquals(backend, Backend)) return backend;
        for (int i = 0; i < _sources.Count; i++) DropVoice(_sources[i]);
        Backend = backend;
        _appliedListenerVolume = -1f;
        return backend;
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source)
    {
        DropVoice(source);
        _sources.Remove(source);
    }

    protected internal override void LateFrame()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        bool paused = Listener.Pause;
        var backend = Backend;
        if (backend != null)
        {
            if (Listener.Volume != _appliedListenerVolume)
            {
                _appliedListenerVolume = Listener.Volume;
                backend.SetListenerVolume(_appliedListenerVolume);
            }
            for (int i = 0; i < _sources.Count; i++) Sync(backend, _sources[i], paused);
            backend.Update();
        }
        if (paused) return;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(dt);
    }

    /// <summary>Tells the source's voice what the source is doing now.</summary>
    private void Sync(IAudioBackend backend, AudioSource s, bool listenerPaused)
    {
        var clip = s.Clip;
        if (s.Voice != null && (!ReferenceEquals(s.VoiceClip, clip) || s.VoiceLoop != s.Loop)) DropVoice(s);
        if (s.Voice == null)
        {
            // voices are made only for sources that sound
            if (clip == null || s.State == AudioSourceState.Stopped) return;
            s.Voice = backend.CreateVoice(clip, s.Loop);
            s.VoiceClip = clip;
            s.VoiceLoop = s.Loop;
            s.VoiceState = AudioSourceState.Stopped;
            s.VoiceVolume = -1f;
            s.VoicePitch = -1f;
        }
        var voice = s.Voice;

        float volume = s.Mute ? 0f : s.Volume * Listener.VolumeOf(s.Mix);
        if (volume != s.VoiceVolume) { s.VoiceVolume = volume; voice.SetVolume(volume); }
        if (s.Pitch != s.VoicePitch) { s.VoicePitch = s.Pitch; voice.SetPitch(s.Pitch); }

        switch (s.State)
        {
            case AudioSourceState.Stopped:
                if (s.VoiceState != AudioSourceState.Stopped)
                {
                    if (!s.EndedByItself) voice.Stop();
                    s.VoiceState = AudioSourceState.Stopped;
                }
                s.VoiceRestart = false;
                break;
            case AudioSourceState.Playing:
                if (s.VoiceRestart || s.VoiceState == AudioSourceState.Stopped)
                {
                    voice.Start(s.Time);
                    s.VoiceState = AudioSourceState.Playing;
                    s.VoiceRestart = false;
                }
                if (listenerPaused && s.VoiceState == AudioSourceState.Playing)
                {
                    voice.Pause();
                    s.VoiceState = AudioSourceState.Paused;
                }
                else if (!listenerPaused && s.VoiceState == AudioSourceState.Paused)
                {
                    voice.Resume();
                    s.VoiceState = AudioSourceState.Playing;
                }
                break;
            case AudioSourceState.Paused:
                if (s.VoiceRestart)
                {
                    // moved while paused: start from the new place when resumed
                    if (s.VoiceState != AudioSourceState.Stopped) voice.Stop();
                    s.VoiceState = AudioSourceState.Stopped;
                    s.VoiceRestart = false;
                }
                else if (s.VoiceState == AudioSourceState.Playing)
                {
                    voice.Pause();
                    s.VoiceState = AudioSourceState.Paused;
                }
                break;
        }
    }

    private static void DropVoice(AudioSource s)
    {
        var v = s.Voice;
        if (v == null) return;
        s.Voice = null;
        s.VoiceClip = null;
        s.VoiceState = AudioSourceState.Stopped;
        s.VoiceRestart = true;
        v.Dispose();
    }
}
