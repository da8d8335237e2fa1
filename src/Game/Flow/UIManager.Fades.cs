using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

// Fades: every screen change runs through a fade to black and back; the HUD slides in after play starts.
public sealed partial class UIManager
{
    /// <summary>Fades to black, runs the switch for <paramref name="S"/> and fades back in.</summary>
    public void FadeOut(string S)
    {
        Fading = true;
        FadeRequested?.Invoke(S);
        var fader = FADER;
        if (fader == null)
        {
            // no fader in the layout: switch at once
            Switch(S);
            if (S != ScreenCommands.ReLoadMainMenu) FadeIn(S);
            return;
        }
        fader.Entity.SetActive(true);
        fader.Enabled = true;
        fader.Color = new Color(0, 0, 0, 0);
        Tweens.Fade(fader, 1f, fadeSpeed)
            .OnComplete(() =>
            {
                Switch(S);
                if (S != ScreenCommands.ReLoadMainMenu) FadeIn(S);
            });
    }

    /// <summary>Fades from black; after "GoToGamePlay" the controls and HUD boxes slide in.</summary>
    public void FadeIn(string S)
    {
        var fader = FADER;
        if (fader == null)
        {
            if (S == ScreenCommands.GoToGamePlay) SlideControlsIn();
            Fading = false;
            return;
        }
        fader.Entity.SetActive(true);
        fader.Enabled = true;
        fader.Color = new Color(0, 0, 0, 1);
        Tweens.Fade(fader, 0f, fadeSpeed)
            .OnComplete(() =>
            {
                if (S == ScreenCommands.GoToGamePlay) SlideControlsIn();
                fader.Color = new Color(0, 0, 0, 0);
                fader.Entity.SetActive(false);
                fader.Enabled = false;
                Fading = false;
            });
    }

    private void SlideControlsIn()
    {
        SlideY(JumpBtn, 6f, 0.4f);
        SlideY(FireBtnRect, 6f, 0.4f);
        SlideY(RightBtn, 6f, 0.4f);
        SlideY(LeftBtn, 6f, 0.4f);
        SlideY(LifeRect, -10f, 0.6f);
        SlideY(CoinsRect, -10f, 0.6f);
        SlideY(ScoreRect, -10f, 0.6f);
        SlideY(TimerRect, -10f, 0.6f);
        var last = SlideY(PauseRect, -10f, 0.6f);
        if (last != null) last.OnComplete(KillAllAfterSlide);
        else KillAllAfterSlide();
    }

    // The slide-in ends by killing every tween still running. A fade or a pause slide begun within those 0.6 s is
    // spared: killing the fade would leave the screen black for good, killing the pause slide would leave the
    // pause window half-way with the game running behind it.
    private void KillAllAfterSlide()
    {
        if (Fading || (_pauseSlide != null && _pauseSlide.IsActive)) return;
        Tweens.KillAll(false);
    }

    private Tween? SlideY(RectTransform? rect, float y, float duration)
    {
        if (rect == null) return null;
        return Tweens.AnchorPosition(rect, new Vector2(rect.AnchoredPosition.X, y), duration);
    }

    private static void ParkY(RectTransform? rect, float y)
    {
        if (rect != null) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }
}
