/*
 * Funnels two inputs into one action, CheckString: the back key, polled each frame, and a press of
 * the Button on the same entity. Scene changes go through the shared Fader, while quitting goes
 * straight to the app. An entity without a Button still answers the key.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Util;

/// <summary>The older menus' back key and back button: go to <see cref="levelToOpen"/>, or quit when it is empty.</summary>
public sealed class EscapeButton : Component
{
    public const string ClickSoundName = "Onclicksound";

    public string? levelToOpen;
    public Entity? Onclicksound;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.Pressed += CheckString;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Pressed -= CheckString;
    }

    /// <summary>
    /// Looked up by name, so this replaces whatever was assigned to the field earlier.
    /// </summary>
    protected override void Start() => Onclicksound = Engine.Find(ClickSoundName);

    protected override void Update() => escapeButton();

    public void escapeButton()
    {
        if (ThreeCastles.Game.Flow.MenuKeys.Back(Input)) CheckString();
    }

    public void CheckString()
    {
        if (string.IsNullOrEmpty(levelToOpen)) Engine.App.Quit();
        else GoTo(levelToOpen);
    }

    /// <summary>
    /// Same choice as CheckString plus the click, which stays silent when the entity or its
    /// AudioSource is missing.
    /// </summary>
    public void escapeButton2()
    {
        if (!string.IsNullOrEmpty(levelToOpen))
        {
            Log.Error("a2");
            GoTo(levelToOpen);
        }
        else Engine.App.Quit();
        Onclicksound?.GetComponent<AudioSource>()?.Play();
    }

    private void GoTo(string scene)
    {
        if (Fader.instance != null) Fader.instance.GoToScene(scene);
        else Log.Warning($"'{Entity.Name}': no fader in the scene to go to '{scene}'");
    }
}
