using ThreeCastles.Platform;

namespace ThreeCastles.Game.Services;

/// <summary>
/// The consent dialog: the player ticks the box, then OK stores the answer and asks for adverts. It fades in each
/// time it opens, with the box empty; nothing but OK with the box ticked closes it.
/// </summary>
public sealed class GDPRManager : Component
{
    private bool Accepted;
    public Sprite? IAcceptChecked;
    public Sprite? IAcceptNotChecked;
    public Sprite? OkGreen;
    public Sprite? OkGrey;
    public Image? IAcceptBTN;
    public Image? okBTN;
    public string PPLink = "";
    internal Image? bg;
    internal Image? img;
    internal Entity? TxtContainer;

    /// <summary>True from OK until the dialog has faded away (tests and the key handling read it).</summary>
    public bool IsClosing { get; private set; }

    protected override void OnEnable()
    {
        IsClosing = false;
        Log.Info("consent dialog open");
        if (bg != null)
        {
            bg.Entity.SetActive(true);
            bg.Color = new Color(0, 0, 0, 0);
            Tweens.Fade(bg, 0.8f, 0.4f).SetTarget(bg.Entity);
        }
        if (img != null)
        {
            img.Entity.SetActive(true);
            var container = TxtContainer;
            Tweens.Fade(img, 1f, 0.4f).SetTarget(img.Entity).OnComplete(() => container?.SetActive(true));
        }
        else TxtContainer?.SetActive(true);
        Accepted = false;
        if (IAcceptBTN != null) IAcceptBTN.Sprite = IAcceptNotChecked;
        if (okBTN != null) okBTN.Sprite = OkGrey;
    }

    /// <summary>The check box: ticks it (a second press leaves it ticked).</summary>
    public void IAccept()
    {
        if (IAcceptBTN != null) IAcceptBTN.Sprite = IAcceptChecked;
        if (okBTN != null) okBTN.Sprite = OkGreen;
        Accepted = true;
    }

    /// <summary>OK: with the box ticked, stores consent, asks for a banner and a full-screen advert and fades out.</summary>
    public void OK()
    {
        if (!Accepted || IsClosing) return;
        IsClosing = true;
        Log.Info("consent given");
        Settings.SetInt(StoredKeys.Consent(Engine.App.Identifier), 1);
        AdServiceMNGR.Instance?.RecBanner();
        AdServiceMNGR.Instance?.recFullBaner();
        TxtContainer?.SetActive(false);
        if (bg != null) Tweens.Fade(bg, 0f, 0.8f).SetTarget(bg.Entity);
        if (img != null) Tweens.Fade(img, 0f, 0.4f).SetTarget(img.Entity).OnComplete(Closed);
        else Closed();
    }

    private void Closed()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Entity.SetActive(false);
        Entity.SetActive(false);
        Time.TimeScale = 1f;
        IsClosing = false;
    }

    /// <summary>Opens the privacy policy in the browser.</summary>
    public void PrivacyPolicyUrl() => Engine.App.OpenURL(PPLink);
}
