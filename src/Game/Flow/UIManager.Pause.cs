using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

// Pause and resume, with the pause window's slide.
public sealed partial class UIManager
{
    /// <summary>Pauses or resumes the level.</summary>
    public void Pause()
    {
        if (_pauseSlide != null && _pauseSlide.IsActive) return;
        if (Time.TimeScale != 1f)
        {
            var audio = AudioManager.instance;
            audio?.Play(GameSounds.ResumSound);
            if (levelSelected == 10 || levelSelected == 11) audio?.Play(GameSounds.CastleMusic);
            else audio?.Play(GameSounds.WorldMusic(worldSelected));
            PausedPanel?.SetActive(false);
            Time.TimeScale = 1f;
            if (Paused2Panel != null) Paused2Panel.AnchoredPosition = new Vector2(-700, 0);
        }
        else
        {
            // a stopped level (its exit done, the rate-us prompt over it) has nothing left to pause
            if (GameController2.instance is { IsPlaying: false }) return;
            AudioManager.instance?.PauseAllBg();
            AudioManager.instance?.Play(GameSounds.PauseSound);
            PausedPanel?.SetActive(true);
            if (PauseLevelText != null) PauseLevelText.Value = LevelTitle();
            if (Paused2Panel != null)
            {
                _pauseSlide = Tweens.AnchorPosition(Paused2Panel, Vector2.Zero, 0.25f).OnComplete(SetTimeScale);
            }
            else SetTimeScale();
        }
    }

    // a quit or replay pressed while the pause window still slides in: the slide's end would set the time scale to 0
    // under the fade that has just begun and freeze it for good
    private void StopPauseSlide()
    {
        _pauseSlide?.Kill();
        _pauseSlide = null;
    }

    public void SetTimeScale() => Time.TimeScale = Time.TimeScale == 1f ? 0f : 1f;
}
