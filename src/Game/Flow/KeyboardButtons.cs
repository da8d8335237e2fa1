using System.Numerics;
using ThreeCastles.Game.Options;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Flow;

/// <summary>
/// Desktop habits on top of the touch screens: every screen's buttons are reached with the arrows, d-pad or stick
/// (a focus that starts on the screen's main button) and pressed with Enter, Space or pad A; in a level the arrows,
/// A/D and the d-pad hold the direction buttons, gamepad Start pauses and resumes, and losing the window's focus
/// pauses a running level. The back key (Escape, pad B) is polled by <see cref="UIManager"/> itself.
/// </summary>
public sealed class KeyboardButtons : Component
{
    protected override void Update()
    {
        var ui = UIManager.instance;
        if (ui == null) return;
        if (ui.Fading)
        {
            // a screen change waits under a full-screen advert: only the advert's own buttons take keys then
            if (AnyKey() && Engine.GetModule<UiModule>().ActiveFocusGroup is { } over && !IsInside(over.Entity)) Focus(false);
            return;
        }
        // a consent dialog or promotion banner on top takes the keys for its own buttons
        if (ui.ServiceDialogOpen()) { Focus(false); return; }
        bool playing = ui.NS == CURRENTSCENE.gamePlay;
        bool paused = IsOn(ui.PausedPanel);
        if (playing && !ui.OptionsOpen() && Input.GetButtonDown(ControlBindings.Pause)) ui.Pause();
        // a running level takes the arrows for the player; the screens, the pause window and prompts take them for the focus
        bool prompt = ui.RateUS != null && ui.RateUS.IsOpen;
        if (!playing || paused || prompt) Focus(playing && paused);
        if (playing) Directions(ui);
    }

    // arrows, d-pad and stick move the focus of the topmost screen; Enter, pad A (and Space outside the pause window,
    // where Space is the jump key) press the focused button, which is each screen's main button until moved
    private void Focus(bool pauseWindow)
    {
        var dir = MenuKeys.Direction(Input);
        var module = Engine.GetModule<UiModule>();
        if (dir != Vector2.Zero) module.MoveFocus(dir);
        else if (MenuKeys.Confirm(Input, !pauseWindow) && module.ActivateFocus()) MenuKeys.UseConfirm(Input);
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
        bool left = Input.GetButton(ControlBindings.MoveLeft);
        bool right = Input.GetButton(ControlBindings.MoveRight);
        if (Input.GetButtonDown(ControlBindings.MoveLeft)) _want = -1;
        if (Input.GetButtonDown(ControlBindings.MoveRight)) _want = 1;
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

    private bool AnyKey() => MenuKeys.Direction(Input) != Vector2.Zero || MenuKeys.Confirm(Input, true);

    private bool IsInside(Entity e)
    {
        for (var x = e; x != null; x = x.Parent) if (x == Entity) return true;
        return false;
    }

    private static bool IsOn(Entity? e) => e != null && e.ActiveInHierarchy;
}
