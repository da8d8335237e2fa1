using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>Press feedback for the older menus' buttons: a click sound, then a swapped picture or a yellow tint while held.</summary>
public sealed class ButtonOnClick : Component
{
    public const string GdprAskName = "GdprAsk";
    public static readonly Color HeldTint = new(1f, 235f / 255f, 4f / 255f, 1f);

    public AudioSource? ClickSound;
    public Sprite? buttonDown;
    public Sprite? buttonUp;
    public Entity? GdprAsk;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button == null) return;
        _button.Pressed += OnPressed;
        _button.Released += OnReleased;
    }

    protected override void OnDestroy()
    {
        if (_button == null) return;
        _button.Pressed -= OnPressed;
        _button.Released -= OnReleased;
    }

    public void OnPressed()
    {
        ClickSound?.Play();
        if (Entity.Name == GdprAskName)
        {
            // a phone turned the screen upright here; a desktop window keeps its shape
            if (Settings.GetInt(StoredKeys.AcceptGDPR) == 1) GdprAsk?.SetActive(true);
            return;
        }
        if (buttonUp != null && buttonDown != null)
            SpriteLook.Set(Entity, SpriteLook.Get(Entity) == buttonUp ? buttonDown : buttonUp);
        else SpriteLook.Tint(Entity, HeldTint);
    }

    public void OnReleased()
    {
        if (Entity.Name == GdprAskName) return;
        SpriteLook.Tint(Entity, Color.White);
    }
}
