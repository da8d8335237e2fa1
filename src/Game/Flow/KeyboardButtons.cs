using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// Desktop habits on top of the touch screens: Enter or Space presses the main button of the menu screens
/// (play, continue, game over), the arrows, A/D and the d-pad hold the direction buttons, gamepad Start pauses and resumes a level, and losing the window's focus
/// pauses a running level. The back key (Escape) is polled by <see cref="UIManager"/> itself.
/// </summary>
public sealed class KeyboardButtons : Component
{
    protected override void Update()
    {
        var ui = UIManager.instance;
        if (ui == null || ui.Fading) return;
        bool confirm = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.PadA);
        switch (ui.NS)
        {
            case CURRENTSCENE.MainMenu:
                if (confirm && IsOn(ui.MainMenuPanel)) ui.PlayBtn();
                break;
            case CURRENTSCENE.TTC:
                if (confirm && IsOn(ui.TTCPanel)) ui.TTCclicked();
                break;
            case CURRENTSCENE.GameOver:
                if (confirm && IsOn(ui.GameOverPanel)) ui.GameOverclicked();
                break;
            case CURRENTSCENE.gamePlay:
                if (Input.GetKeyDown(Key.PadStart)) ui.Pause();
                Direction(ui.LeftBtn, Key.Left, Key.A, Key.PadLeft);
                Direction(ui.RightBtn, Key.Right, Key.D, Key.PadRight);
                break;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        var ui = UIManager.instance;
        if (focused || ui == null || ui.Fading) return;
        // only a running level pauses; an open pause window stays as it is
        if (ui.NS == CURRENTSCENE.gamePlay && Time.TimeScale == 1f && !IsOn(ui.PausedPanel)) ui.Pause();
    }

    // arrows, A/D and the d-pad hold the on-screen direction buttons down, as a finger would
    private void Direction(RectTransform? button, Key a, Key b, Key pad)
    {
        if (button == null) return;
        var ui = Engine.GetModule<UiModule>();
        if (Input.GetKeyDown(a) || Input.GetKeyDown(b) || Input.GetKeyDown(pad))
        {
            if (ui.WhyNotPressable(button.Entity) == null) ui.Press(button.Entity);
        }
        else if ((Input.GetKeyUp(a) || Input.GetKeyUp(b) || Input.GetKeyUp(pad)) && ui.HeldButton?.Entity == button.Entity
                 && !Input.GetKey(a) && !Input.GetKey(b) && !Input.GetKey(pad))
            ui.Release(button.Entity);
    }

    private static bool IsOn(Entity? e) => e != null && e.ActiveInHierarchy;
}
