using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Services;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

// Menu buttons and the back key.
public sealed partial class UIManager
{
    public void PlayBtn() => FadeOut(ScreenCommands.GoToSelectWorld);

    public void GoToSelectLevel(int World)
    {
        if (World != 1 && Settings.GetInt(StoredKeys.WorldUnlocked(World)) != 1) return;
        worldSelected = World;
        for (int k = 1; k < Levels.Length; k++)
        {
            var overlay = Levels[k];
            if (overlay == null) continue;
            var button = overlay.Parent;
            if (button != null && button.Transform.ChildCount > 0)
            {
                var label = button.Transform.GetChild(0).Entity.GetComponent<Text>();
                if (label != null) label.Value = worldSelected + "-" + k;
            }
            overlay.SetActive(Settings.GetInt(StoredKeys.LevelUnlocked(World, k)) != 1);
        }
        if (Levels.Length > 1) Levels[1]?.SetActive(false);
        clickSound();
        FadeOut(ScreenCommands.GoToSelectLevel);
    }

    public void LevelSelected(int level)
    {
        if (level != 1 && Settings.GetInt(StoredKeys.LevelUnlocked(worldSelected, level)) != 1) return;
        clickSound();
        levelSelected = level;
        FadeOut(ScreenCommands.GoToTTC);
    }

    /// <summary>The continue button: presses alternate between a full-screen advert and a promotion turn.</summary>
    public void TTCclicked()
    {
        // a promotion banner already up (a second tap, Enter) must not start a second turn
        if (PromotionOpen()) return;
        var key = StoredKeys.Banner(Engine.App.Identifier);
        var ads = AdServiceMNGR.Instance;
        if (Settings.GetInt(key, 1) == 1)
        {
            Settings.SetInt(key, 0);
            ads?.showfullbaner2();
            ads?.recFullBaner();
            FadeOut(ScreenCommands.GoToGamePlay);
            return;
        }
        Settings.SetInt(key, 1);
        var mode = BNR1?.isEnable;
        if (mode == "1")
        {
            if (BnrCounter == 1) BNR1!.ShowBNR();
            if (BnrCounter == 2) { if (BNR2 != null) BNR2.ShowBNR(); else FadeOut(ScreenCommands.GoToGamePlay); }
            if (BnrCounter == 3)
            {
                if (BNR3 != null) BNR3.ShowBNR(); else FadeOut(ScreenCommands.GoToGamePlay);
                BnrCounter = 0;
            }
            BnrCounter++;
        }
        else if (mode == "2")
        {
            ads?.showfullbaner2();
            ads?.recFullBaner();
            FadeOut(ScreenCommands.GoToGamePlay);
        }
        else FadeOut(ScreenCommands.GoToGamePlay);
    }

    public void GameOverclicked() => Engine.Scenes.Load(Engine.Scenes.ActiveIndex);

    public void quitToMainMenu()
    {
        StopPauseSlide();
        Time.TimeScale = 1f;
        AudioManager.instance?.PauseAllBg();
        FadeOut(ScreenCommands.ReLoadMainMenu);
    }

    public void replay()
    {
        StopPauseSlide();
        Time.TimeScale = 1f;
        FadeOut(ScreenCommands.RePlay);
    }

    // the publisher is escaped into the link: a name with spaces still makes one well-formed link
    public void MoreGames()
    {
        appSettings.Init(Engine.App);
        Engine.App.OpenURL("market://search?q=pub:" + Uri.EscapeDataString(appSettings.publisherId));
    }

    /// <summary>The back key.</summary>
    public void escapeButton()
    {
        // an open promotion banner takes the back key itself
        if (Fading || PromotionOpen()) return;
        // the options screen sits over the menu or the pause window: back closes it (not while it waits for a key)
        if (OptionsMenu != null && (OptionsMenu.TakesKeys || OptionsOpen()))
        {
            if (!OptionsMenu.TakesKeys) OptionsMenu.Close();
            return;
        }
        // the rate-us prompt is the topmost screen while it is up: the back key closes it
        if (RateUS != null && RateUS.IsOpen)
        {
            RateUS.Close();
            return;
        }
        switch (NS)
        {
            case CURRENTSCENE.SelectWorld:
                FadeOut(ScreenCommands.GoToMainMenu);
                break;
            case CURRENTSCENE.SelectLevel:
                FadeOut(ScreenCommands.GoToSelectWorld);
                break;
            case CURRENTSCENE.TTC:
                FadeOut(ScreenCommands.GoToSelectWorld);
                if (MusicsBtnImg == null || MusicsBtnImg.Sprite != MusicsOff) AudioManager.instance?.Play(GameSounds.MainMenuMusic);
                break;
            case CURRENTSCENE.gamePlay:
                Pause();
                break;
        }
    }

    public void showGdprAsk() => GdprAsk?.SetActive(true);
}
