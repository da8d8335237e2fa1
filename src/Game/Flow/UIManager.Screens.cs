/*
 * Carries out a screen command: Switch turns the command string into a visible panel, a new value
 * in NS, and texts filled from Settings. DisableAllPanels hides the panels and BG2 before showing
 * the one it is given, so whatever else a branch wants visible has to be switched on after that
 * call. The picks in worldSelected and levelSelected choose the backdrop, the title from
 * LevelTitle and the level handed to NewPlay. A command without a case changes nothing but the
 * advert banner.
 */
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

// The switch: what each screen command shows, hides and resets.
public sealed partial class UIManager
{
    private void Switch(string S)
    {
        var ads = AdServiceMNGR.Instance;
        // Only the two commands that lead into play hide the banner; every other string, known or
        // not, asks for it.
        if (S == ScreenCommands.GoToGamePlay || S == ScreenCommands.RePlay) ads?.hidebaner();
        else ads?.showbaner();
        var gc = GameController2.instance;
        switch (S)
        {
            case ScreenCommands.GoToMainMenu:
                NS = CURRENTSCENE.MainMenu;
                DisableAllPanels(MainMenuPanel);
                // DisableAllPanels has just switched BG2 off, so this must follow it.
                BG2?.SetActive(true);
                if (Bg != null)
                {
                    Bg.Entity.SetActive(true);
                    Bg.Sprite = MainMenuBg;
                }
                if (highScoreTxt != null) highScoreTxt.Value = "Hi Score : " + Settings.GetInt(StoredKeys.HighScore);
                break;
            case ScreenCommands.GoToSelectWorld:
                NS = CURRENTSCENE.SelectWorld;
                DisableAllPanels(SelectWorldPanel);
                if (Bg != null)
                {
                    Bg.Sprite = gc?.World1Bg;
                    Bg.Entity.SetActive(true);
                }
                // An entry is shown while its world's key holds anything but 1, so it acts as the
                // lock over that world; index 0 is skipped.
                for (int k = 1; k < Worlds.Length; k++)
                    Worlds[k]?.SetActive(Settings.GetInt(StoredKeys.WorldUnlocked(k)) != 1);
                // World 1 is open whatever its key says, which undoes what the loop may just have
                // shown.
                if (Worlds.Length > 1) Worlds[1]?.SetActive(false);
                break;
            case ScreenCommands.GoToSelectLevel:
                NS = CURRENTSCENE.SelectLevel;
                DisableAllPanels(SelectLevelPanel);
                if (Bg != null)
                {
                    Bg.Entity.SetActive(true);
                    Bg.Sprite = worldSelected == 2 ? gc?.World2Bg : worldSelected == 3 ? gc?.World3Bg : gc?.World1Bg;
                }
                break;
            case ScreenCommands.GoToTTC:
                AudioManager.instance?.FadeOutAllBg();
                NS = CURRENTSCENE.TTC;
                DisableAllPanels(TTCPanel);
                Bg?.Entity.SetActive(true);
                if (TtcScore != null) TtcScore.SetNumber(HudTexts.Score, Settings.GetInt(StoredKeys.CurrentPlayerScore));
                if (TtcCoins != null) TtcCoins.SetNumber(HudTexts.Count, Settings.GetInt(StoredKeys.CurrentPlayerCoins));
                if (TtcLifes != null) TtcLifes.SetNumber(HudTexts.Count, Settings.GetInt(StoredKeys.PlayerCurrentLives));
                // Levels above 11 are brought down by 11 in the field itself, so 16 becomes 5 and
                // 22 becomes 11. This has to precede LevelTitle, which names only 11 a boss: an
                // unreduced 22 would read "-11". The reduced number is also what a later NewPlay
                // receives.
                if (levelSelected > 11) levelSelected -= 11;
                if (TtcWorld != null) TtcWorld.Value = LevelTitle();
                break;
            case ScreenCommands.GoToGamePlay:
                ParkY(JumpBtn, -100f);
                ParkY(FireBtnRect, -100f);
                ParkY(RightBtn, -100f);
                ParkY(LeftBtn, -100f);
                ParkY(LifeRect, 50f);
                ParkY(CoinsRect, 50f);
                ParkY(ScoreRect, 50f);
                ParkY(TimerRect, 50f);
                ParkY(PauseRect, 50f);
                NS = CURRENTSCENE.gamePlay;
                DisableAllPanels(GameOnPanel);
                Bg?.Entity.SetActive(false);
                gc?.NewPlay(worldSelected, levelSelected);
                if (Gplifes != null) Gplifes.SetNumber(HudTexts.Count, Settings.GetInt(StoredKeys.PlayerCurrentLives));
                if (Gpcoins != null) Gpcoins.SetNumber(HudTexts.Count, Settings.GetInt(StoredKeys.CurrentPlayerCoins));
                if (Gpscore != null) Gpscore.SetNumber(HudTexts.Score, Settings.GetInt(StoredKeys.CurrentPlayerScore));
                // Matches the 300 that Timer starts from. Timer first writes after a one-second
                // wait, with 299, so without this line the previous run's time would linger until
                // then.
                if (Gptime != null) Gptime.Value = "300";
                break;
            case ScreenCommands.GameOver:
                AudioManager.instance?.PauseAllBg();
                NS = CURRENTSCENE.GameOver;
                DisableAllPanels(GameOverPanel);
                Bg?.Entity.SetActive(true);
                Settings.SetInt(StoredKeys.PlayerCurrentLives, 3);
                if (GameOverHiscore != null) GameOverHiscore.Value = "Hi Score : " + Settings.GetInt(StoredKeys.HighScore);
                // The run's score and coins go back to zero, while HighScore is only read here and
                // so outlasts the run.
                Settings.SetInt(StoredKeys.CurrentPlayerScore, 0);
                Settings.SetInt(StoredKeys.CurrentPlayerCoins, 0);
                Settings.SetInt(StoredKeys.PlayerCurrentLives, 3);
                break;
            case ScreenCommands.ReLoadMainMenu:
                // No panel or NS change is needed, because the reloaded scene's UIManager runs
                // SetUp, which shows the main menu.
                Engine.Scenes.Load(Engine.Scenes.ActiveIndex);
                break;
            case ScreenCommands.RePlay:
                // The running level is stopped before NewPlay starts the same world and level
                // again.
                gc?.StopPlay(0.05f);
                NS = CURRENTSCENE.gamePlay;
                DisableAllPanels(GameOnPanel);
                Bg?.Entity.SetActive(false);
                gc?.NewPlay(worldSelected, levelSelected);
                break;
        }
    }

    /// <summary>The chosen level as the screens name it: "WORLD 2-5", or "WORLD 2-BOSS" for a boss hall.</summary>
    public string LevelTitle() => levelSelected == 11
        ? "WORLD " + worldSelected + "-BOSS"
        : "WORLD " + worldSelected + "-" + (levelSelected > 11 ? levelSelected - 11 : levelSelected);
}
