/*
 * Builds the options screen and fills the fields of its OptionsScreen component, which does the
 * work when a button is clicked. The left half holds the volume rows, the window settings and a
 * picture of the touch controls; the right half holds a grid of key slots, one row per action. A
 * click in the grid starts a rebind, for which a prompt lies ready over the panel. Panel and
 * prompt are switched off at the end, so the screen starts closed. BuildPadNotice is separate
 * because its text belongs to the canvas and not to this panel.
 */
using System.Numerics;
using ThreeCastles.Game.Options;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The options screen: volumes and window on the left, the controls table on the right, a key prompt on top.</summary>
internal static class OptionsPanel
{
    /// <summary>
    /// Indexed by the numeric value of GameAction, so the order must follow that enum and there
    /// must be at least ControlBindings.ActionCount entries, or the table loop runs out of range.
    /// </summary>
    private static readonly string[] ActionLabels = { "LEFT", "RIGHT", "JUMP", "FIRE", "PAUSE", "DROP", "CLIMB" };
    /// <summary>
    /// Used in the entity names of the slot buttons, by slot number; it needs at least
    /// ControlBindings.Slots entries.
    /// </summary>
    private static readonly string[] SlotNames = { "Key1", "Key2", "Pad" };

    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var panel = Stretch("OptionsPanel", canvasEntity);
        panel.AddComponent<Image>().Color = Night.WithAlpha(0.85f);
        var screen = panel.AddComponent<OptionsScreen>();
        ui.OptionsMenu = screen;
        var window = Rect("OptionsWindow", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(736, 420)).Entity;
        window.AddComponent<Image>().Sprite = art.Ui("options_window", Panel);
        if (!art.Has("options_window")) Label("OptionsTitle", window, "OPTIONS", 24, new Vector2(0.5f, 0.5f), new Vector2(0, 164), new Vector2(400, 30), Gold);

        // volumes and the window
        var musicDown = Row(window, art, "MUSIC", "Music", 60, out var musicUp, out screen.MusicValue);
        musicDown.Clicked += () => screen.ChangeMusic(-1);
        musicUp.Clicked += () => screen.ChangeMusic(1);
        var effectsDown = Row(window, art, "EFFECTS", "Effects", 18, out var effectsUp, out screen.EffectsValue);
        effectsDown.Clicked += () => screen.ChangeEffects(-1);
        effectsUp.Clicked += () => screen.ChangeEffects(1);
        Label("FullscreenLabel", window, "FULLSCREEN", 12, new Vector2(0.5f, 0.5f), new Vector2(-270, -24), new Vector2(130, 20), Color.White).Alignment = TextAlign.MiddleLeft;
        var full = ButtonBox("FullscreenButton", window, "OFF", new Vector2(0.5f, 0.5f), new Vector2(-122, -24), new Vector2(120, 32), art.Ui("btn_level", ButtonBlue), 12, art.Pressed("btn_level"));
        // The changing text is the button's own caption, found as its first child. A caption must
        // therefore be given at creation, and nothing may be put before it; the window size and
        // the key slots rely on the same order.
        screen.FullscreenValue = full.Entity.Transform.GetChild(0).Entity.GetComponent<Text>();
        full.Clicked += screen.ToggleFullscreen;
        Label("WindowLabel", window, "WINDOW", 12, new Vector2(0.5f, 0.5f), new Vector2(-270, -66), new Vector2(130, 20), Color.White).Alignment = TextAlign.MiddleLeft;
        var size = ButtonBox("WindowSizeButton", window, "1280X720", new Vector2(0.5f, 0.5f), new Vector2(-122, -66), new Vector2(120, 32), art.Ui("btn_level", ButtonBlue), 12, art.Pressed("btn_level"));
        screen.WindowValue = size.Entity.Transform.GetChild(0).Entity.GetComponent<Text>();
        size.Clicked += screen.NextWindowSize;

