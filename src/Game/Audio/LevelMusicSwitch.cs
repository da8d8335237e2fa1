using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>
/// The older scenes' music switch: every frame it applies the stored "LevelMusic" (1 mutes) to the music entity's
/// source and shows it; a press flips the stored value.
/// </summary>
public sealed class MuteSpecificAudio : Component
{
    public const string MusicName = "MainMusic";
    /// <summary>The entity whose press feedback holds this switch's two looks.</summary>
    public const string LooksFrom = "MuteMusicLevel";

    private Entity? music;
    public bool M_Mute;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.Pressed += OnPressed;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Pressed -= OnPressed;
    }

    protected override void Start() => music = Engine.Find(MusicName);

    protected override void Update()
    {
        M_Mute = Settings.GetInt(StoredKeys.LevelMusic) == 1;
        var looks = Engine.Find(LooksFrom)?.GetComponent<ButtonOnClick>();
        var source = music != null && music.IsAlive ? music.GetComponent<AudioSource>() : null;
        if (source != null) source.Mute = M_Mute;
        if (looks != null) SpriteLook.Set(Entity, M_Mute ? looks.buttonUp : looks.buttonDown);
    }

    public void OnPressed()
    {
        bool wasMuted = M_Mute;
        M_Mute = !M_Mute;
        Settings.SetInt(StoredKeys.LevelMusic, wasMuted ? 0 : 1);
    }
}
