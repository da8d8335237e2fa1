using System.Collections;
using System.Text.RegularExpressions;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Services;

/// <summary>
/// A promotion slot: a full-screen banner for another of our games, set up from a short list fetched once before
/// the first frame (line 1 the picture, line 2 the link, line 3 the mode). Shown on the continue button's promotion
/// turns; closing it goes on into the level.
/// </summary>
public sealed partial class youMyLike2 : Component
{
    internal string uri = "";
    internal string goToLink = "";
    private Image? bg;
    private Image? img;
    internal Entity? clickErea;
    internal Entity? clickErea2;
    private bool showed;
    private bool isError;
    public string? imgUri;
    public string? appUri;
    public string? isEnable;

    /// <summary>True from a shown banner's first fade until it has closed.</summary>
    public bool IsOpen { get; private set; }
    /// <summary>True once a download of this slot failed.</summary>
    public bool Failed => isError;
    /// <summary>True once the list check and any picture download have finished (tests wait on it).</summary>
    public bool Settled { get; private set; }
    /// <summary>The link a tap opens now.</summary>
    public string Link => goToLink;

    [GeneratedRegex("\r\n|\r|\n")]
    private static partial Regex LineBreaks();

    protected override void Start()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            if (child.Name == EntityNames.PromoBackdrop) bg = child.GetComponent<Image>();
            else if (child.Name == EntityNames.PromoPicture) img = child.GetComponent<Image>();
        }
        StartCoroutine(ListCheck());
    }

    protected override void Update()
    {
        if (showed && ThreeCastles.Game.Flow.MenuKeys.Back(Input)) closeBNR();
    }

    private IEnumerator ListCheck()
    {
        // an empty link is an unused slot: no download, nothing to report
        if (string.IsNullOrEmpty(uri)) { Settled = true; yield break; }
        var request = Engine.GetModule<WebRequests>().GetText(uri);
        while (!request.IsDone) yield return null;
        if (request.IsError)
        {
            DownloadFailed(uri, request.Error);
            Settled = true;
            yield break;
        }
        var text = request.Text;
        if (string.IsNullOrEmpty(text) || text == "0") { Settled = true; yield break; }
        var lines = LineBreaks().Split(text);
        if (lines.Length > 0) imgUri = lines[0];
        if (lines.Length > 1) appUri = lines[1];
        if (lines.Length > 2) isEnable = lines[2];
        if (isEnable == "1") StartCoroutine(ImageFetch(imgUri ?? "", appUri ?? ""));
        else Settled = true;
    }

    private IEnumerator ImageFetch(string imageLink, string appLink)
    {
        var request = Engine.GetModule<WebRequests>().GetTexture(imageLink);
        while (!request.IsDone) yield return null;
        Settled = true;
        if (request.IsError || request.Texture == null)
        {
            DownloadFailed(imageLink, request.Error);
            yield break;
        }
        var tex = request.Texture;
        if (img != null) img.Sprite = new Sprite(Name + "-promo", tex, 0, 0, tex.Width, tex.Height, System.Numerics.Vector2.Zero, 1f);
        // a link the system may not open (a file or a script) keeps the slot's own link
        if (LinkRules.IsOpenable(appLink)) goToLink = appLink;
        else Log.Warning("promotion " + Name + ": link refused (only web and store links open): " + appLink);
    }

    private void DownloadFailed(string link, string? why)
    {
        isError = true;
        Log.Info("promotion " + Name + ": download failed (" + why + "): " + link);
    }

    /// <summary>Shows the banner when this slot is on; otherwise goes straight on into the level.</summary>
    public void ShowBNR()
    {
        if (isEnable != "1")
        {
            UIManager.instance?.FadeOut(ScreenCommands.GoToGamePlay);
            return;
        }
        IsOpen = true;
        Log.Info("promotion " + Name + " shown");
        AdServiceMNGR.Instance?.hidebaner();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Entity.SetActive(true);
        // taps count only once the banner is fully in view
        clickErea?.SetActive(false);
        clickErea2?.SetActive(false);
        if (bg != null)
        {
            bg.Color = new Color(0, 0, 0, 0);
            Tweens.Fade(bg, 0.8f, 0.4f).SetTarget(bg.Entity);
        }
        if (img != null)
        {
            var picture = img;
            picture.Color = Color.White;
            picture.MaterialAlpha = 0f;
            Tweens.To(() => picture.MaterialAlpha, a => picture.MaterialAlpha = a, 1f, 0.8f).SetTarget(picture.Entity).OnComplete(FullyShown);
        }
        else FullyShown();
    }

    private void FullyShown()
    {
        clickErea?.SetActive(true);
        clickErea2?.SetActive(true);
        showed = true;
    }

    /// <summary>Closes the banner, then starts the level. Ignored unless the banner is fully shown.</summary>
    public void closeBNR()
    {
        if (!showed) return;
        showed = false;
        clickErea?.SetActive(false);
        clickErea2?.SetActive(false);
        if (bg != null) Tweens.Fade(bg, 0f, 0.4f).SetTarget(bg.Entity);
        if (img != null)
        {
            var picture = img;
            Tweens.To(() => picture.MaterialAlpha, a => picture.MaterialAlpha = a, 0f, 0.4f).SetTarget(picture.Entity).OnComplete(Closed);
        }
        else Closed();
    }

    private void Closed()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Entity.SetActive(false);
        IsOpen = false;
        Log.Info("promotion " + Name + " closed");
        UIManager.instance?.FadeOut(ScreenCommands.GoToGamePlay);
    }

    /// <summary>Opens the promoted game's page; the banner stays.</summary>
    public void GoToApp()
    {
        if (LinkRules.IsOpenable(goToLink)) Engine.App.OpenURL(goToLink);
        else Log.Warning("promotion " + Name + ": link refused (only web and store links open): " + goToLink);
    }
}
