using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Audio;

/// <summary>
/// The older menus' all-sound switch. Every frame it applies the stored "MuteSounds" (1 mutes, anything else does
/// not) to the listener and shows it; a press flips the stored value, which the next frame applies.
/// </summary>
public sealed class MuteSounds : Component
{
    /// <summary>The entity whose press feedback holds this switch's two looks.</summary>
    public const string LooksFrom = "MutAllSounds";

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

    protected override void Update()
    {
        M_Mute = Settings.GetInt(StoredKeys.MuteSounds) == 1;
        var looks = Engine.Find(LooksFrom)?.GetComponent<ButtonOnClick>();
        AudioListener.Of(Engine).Volume = M_Mute ? 0f : 1f;
        if (looks == null) return;
        SpriteLook.Set(Entity, M_Mute ? looks.buttonUp : looks.buttonDown);
    }

    public void OnPressed()
    {
        bool wasMuted = M_Mute;
        M_Mute = !M_Mute;
        Settings.SetInt(StoredKeys.MuteSounds, wasMuted ? 0 : 1);
    }
}
