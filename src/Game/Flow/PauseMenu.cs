/*
 * Keeps one flag, isPaused, and lets Update carry it to the time scale and the animator each
 * frame. Keys and the public methods change the flag and the music volume, while PauseShade reads
 * the flag to darken the level. Start looks up the sounds and the loading screen, so their
 * entities must exist by then.
 */
using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// The older level scenes' animated pause menu. While it exists the time scale follows <see cref="isPaused"/> every
/// frame; P or the back key toggle it, and the level music is silenced while paused.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string ShowPanelParameter = "ShowPausePanel";
    /// <summary>
    /// These names are what Start searches for; an entity named differently leaves its field null
    /// and its sound is skipped.
    /// </summary>
    public const string LevelMusicName = "LevelMusic";
    public const string PauseSoundName = "PauseSound";
    public const string ResumeSoundName = "ResumSound";

    public string mainMenu = "";
    public bool isPaused;
    private Animator? anim;
    public AudioSource? levelMusic;
    public AudioSource? PauseSound;
    public AudioSource? resumeSound;
    public LoadingScreen? loadingScreen;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        levelMusic = Engine.Find(LevelMusicName)?.GetComponent<AudioSource>();
        PauseSound = Engine.Find(PauseSoundName)?.GetComponent<AudioSource>();
        resumeSound = Engine.Find(ResumeSoundName)?.GetComponent<AudioSource>();
        loadingScreen = Engine.FindObjectOfType<LoadingScreen>();
    }

    protected override void Update()
    {
        // Written before the input is read, so a toggle below reaches the time scale on the next
        // Update. A value set elsewhere is overwritten here too.
        Time.TimeScale = isPaused ? 0f : 1f;
        anim?.SetBool(ShowPanelParameter, isPaused);
        if (Input.GetButtonDown(Options.ControlBindings.Pause) || MenuKeys.Back(Input)) PauseUnpause();
    }

    public void PauseUnpause()
    {
        PauseSound?.Play();
        isPaused = !isPaused;
        // The music is silenced through its volume and not stopped.
        if (levelMusic != null) levelMusic.Volume = isPaused ? 0f : 1f;
    }

    public void Resume()
    {
        resumeSound?.Play();
        isPaused = false;
        if (levelMusic != null) levelMusic.Volume = 1f;
        anim?.SetBool(ShowPanelParameter, false);
    }

    public void Replay()
    {
        // The reload is left to LoadingScreen, which is given the active scene's own name; without
        // one, only a warning is logged.
        if (loadingScreen == null) { Log.Warning($"'{Entity.Name}': no loading screen to replay with"); return; }
        loadingScreen.Go = true;
        loadingScreen.levelToLoad = Engine.Scenes.ActiveName;
    }

    public void QuitToMainMenu()
    {
        Log.Error(new string('+', 37) + Entity.Name);
        if (levelMusic != null) levelMusic.Volume = 0f;
        Resume();
        Time.TimeScale = 0f;
        Log.Error("a10" + Entity.Name);
        Fader.instance?.GoToScene(mainMenu);
    }

    public void Quit() => Engine.App.Quit();
}
