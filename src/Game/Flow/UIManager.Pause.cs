using System.Collections;
using System.Numerics;
using ThreeCastles.Game.Audio;
using ThreeCastles.Game.Player;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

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
            AudioManager.instance?.PauseAllBg();
            AudioManager.instance?.Play(GameSounds.PauseSound);
            PausedPanel?.SetActive(true);
            if (Paused2Panel != null)
            {
                _pauseSlide = Tweens.AnchorPosition(Paused2Panel, Vector2.Zero, 0.25f).OnComplete(SetTimeScale);
            }
            else SetTimeScale();
        }
    }

    public void SetTimeScale() => Time.TimeScale = Time.TimeScale == 1f ? 0f : 1f;
}
