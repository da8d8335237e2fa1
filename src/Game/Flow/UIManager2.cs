using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Util;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>The older castle scenes' simple pause panel: one button toggles time and the panel.</summary>
public sealed class UIManager2 : Component
{
    public const string MainMenuScene = "mainMenu";

    public Entity? PausePanel;

    protected override void Start() => PausePanel?.SetActive(false);

    public void Pause()
    {
        if (Time.TimeScale != 1f)
        {
            AudioManager.instance?.Play(GameSounds.ResumSound);
            Time.TimeScale = 1f;
            PausePanel?.SetActive(false);
        }
        else
        {
            AudioManager.instance?.Play(GameSounds.PauseSound);
            Time.TimeScale = 0f;
            PausePanel?.SetActive(true);
        }
    }

    public void quitToMainMenu()
    {
        AudioManager.instance?.Play(GameSounds.ClickSound);
        Fader.instance?.GoToScene(MainMenuScene);
    }

    public void replay()
    {
        AudioManager.instance?.Play(GameSounds.ClickSound);
        // replaying from the pause panel would start the level frozen, with no panel left to resume it
        Time.TimeScale = 1f;
        Fader.instance?.GoToScene(Fader.CurrentScene);
    }
}
