namespace ThreeCastles.Platform;

/// <summary>Plays one clip by name (older entities). Clips are the states of the animation files.</summary>
public sealed class LegacyAnimation : Component
{
    private readonly ClipPlayer _player = new();
    private AnimationSet? _owner;
    private bool _playing;
    private SpriteRenderer? _renderer;

    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayAutomatically"/> use.</summary>
    public string? Clip { get; set; }
    /// <summary>The animation set holding the clips; null searches every set in content.</summary>
    public string? Set { get; set; }
    public bool PlayAutomatically { get; set; }

    public bool IsPlaying => _playing;
    public string CurrentClip => _player.State?.Name ?? "";
    public int CurrentFrame => _player.DisplayedFrame;

    public void Play() { if (!string.IsNullOrEmpty(Clip)) Play(Clip); }

    /// <summary>Starts the clip from its first frame (restarting it if it is playing).</summary>
    public void Play(string clipName)
    {
        var clip = Engine.GetModule<AnimationLibrary>().FindClip(clipName, Set, out var owner);
        if (clip == null)
        {
            Log.Warning($"animation on '{Entity.Name}': no clip '{clipName}'{(Set != null ? $" in set '{Set}'" : "")}");
            return;
        }
        _owner = owner;
        _player.Start(clip);
        _playing = true;
    }

    public void Stop() => _playing = false;

    protected override void Start()
    {
        if (PlayAutomatically) Play();
    }

    protected override void LateUpdate()
    {
        if (!_playing || _player.State == null) return;
        _renderer ??= GetComponent<SpriteRenderer>();
        int gen = _player.Generation;
        _player.Advance(Time.DeltaTime, this, _owner!, _renderer);
        if (gen == _player.Generation && !_player.State.Loop && _player.Time >= _player.State.Length) _playing = false;
    }
}
