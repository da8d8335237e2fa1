/*
 * Flips sound and music between on and off, storing 1 or 0 for each. Both methods decide from the
 * live state, not from Settings, so SetUp can restore a stored "off" by calling them once while
 * the switch still stands at on.
 */
using ThreeCastles.Game.Audio;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

// The sound and music switches, stored so they survive a restart.
public sealed partial class UIManager
{
    public void SoundsBtn()
    {
        var listener = AudioListener.Of(Engine);
        // The listener's pause flag is the switch's state; the picture merely follows it.
        if (listener.Pause)
        {
            listener.Pause = false;
            if (SoundsBtnImg != null) SoundsBtnImg.Sprite = SoundsOn;
            Settings.SetInt(StoredKeys.SoundsStatus, 1);
        }
        else
        {
            listener.Pause = true;
            if (SoundsBtnImg != null) SoundsBtnImg.Sprite = SoundsOff;
            Settings.SetInt(StoredKeys.SoundsStatus, 0);
        }
    }

    public void MusicsBtn()
    {
        // The button's picture is the state here. Without an image the else branch runs, which
        // stores 1 and plays the menu music.
        if (MusicsBtnImg != null && MusicsBtnImg.Sprite == MusicsOn)
        {
            MusicsBtnImg.Sprite = MusicsOff;
            Settings.SetInt(StoredKeys.MusicStatus, 0);
            AudioManager.instance?.Pause(GameSounds.MainMenuMusic);
        }
        else
        {
            if (MusicsBtnImg != null) MusicsBtnImg.Sprite = MusicsOn;
            Settings.SetInt(StoredKeys.MusicStatus, 1);
            AudioManager.instance?.Play(GameSounds.MainMenuMusic);
        }
        // off is off: the switch silences every track, the level's too
        Options.GameOptions.For(Engine).ApplyVolumes(Engine);
    }

    public void clickSound() => AudioManager.instance?.Play(GameSounds.ClickSound);
}
