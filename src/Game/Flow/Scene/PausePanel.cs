/*
 * Builds the pause overlay: a dimmed full-screen backdrop and, inside it, a window with the
 * level's name, three captioned picture buttons and an options button. The backdrop, the window
 * and the level text go to the UIManager, and the clicks call its methods. The window is created
 * away from the centre, so showing the backdrop is not enough: the window must also be moved in.
 * Lettering on the paper goes through InkLabel, which takes Label's usual text and makes its
 * outline invisible.
 */
using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.ScenePieces;

namespace ThreeCastles.Game.Flow;

/// <summary>The pause overlay and its sliding window.</summary>
internal static class PausePanel
{
    // dark brown lettering reads on the light paper of the window
    private static readonly Color Ink = Color.FromHex("#3D2418");

    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var paused = Stretch("PausedPanel", canvasEntity);
        paused.AddComponent<Image>().Color = Night.WithAlpha(0.6f);
        ui.PausedPanel = paused;
        // Starts 700 units left of the centre; being 288 wide, its right edge is then at -556 with
        // a centred pivot. The slide works on this rectangle through Paused2Panel, and the buttons
        // travel along as its children.
        var window = Rect("PauseWindow", paused, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-700, 0), new Vector2(288, 256));
        window.Entity.AddComponent<Image>().Sprite = art.Ui("pause_window", Panel);
        ui.Paused2Panel = window;
        if (!art.Has("pause_window")) Label("PausedTitle", window.Entity, "PAUSED", 28, new Vector2(0.5f, 1f), new Vector2(0, -35), new Vector2(260, 34), Gold);
        // which level is waiting, in the paper's free top half, and a word under each picture button
        ui.PauseLevelText = InkLabel("PauseLevel", window.Entity, 20, new Vector2(0, 62), new Vector2(260, 26), "");
        // The captions repeat the x of their buttons (-80, 0, 80) and sit 42 below the buttons' y
        // of 4, so a button and its word must be moved together.
        InkLabel("ResumeCaption", window.Entity, 12, new Vector2(-80, -38), new Vector2(80, 16), "RESUME");
        InkLabel("ReplayCaption", window.Entity, 12, new Vector2(0, -38), new Vector2(80, 16), "RESTART");
        InkLabel("QuitCaption", window.Entity, 12, new Vector2(80, -38), new Vector2(80, 16), "MENU");
        var resume = ButtonBox("ResumeButton", window.Entity, art.Has("btn_resume") ? null : "RESUME", new Vector2(0.5f, 0.5f), new Vector2(-80, 4), new Vector2(64, 56), art.Ui("btn_resume", ButtonGreen), 12, art.Pressed("btn_resume"));
        // The HUD's pause button calls the same method, so Pause has to handle both stopping and
        // resuming.
        resume.Clicked += () => ui.Pause();
        var replayBtn = ButtonBox("ReplayButton", window.Entity, art.Has("btn_replay") ? null : "REPLAY", new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(64, 56), art.Ui("btn_replay", ButtonBlue), 12, art.Pressed("btn_replay"));
        replayBtn.Clicked += () => ui.replay();
        var quit = ButtonBox("QuitButton", window.Entity, art.Has("btn_home") ? null : "QUIT", new Vector2(0.5f, 0.5f), new Vector2(80, 4), new Vector2(64, 56), art.Ui("btn_home", ButtonRed), 12, art.Pressed("btn_home"));
        quit.Clicked += () => ui.quitToMainMenu();
        var options = ButtonBox("PauseOptionsButton", window.Entity, art.Has("btn_options") ? null : "OPT", new Vector2(0.5f, 0.5f), new Vector2(0, -92), new Vector2(40, 40), art.Ui("btn_options", ButtonBlue), 10, art.Pressed("btn_options"));
        options.Clicked += () => ui.OpenOptions(options);
        Focus(paused, resume);
    }

    // a black outline round small dark letters turns them to mush on the paper: these go without
    private static Text InkLabel(string name, Entity window, int size, Vector2 position, Vector2 box, string value)
    {
        var t = Label(name, window, value, size, new Vector2(0.5f, 0.5f), position, box, Ink);
        // Relies on Label having added an Outline; without one this line throws while the scene is
        // built. Zero alpha hides the outline and leaves the component in place.
        t.Entity.GetComponent<Outline>()!.EffectColor = new Color(0, 0, 0, 0);
        return t;
    }
}
