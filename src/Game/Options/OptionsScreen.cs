using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Options;

/// <summary>
/// The options screen: music and effects volume in steps of ten per cent (heard at once), the window mode and size,
/// and the controls table, where a slot is rebound by pressing a new key (a key in use or owned by the menus is
/// refused with a message). Every change is stored at once.
/// </summary>
public sealed class OptionsScreen : Component
{
    public static OptionsScreen? instance;

    /// <summary>Window sizes the size button steps through.</summary>
    public static readonly (int W, int H)[] WindowSizes = { (960, 540), (1280, 720), (1600, 900), (1920, 1080) };

    public Text? MusicValue;
    public Text? EffectsValue;
    public Text? FullscreenValue;
    public Text? WindowValue;
    public Text? Message;
    public Text? PromptText;
    public Entity? Prompt;
    public Text?[] Slots = new Text?[ControlBindings.ActionCount * ControlBindings.Slots];
    public Text?[] PictureKeys = new Text?[4];
    /// <summary>Where the focus goes back to when the screen closes (the gear that opened it).</summary>
    public Button? OpenedFrom;

    private int _captureAction = -1, _captureSlot;
    private int _captureFrom;
    private int _backFrame = -1;

    public bool IsOpen => Entity.ActiveSelf;

    /// <summary>True while the screen waits for a key, and in the frame a key was taken: the back key belongs to it then.</summary>
    public bool TakesKeys => _captureAction >= 0 || _backFrame == Time.FrameCount;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private GameOptions Options => GameOptions.For(Engine);

    public void Open(Button? from)
    {
        OpenedFrom = from;
        if (Message != null) Message.Value = "";
        Entity.SetActive(true);
        Prompt?.SetActive(false);
        _captureAction = -1;
        Credit(false);
        Refresh();
    }

    public void Close()
    {
        if (_captureAction >= 0) return;
        Entity.SetActive(false);
        Credit(true);
        if (OpenedFrom != null) Engine.GetModule<UiModule>().SetFocus(OpenedFrom);
    }

    // the main menu's credit line sits just under the window's frame and would peek out below it
    private static void Credit(bool shown) => UIManager.instance?.DEV?.Entity.SetActive(shown);

    public void ChangeMusic(int by)
    {
        Options.MusicVolume = Math.Clamp(Options.MusicVolume + by, 0, GameOptions.Steps);
        Changed();
    }

    public void ChangeEffects(int by)
    {
        Options.EffectsVolume = Math.Clamp(Options.EffectsVolume + by, 0, GameOptions.Steps);
        Changed();
        AudioManager.instance?.Play2(GameSounds.ClickSound); // heard at the new volume
    }

    public void ToggleFullscreen()
    {
        bool on = !(Engine.Screen.PendingFullscreen ?? Engine.Screen.Fullscreen);
        Engine.Screen.RequestFullscreen(on);
        Refresh(on);
    }

    public void NextWindowSize()
    {
        int at = 0;
        for (int i = 0; i < WindowSizes.Length; i++)
            if (WindowSizes[i].W <= Engine.Screen.Width) at = i;
        var next = WindowSizes[(at + 1) % WindowSizes.Length];
        Engine.Screen.RequestSize(next.W, next.H);
        if (WindowValue != null) WindowValue.Value = next.W + "X" + next.H;
    }

    public void ResetControls()
    {
        Options.Controls.Reset();
        Changed();
        Say("CONTROLS RESET TO DEFAULTS");
    }

    /// <summary>A slot was pressed: the next key pressed goes into it.</summary>
    public void BeginRebind(GameAction action, int slot)
    {
        _captureAction = (int)action;
        _captureSlot = slot;
        _captureFrom = Time.FrameCount; // the key or click that chose the slot is not the new key
        if (PromptText != null)
            PromptText.Value = (slot == ControlBindings.PadSlot ? "PRESS A PAD BUTTON FOR " : "PRESS A KEY FOR ") +
                action.ToString().ToUpperInvariant() + "\nESCAPE CANCELS";
        Prompt?.SetActive(true);
    }

    protected override void Update()
    {
        if (_captureAction < 0 || Time.FrameCount == _captureFrom) return;
        if (MenuKeys.Back(Input))
        {
            EndCapture();
            Say("NOTHING CHANGED");
            return;
        }
        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if (!Input.GetKeyDown(key)) continue;
            var action = (GameAction)_captureAction;
            if (Options.Controls.TryBind(action, _captureSlot, key, out var message))
            {
                Changed();
                Engine.Log.Info("options: " + action + " bound to " + key);
            }
            Say(message);
            EndCapture();
            return;
        }
    }

    private void EndCapture()
    {
        _captureAction = -1;
        _backFrame = Time.FrameCount;
        Prompt?.SetActive(false);
    }

    private void Say(string text)
    {
        if (Message != null) Message.Value = text;
    }

    private void Changed()
    {
        Options.Save(Settings);
        Options.Apply(Engine);
        Refresh();
    }

    private void Refresh() => Refresh(Engine.Screen.PendingFullscreen ?? Engine.Screen.Fullscreen);

    private void Refresh(bool fullscreen)
    {
        var o = Options;
        if (MusicValue != null) MusicValue.Value = o.MusicVolume * 10 + "%";
        if (EffectsValue != null) EffectsValue.Value = o.EffectsVolume * 10 + "%";
        if (FullscreenValue != null) FullscreenValue.Value = fullscreen ? "ON" : "OFF";
        if (WindowValue != null) WindowValue.Value = Engine.Screen.Width + "X" + Engine.Screen.Height;
        for (int a = 0; a < ControlBindings.ActionCount; a++)
            for (int s = 0; s < ControlBindings.Slots; s++)
            {
                var t = Slots[a * ControlBindings.Slots + s];
                if (t != null) t.Value = KeyNames.Of(o.Controls.Get((GameAction)a, s));
            }
        // the little picture shows the first key of move, jump and fire
        SetPicture(0, GameAction.Left);
        SetPicture(1, GameAction.Right);
        SetPicture(2, GameAction.Jump);
        SetPicture(3, GameAction.Fire);
    }

    private void SetPicture(int i, GameAction action)
    {
        var t = PictureKeys[i];
        if (t != null) t.Value = KeyNames.Of(Options.Controls.Get(action, 0));
    }
}
