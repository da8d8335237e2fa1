using Raylib_cs;
using ThreeCastles.Platform;
using static Raylib_cs.Raylib;

namespace ThreeCastles.Desktop;

/// <summary>
/// The sound device of the desktop game. One-shot clips play as sounds (one alias of a shared sound per source),
/// looping clips as music streams read from a pinned in-memory WAV, so they loop without a gap.
/// Every call is gated on the device being ready; the position of a stream is never moved without a device.
/// </summary>
public sealed unsafe class AudioBackendRaylib : IAudioBackend
{
    private readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<MusicVoice> _music = new();
    private readonly bool _ownsDevice;
    private bool _disposed;

    private AudioBackendRaylib(bool ownsDevice) { _ownsDevice = ownsDevice; }

    /// <summary>
    /// Opens the audio device. Without one, writes a single warning to <paramref name="log"/> and gives null:
    /// the game then runs silent.
    /// </summary>
    public static AudioBackendRaylib? TryCreate(Log log) => TryCreate(log, OpenDevice);

    /// <summary>Opens the device unless it is open already (opening it twice would crash); true when it is ready.</summary>
    private static bool OpenDevice(out bool opened)
    {
        opened = false;
        if (IsAudioDeviceReady()) return true;
        InitAudioDevice();
        opened = IsAudioDeviceReady();
        return opened;
    }

    internal delegate bool DeviceOpener(out bool opened);

    internal static AudioBackendRaylib? TryCreate(Log log, DeviceOpener open)
    {
        try
        {
            if (open(out bool opened)) return new AudioBackendRaylib(ownsDevice: opened);
            log.Warning(NoDeviceWarning);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"{NoDeviceWarning} ({ex.GetType().Name}: {ex.Message})");
        }
        return null;
    }

    internal const string NoDeviceWarning = "audio: no audio device could be opened; the game runs without sound";

    internal static bool Ready => IsAudioDeviceReady();

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        if (_disposed || !Ready) return SilentVoice.Instance;
        if (!_clips.TryGetValue(clip, out var data))
        {
            data = new ClipData(clip);
            _clips[clip] = data;
        }
        if (loop)
        {
            var m = data.NewMusic();
            if (m == null) return SilentVoice.Instance;
            var v = new MusicVoice(this, m.Value);
            _music.Add(v);
            return v;
        }
        var sound = data.BaseSound();
        if (sound == null) return SilentVoice.Instance;
        return new SoundVoice(LoadSoundAlias(sound.Value));
    }

    public void SetListenerVolume(float volume)
    {
        if (Ready) SetMasterVolume(volume);
    }

    public void Update()
    {
        if (!Ready) return;
        for (int i = 0; i < _music.Count; i++) _music[i].Update();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var m in _music.ToArray()) m.Dispose();
        _music.Clear();
        foreach (var d in _clips.Values) d.Dispose();
        _clips.Clear();
        if (_ownsDevice && Ready) CloseAudioDevice();
    }

    /// <summary>What one clip needs on the device: the base sound of its aliases and the WAV bytes its streams read.</summary>
    private sealed class ClipData : IDisposable
    {
        private readonly AudioClip _clip;
        private Sound? _sound;
        private byte[]? _wav; // pinned: the streams keep reading it while they play

        public ClipData(AudioClip clip) { _clip = clip; }

        public Sound? BaseSound()
        {
            if (_sound != null) return _sound;
            Sound s;
            fixed (short* p = _clip.Samples)
            {
                s = LoadSoundFromWave(new Wave
                {
                    SampleCount = (uint)_clip.Frames,
                    SampleRate = (uint)_clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)_clip.Channels,
                    Data = p,
                });
            }
            if (!IsSoundValid(s)) return null;
            _sound = s;
            return s;
        }

        public Music? NewMusic()
        {
            if (_wav == null)
            {
                var bytes = AudioFiles.WriteWav(_clip);
                _wav = GC.AllocateArray<byte>(bytes.Length, pinned: true);
                bytes.CopyTo(_wav, 0);
            }
            Music m;
            var type = ".wav"u8;
            sbyte* t = stackalloc sbyte[5];
            for (int i = 0; i < 4; i++) t[i] = (sbyte)type[i];
            t[4] = 0;
            fixed (byte* p = _wav) m = LoadMusicStreamFromMemory(t, p, _wav.Length);
            if (!IsMusicValid(m)) return null;
            m.Looping = true;
            return m;
        }

        public void Dispose()
        {
            // aliases and streams are gone by now
            if (_sound != null && Ready) UnloadSound(_sound.Value);
            _sound = null;
            _wav = null;
        }
    }

    private sealed class SoundVoice : IAudioVoice
    {
        private Sound _sound;
        private bool _live = true;

        public SoundVoice(Sound sound) { _sound = sound; }

        public void Start(float seconds) { if (_live && Ready) PlaySound(_sound); }
        public void Pause() { if (_live && Ready) PauseSound(_sound); }
        public void Resume() { if (_live && Ready) ResumeSound(_sound); }
        public void Stop() { if (_live && Ready) StopSound(_sound); }
        public void SetVolume(float volume) { if (_live && Ready) SetSoundVolume(_sound, volume); }
        public void SetPitch(float pitch) { if (_live && Ready) SetSoundPitch(_sound, Math.Max(pitch, 0.01f)); }

        public void Dispose()
        {
            if (!_live) return;
            _live = false;
            if (Ready) { StopSound(_sound); UnloadSoundAlias(_sound); }
        }
    }

    private sealed class MusicVoice : IAudioVoice
    {
        private readonly AudioBackendRaylib _owner;
        private Music _music;
        private bool _live = true;
        private bool _sounding;

        public MusicVoice(AudioBackendRaylib owner, Music music) { _owner = owner; _music = music; }

        public void Start(float seconds)
        {
            if (!_live || !Ready) return;
            StopMusicStream(_music);
            PlayMusicStream(_music);
            if (seconds > 0f && Ready) SeekMusicStream(_music, seconds);
            _sounding = true;
        }

        public void Pause() { if (_live && Ready) PauseMusicStream(_music); _sounding = false; }
        public void Resume() { if (_live && Ready) ResumeMusicStream(_music); _sounding = _live; }
        public void Stop() { if (_live && Ready) StopMusicStream(_music); _sounding = false; }
        public void SetVolume(float volume) { if (_live && Ready) SetMusicVolume(_music, volume); }
        public void SetPitch(float pitch) { if (_live && Ready) SetMusicPitch(_music, Math.Max(pitch, 0.01f)); }

        public void Update()
        {
            if (_live && _sounding) UpdateMusicStream(_music);
        }

        public void Dispose()
        {
            if (!_live) return;
            _live = false;
            _sounding = false;
            _owner._music.Remove(this);
            if (Ready) { StopMusicStream(_music); UnloadMusicStream(_music); }
        }
    }

    /// <summary>Stands in when the device could not take a clip: the source's clock runs, nothing sounds.</summary>
    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();
        public void Start(float seconds) { }
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void Dispose() { }
    }
}