        // the controls picture: the on-screen buttons' faces with the first key of each
        string[] faces = { "btn_left", "btn_right", "btn_jump", "btn_fire" };
        for (int i = 0; i < faces.Length; i++)
        {
            // Pictures are 62 apart; with the 20 added below, their centres fall at x -280, -218,
            // -156 and -94. The key text shares the picture's x and sits 28 lower.
            float x = -300 + i * 62;
            Rect("ControlsPicture" + i, window, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x + 20, -116), new Vector2(36, 36)).Entity
                .AddComponent<Image>().Sprite = art.Ui(faces[i], ButtonBlue);
            screen.PictureKeys[i] = Label("ControlsPictureKey" + i, window, "", 8, new Vector2(0.5f, 0.5f), new Vector2(x + 20, -144), new Vector2(60, 12), Gold);
        }

        // the controls table
        Label("ControlsHeader", window, "ACTION      KEY       KEY       PAD", 10, new Vector2(0.5f, 0.5f), new Vector2(160, 82), new Vector2(360, 14), Gold);
        Button? firstSlot = null;
        for (int a = 0; a < ControlBindings.ActionCount; a++)
        {
            // Rows go down by 30: action 0 is at y 56 and action 6 at y -124.
            float y = 56 - a * 30;
            var action = (GameAction)a;
            Label(action + "Label", window, ActionLabels[a], 10, new Vector2(0.5f, 0.5f), new Vector2(36, y), new Vector2(80, 20), Color.White).Alignment = TextAlign.MiddleLeft;
            for (int s = 0; s < ControlBindings.Slots; s++)
            {
                // The click handler needs its own copy, as s is shared by the whole loop and would
                // have reached its end value by then. The action is declared inside the outer
                // loop's body and is already separate for each row.
                int slot = s;
                // Columns are 88 apart and the buttons 84 wide, so slots 0, 1 and 2 stand at x
                // 146, 234 and 322 with gaps of 4, below the header's KEY, KEY and PAD.
                var b = ButtonBox(action + SlotNames[s] + "Button", window, "-", new Vector2(0.5f, 0.5f), new Vector2(146 + s * 88, y), new Vector2(84, 26), art.Ui("btn_key", ButtonBlue), 8, art.Pressed("btn_key"));
                b.Clicked += () => screen.BeginRebind(action, slot);
                // The grid is stored flat, row by row. With three slots, action 2 and slot 1 land
                // at index 7; code reading Slots must use the same formula.
                screen.Slots[a * ControlBindings.Slots + s] = b.Entity.Transform.GetChild(0).Entity.GetComponent<Text>();
                firstSlot ??= b;
            }
        }
        var reset = ButtonBox("ResetControlsButton", window, "RESET TO DEFAULTS", new Vector2(0.5f, 0.5f), new Vector2(190, -160), new Vector2(200, 30), art.Ui("btn_level", ButtonRed), 10, art.Pressed("btn_level"));
        reset.Clicked += screen.ResetControls;
        var back = ButtonBox("OptionsBackButton", window, art.Has("btn_back") ? null : "BACK", new Vector2(0.5f, 0.5f), new Vector2(-318, 160), new Vector2(40, 40), art.Ui("btn_back", ButtonBlue), 12, art.Pressed("btn_back"));
        back.Clicked += screen.Close;
        screen.Message = Label("OptionsMessage", window, "", 10, new Vector2(0.5f, 0.5f), new Vector2(0, 126), new Vector2(600, 14), Gold);
        Focus(panel, musicDown);

        // the key prompt covers the screen while it waits
        var prompt = Stretch("RebindPrompt", panel);
        prompt.AddComponent<Image>().Color = Night.WithAlpha(0.7f);
        Rect("RebindBox", prompt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(416, 128)).Entity.AddComponent<Image>().Sprite = art.Ui("options_prompt", Panel);
        screen.PromptText = Label("RebindText", prompt, "", 12, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 60), Color.White);
        screen.Prompt = prompt;
        prompt.SetActive(false);
        panel.SetActive(false);
    }

    /// <summary>The gamepad notice, above everything (even the fader) and never in the pointer's way.</summary>
    public static void BuildPadNotice(Entity canvasEntity)
    {
        var notice = Label("PadNotice", canvasEntity, "", 12, new Vector2(0.5f, 1f), new Vector2(0, -64), new Vector2(400, 16), Gold);
        notice.RaycastTarget = false;
        // The watcher sits on the canvas entity, so switching single screens off does not switch
        // it off.
        canvasEntity.AddComponent<PadWatcher>().Notice = notice;
    }

    /// <summary>
    /// Builds one volume row: label, minus, value, plus. The minus button is the return value, and
    /// the other two come back through out parameters for the caller to connect. The value is
    /// centred at x -122, 54 from either button, and its 100% is a starting text that the screen
    /// has to replace with the real setting.
    /// </summary>
    private static Button Row(Entity window, SceneArt art, string label, string name, float y, out Button up, out Text? value)
    {
        Label(name + "Label", window, label, 12, new Vector2(0.5f, 0.5f), new Vector2(-270, y), new Vector2(130, 20), Color.White).Alignment = TextAlign.MiddleLeft;
        var down = ButtonBox(name + "DownButton", window, "-", new Vector2(0.5f, 0.5f), new Vector2(-176, y), new Vector2(32, 32), art.Ui("btn_level", ButtonBlue), 16, art.Pressed("btn_level"));
        value = Label(name + "Value", window, "100%", 12, new Vector2(0.5f, 0.5f), new Vector2(-122, y), new Vector2(64, 20), Gold);
        up = ButtonBox(name + "UpButton", window, "+", new Vector2(0.5f, 0.5f), new Vector2(-68, y), new Vector2(32, 32), art.Ui("btn_level", ButtonBlue), 16, art.Pressed("btn_level"));
        return down;
    }
}
