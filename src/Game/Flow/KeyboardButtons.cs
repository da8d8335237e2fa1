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
        if (ui == null || ui.Fading || ui.ServiceDialogOpen()) return;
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
                Directions(ui);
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

    // arrows, A/D and the d-pad hold the on-screen direction buttons down, as a finger would: the key pressed last
    // wins, a button that cannot be pressed yet (still sliding in) is pressed as soon as it can be
    private int _want;            // -1 left, 1 right, 0 none
    private bool _heldByKeys;

    private void Directions(UIManager ui)
    {
        bool left = Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetKey(Key.PadLeft);
        bool right = Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetKey(Key.PadRight);
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetKeyDown(Key.PadLeft)) _want = -1;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetKeyDown(Key.PadRight)) _want = 1;
        if (_want < 0 && !left) _want = right ? 1 : 0;
        if (_want > 0 && !right) _want = left ? -1 : 0;
        if (_want == 0) _want = right ? 1 : left ? -1 : 0; // held since before the level began

        var module = Engine.GetModule<UiModule>();
        var wanted = _want < 0 ? ui.LeftBtn?.Entity : _want > 0 ? ui.RightBtn?.Entity : null;
        var held = module.HeldButton?.Entity;
        if (wanted != null)
        {
            // never take the pointer's button away from it (a click on the rate-us prompt while an arrow is held)
            bool free = held == null || (_heldByKeys && (held == ui.LeftBtn?.Entity || held == ui.RightBtn?.Entity));
            if (held != wanted && free && module.WhyNotPressable(wanted) == null && module.Press(wanted)) _heldByKeys = true;
        }
        else if (_heldByKeys)
        {
            _heldByKeys = false;
            if (held != null && (held == ui.LeftBtn?.Entity || held == ui.RightBtn?.Entity)) module.Release(held);
        }
    }

    private static bool IsOn(Entity? e) => e != null && e.ActiveInHierarchy;
}
