using System.Collections;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>
/// The game's registry of named sounds and music. Every entry gets its own source on this entity at creation;
/// everyone else plays, pauses and fades sounds by name through <see cref="instance"/>.
/// Looping entries are the music ("background") the bulk operations act on.
/// </summary>
public sealed class AudioManager : Component
{
    private Sound[] sounds;

    public static AudioManager? instance;

    public AudioManager() { sounds = Array.Empty<Sound>(); }

    /// <summary>A manager with the designer's entries, in their order.</summary>
    public AudioManager(Sound[] sounds) { this.sounds = sounds ?? Array.Empty<Sound>(); }

    /// <summary>
    /// Raised on every call of <see cref="Play"/>, <see cref="Play2"/>, <see cref="Pause"/>, <see cref="PauseAllBg"/>
    /// and <see cref="FadeOutAllBg"/> with the operation's name and the sound name ("" for the two bulk operations),
    /// whether or not an entry matches.
    /// </summary>
    public event Action<string, string>? OperationCalled;

    /// <summary>The registry, in designer order (read-only view for tools and tests).</summary>
    public IReadOnlyList<Sound> Sounds => sounds;

    protected override void Awake()
    {
        instance = this;
        _bgFade = new BgFadeOut(this);
        for (int i = 0; i < sounds.Length; i++)
        {
            var s = sounds[i];
            if (s == null) continue;
            var src = Entity.AddComponent<AudioSource>();
            s.source = src;
            src.Clip = s.clip;
            src.Volume = s.volume;
            src.Pitch = s.pitch;
            src.Loop = s.loop;
            // the looping entries are the music; the rest are effects
            src.Mix = s.loop ? AudioMix.Music : AudioMix.Effects;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Full volume, then unpause if sounding, else play: a sounding track goes on, a paused one resumes, a stopped one starts.</summary>
    public void Play(string name)
    {
        OperationCalled?.Invoke("Play", name);
        var src = Find(name)?.source;
        if (src == null) return;
        src.Volume = 1f;
        if (src.IsPlaying) src.UnPause();
        else src.Play();
    }

    /// <summary>Full volume and play without asking: a sound still sounding is cut and restarted from the beginning.</summary>
    public void Play2(string name)
    {
        OperationCalled?.Invoke("Play2", name);
        var src = Find(name)?.source;
        if (src == null) return;
        src.Volume = 1f;
        src.Play();
    }

    public void Pause(string name)
    {
        OperationCalled?.Invoke("Pause", name);
        Find(name)?.source?.Pause();
    }

    /// <summary>Pauses every looping entry that is playing; one-shot effects are left alone.</summary>
    public void PauseAllBg()
    {
        OperationCalled?.Invoke("PauseAllBg", "");
        for (int i = 0; i < sounds.Length; i++)
        {
            var src = sounds[i]?.source;
            if (src != null && src.Loop && src.IsPlaying) src.Pause();
        }
    }

    /// <summary>Starts a fade of the playing looping entries, one after another, by one volume unit per real second.</summary>
    public void FadeOutAllBg()
    {
        OperationCalled?.Invoke("FadeOutAllBg", "");
        // one fade and its sequence reused (a boss's fall fades in play); a second fade while one runs gets its own
        if (_bgFade != null && (_bgFadeSequence == null || _bgFadeSequence.IsDone))
        {
            _bgFade.Begin();
            _bgFadeSequence = StartCoroutine(_bgFade, _bgFadeSequence);
        }
        else StartCoroutine(FadeOut());
    }

    private BgFadeOut? _bgFade;
    private Sequence? _bgFadeSequence;

    /// <summary>The same steps as <see cref="FadeOut"/>, as an object that can run again.</summary>
    private sealed class BgFadeOut : IEnumerator
    {
        private readonly AudioManager _owner;
        private int _index;
        private AudioSource? _fading;

        public BgFadeOut(AudioManager owner) { _owner = owner; Begin(); }

        public object? Current => null;

        public void Begin()
        {
            _index = -1;
            _fading = null;
        }

        public bool MoveNext()
        {
            while (true)
            {
                if (_fading != null)
                {
                    if (_fading.Volume > 0f)
                    {
                        _fading.Volume -= _owner.Engine.Time.UnscaledDeltaTime;
                        return true;
                    }
                    _fading = null;
                }
                _index++;
                var sounds = _owner.sounds;
                if (_index >= sounds.Length) return false;
                var src = sounds[_index]?.source;
                if (src == null || !src.Loop || !src.IsPlaying) continue;
                _fading = src;
            }
        }

        public void Reset() => Begin();
    }

    private IEnumerator FadeOut()
    {
        for (int i = 0; i < sounds.Length; i++)
        {
            var src = sounds[i]?.source;
            if (src == null || !src.Loop || !src.IsPlaying) continue;
            while (src.Volume > 0f)
            {
                src.Volume -= Engine.Time.UnscaledDeltaTime;
                yield return null;
            }
        }
    }

    /// <summary>The first entry with exactly this name, or null.</summary>
    private Sound? Find(string name)
    {
        if (name == null) return null;
        for (int i = 0; i < sounds.Length; i++)
        {
            var s = sounds[i];
            if (s != null && string.Equals(s.name, name, StringComparison.Ordinal)) return s;
        }
        return null;
    }
}
