using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Services;

/// <summary>
/// The rate-the-game prompt: a dark backdrop ("Bg") and a panel ("Panel") that fade in. Closing it
/// hands the game on to the touch-to-continue screen; the rate button opens the game's store page.
/// </summary>
public sealed class RateUs : Component
{
    private Image? bg;
    private Image? img;
    private bool _found;
    private bool _open;
    private readonly List<Image> _panelParts = new();

    /// <summary>Shown and not yet closed: the back key closes it.</summary>
    public bool IsOpen => _open;

    protected override void Awake() => FindParts();

    protected override void Start() => FindParts();

    private void FindParts()
    {
        if (_found) return;
        _found = true;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            if (child.Name == EntityNames.RateBackdrop) bg = child.GetComponent<Image>();
            else if (child.Name == EntityNames.RatePanel) img = child.GetComponent<Image>();
        }
        // the panel's buttons fade with it
        if (img != null)
        {
            var all = img.Entity.GetComponentsInChildren<Image>(true);
            for (int i = 0; i < all.Count; i++) if (all[i] != img) _panelParts.Add(all[i]);
        }
    }

    /// <summary>Opens the prompt: the backdrop fades to 0.8 over 0.4 s, the panel to 1 over 0.8 s.</summary>
    public void Show()
    {
        Entity.SetActive(true);
        FindParts();
        _open = true;
        if (bg != null)
        {
            bg.Entity.SetActive(true);
            bg.Color = new Color(0, 0, 0, 0);
            var b = bg;
            Tweens.To(() => b.Color.A, a => b.Color = b.Color.WithAlpha(a), 0.8f, 0.4f).SetTarget(b.Entity);
        }
        if (img != null)
        {
            img.Entity.SetActive(true);
            img.Color = new Color(1, 1, 1, 0);
            var p = img;
            PanelAlpha(0f);
            Tweens.To(() => p.Color.A, a => { p.Color = p.Color.WithAlpha(a); PanelAlpha(a); }, 1f, 0.8f).SetTarget(p.Entity);
        }
    }

    /// <summary>The close button: fades the prompt out, then switches to the touch-to-continue screen.</summary>
    public void Close()
    {
        // a second press during the fade-out would hand the game on twice
        if (!_open) return;
        _open = false;
        if (bg != null)
        {
            var b = bg;
            Tweens.To(() => b.Color.A, a => b.Color = b.Color.WithAlpha(a), 0f, 0.4f).SetTarget(b.Entity);
        }
        if (img != null)
        {
            var p = img;
            Tweens.To(() => p.Color.A, a => { p.Color = p.Color.WithAlpha(a); PanelAlpha(a); }, 0f, 0.4f).SetTarget(p.Entity).OnComplete(Closed);
        }
        else Closed();
    }

    private void PanelAlpha(float a)
    {
        for (int i = 0; i < _panelParts.Count; i++) _panelParts[i].MaterialAlpha = a;
    }

    private void Closed()
    {
        bg?.Entity.SetActive(false);
        img?.Entity.SetActive(false);
        UIManager.instance?.FadeOut(ScreenCommands.GoToTTC);
    }

    /// <summary>The rate button: opens this game's store page; the prompt stays open.</summary>
    public void GoToApp()
    {
        Engine.App.OpenURL("market://details?id=" + Engine.App.Identifier
            + "&utm_source=RateUs&utm_medium=Zunek&utm_campaign=RateUs0&utm_content=RateUs0");
    }
}
