/*
 * Prepares the stored values of a run and asks the Fader for the start scene when the button is
 * pressed. Awake hooks OnPressed to the Button on the same entity and OnDestroy unhooks it. A
 * press stores nothing and opens no scene until the AcceptGDPR setting is 1.
 */
using ThreeCastles.Game.Services;
using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The older menu's new-game button: fills in a fresh run where the store has none, opens world 1 and moves on.</summary>
public sealed class NewGameButton : Component
{
    public string startLevel = "";
    public int playerLives;
    public int playerHealth;
    public string level1Tag = "";
    public string world1Tag = "";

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

    protected override void Update() => Time.TimeScale = 1f;

    public void OnPressed()
    {
        var s = Settings;
        if (s.GetInt(StoredKeys.AcceptGDPR) != 1) return;
        // Lives of 0 or less count as used up and are refilled, whereas a stored score is kept
        // whatever its value.
        if (!s.HasKey(StoredKeys.PlayerCurrentLives) || s.GetInt(StoredKeys.PlayerCurrentLives) <= 0) s.SetInt(StoredKeys.PlayerCurrentLives, playerLives);
        if (!s.HasKey(StoredKeys.PlayerPlayerScore)) s.SetInt(StoredKeys.PlayerPlayerScore, 0);
        if (!s.HasKey(StoredKeys.PlayerCurrentHealth) || s.GetInt(StoredKeys.PlayerCurrentHealth) <= 0) s.SetInt(StoredKeys.PlayerCurrentHealth, playerHealth);
        // Maximum health is filled from the same playerHealth as current health.
        if (!s.HasKey(StoredKeys.PlayerMaxHealth) || s.GetInt(StoredKeys.PlayerMaxHealth) <= 0) s.SetInt(StoredKeys.PlayerMaxHealth, playerHealth);
        if (level1Tag.Length > 0) s.SetInt(level1Tag, 1);
        if (world1Tag.Length > 0) s.SetInt(world1Tag, 1);
        if (appSettings.only10Levels) startLevel = "levelSelect1";
        Fader.instance?.GoToScene(startLevel);
    }
}
