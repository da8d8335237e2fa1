using System.Numerics;
using ThreeCastles.Platform;
using static ThreeCastles.Game.Flow.SceneParts;

namespace ThreeCastles.Game.Flow;

/// <summary>The pause overlay and its sliding window.</summary>
internal static class PausePanel
{
    public static void Build(Engine engine, Entity canvasEntity, UIManager ui, SceneArt art)
    {
        var paused = Stretch("PausedPanel", canvasEntity);
        paused.AddComponent<Image>().Color = Night.WithAlpha(0.6f);
        ui.PausedPanel = paused;
        var window = Rect("PauseWindow", paused, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-700, 0), new Vector2(288, 256));
        window.Entity.AddComponent<Image>().Sprite = art.Ui("pause_window", Panel);
        ui.Paused2Panel = window;
        if (!art.Has("pause_window")) Label("PausedTitle", window.Entity, "PAUSED", 28, new Vector2(0.5f, 1f), new Vector2(0, -35), new Vector2(260, 34), Gold);
        var resume = ButtonBox("ResumeButton", window.Entity, art.Has("btn_resume") ? null : "RESUME", new Vector2(0.5f, 0.5f), new Vector2(-80, -30), new Vector2(64, 56), art.Ui("btn_resume", ButtonGreen), 12, art.Pressed("btn_resume"));
        resume.Clicked += () => ui.Pause();
        var replayBtn = ButtonBox("ReplayButton", window.Entity, art.Has("btn_replay") ? null : "REPLAY", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(64, 56), art.Ui("btn_replay", ButtonBlue), 12, art.Pressed("btn_replay"));
        replayBtn.Clicked += () => ui.replay();
        var quit = ButtonBox("QuitButton", window.Entity, art.Has("btn_home") ? null : "QUIT", new Vector2(0.5f, 0.5f), new Vector2(80, -30), new Vector2(64, 56), art.Ui("btn_home", ButtonRed), 12, art.Pressed("btn_home"));
        quit.Clicked += () => ui.quitToMainMenu();
        var options = ButtonBox("PauseOptionsButton", window.Entity, art.Has("btn_options") ? null : "OPT", new Vector2(0.5f, 0.5f), new Vector2(0, -92), new Vector2(40, 40), art.Ui("btn_options", ButtonBlue), 10, art.Pressed("btn_options"));
        options.Clicked += () => ui.OpenOptions(options);
        Focus(paused, resume);
    }
}
