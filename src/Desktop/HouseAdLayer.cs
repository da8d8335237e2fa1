/*
 * Builds one hidden entity tree for both kinds of advert, then reuses it by swapping pictures and
 * callbacks. ShowFull starts a countdown that Update advances; when it runs out, the close button
 * replaces the counter, and the button or the back key ends in CloseFull. CloseFull gives the game
 * its time scale back and tells the advert's owner whether the player saw the countdown through.
 */
using System.Numerics;
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// Where house adverts are drawn: a canvas above the game's, kept across scene loads, with the banner strip at the
/// bottom centre and the full-screen advert (picture, countdown, then a close button).
/// </summary>
internal sealed class HouseAdLayer : Component
{
    public const float CloseAfterSeconds = 3f;
    private static readonly Vector2 BannerBox = new(320, 50);
    private static readonly Vector2 FullBox = new(560, 315);

    private Image _banner = null!;
    private Button _bannerButton = null!;
    private Entity _full = null!;
    private Image _picture = null!;
    private Entity _close = null!;
    private Text _countdown = null!;
    /// <summary>
    /// The buttons are wired once, in Build, and call through these fields, so a new advert
    /// replaces the old callbacks instead of adding to them.
    /// </summary>
    private Action? _onBannerTap, _onPictureTap;
    private Action<bool>? _onClosed;
    private float _shownFor;
    private float _timeScaleBefore = 1f;
    /// <summary>
    /// True only while this layer holds the time scale at 0; _timeScaleBefore is meaningful only
    /// then.
    /// </summary>
    private bool _paused;

    /// <summary>
    /// Read when a full-screen advert opens; a change made while one is up applies from the next.
    /// </summary>
    public bool PauseWhileShown { get; set; }
    public bool FullScreenShown => _full.ActiveSelf;
    public bool CloseShown => _close.ActiveSelf;

    public static HouseAdLayer Create(Engine engine)
    {
        var root = new Entity("HouseAds");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = 50;
        var layer = root.AddComponent<HouseAdLayer>();
        // Runs before the spawn, so the fields declared with null! are filled before the root
        // enters the engine.
        layer.Build(root);
        engine.Spawn(root);
        engine.DontDestroyOnLoad(root);
        return layer;
    }

    private void Build(Entity root)
    {
        var banner = Box("AdBanner", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, BannerBox);
        _banner = banner.AddComponent<Image>();
        _bannerButton = banner.AddComponent<Button>();
        _bannerButton.Clicked += () => _onBannerTap?.Invoke();
        banner.SetActive(false);

        _full = new Entity("AdInterstitial");
        _full.AddComponent<RectTransform>().Stretch();
        _full.AddComponent<Image>().Color = Color.FromHex("#1A1423").WithAlpha(0.92f);
        _full.Transform.SetParent(root.Transform, false);
        var picture = Box("AdPicture", _full, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, FullBox);
        _picture = picture.AddComponent<Image>();
        picture.AddComponent<Button>().Clicked += () => _onPictureTap?.Invoke();
        // The counter and the close button below share one spot, so one takes the other's place.
        // With the centre 34 in from the corner and a size of 40, the gap to each edge is 34 - 20
        // = 14.
        var count = Box("AdCountdown", _full, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-34, -34), new Vector2(40, 40));
        count.AddComponent<Image>().Color = Color.FromHex("#2E2A3A").WithAlpha(0.85f);
        var countText = Box("Label", count, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        _countdown = countText.AddComponent<Text>();
        _countdown.FontSize = 20;
        countText.AddComponent<Outline>();
        _close = Box("AdCloseButton", _full, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-34, -34), new Vector2(40, 40));
        _close.AddComponent<Image>().Color = Color.FromHex("#C4303C");
        var closeButton = _close.AddComponent<Button>();
        closeButton.Clicked += () => CloseFull(true);
        // keys and the pad reach only the close button, once it shows (never the picture's link)
        var focus = _full.AddComponent<FocusGroup>();
        focus.First = closeButton;
        focus.OnlyFirstAtStart = true;
        _close.SetActive(false);
        _full.SetActive(false);
    }

    protected override void Start()
    {
        // the art is known once the layer is in a running scene
        var close = _close.GetComponent<Image>()!;
        var sprite = Engine.Resources.Load<Sprite>("btn_close");
        // Without the art the button stays a plain red square; with it, the tint goes white so the
        // picture keeps its own colours.
        if (sprite != null) { close.Sprite = sprite; close.Color = Color.White; }
        _close.GetComponent<Button>()!.PressedSprite = Engine.Resources.Load<Sprite>("btn_close_pressed");
    }

    private static Entity Box(string name, Entity parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetAnchors(anchor);
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        e.Transform.SetParent(parent.Transform, false);
        return e;
    }

    /// <summary>The largest size of the picture's shape that fits the box.</summary>
    private static Vector2 Fit(Sprite s, Vector2 box)
    {
        // The tighter side decides the scale: a 640×200 picture in the 320×50 box gets min(0.5,
        // 0.25) = 0.25 and becomes 160×50. Small pictures are scaled up the same way.
        float k = MathF.Min(box.X / s.Width, box.Y / s.Height);
        return new Vector2(MathF.Floor(s.Width * k), MathF.Floor(s.Height * k));
    }

    public void ShowBanner(Sprite sprite, Action onTap)
    {
        _banner.Sprite = sprite;
        _banner.GetComponent<RectTransform>()!.SizeDelta = Fit(sprite, BannerBox);
        _onBannerTap = onTap;
        _banner.Entity.SetActive(true);
    }

    public void HideBanner() => _banner.Entity.SetActive(false);

    public void ShowFull(Sprite sprite, Action onPictureTap, Action<bool> onClosed)
    {
        // An advert still open is closed first, as not finished: its owner hears of it, and the
        // time scale is restored before it is saved again below, so the saved value is not the 0
        // set here.
        if (_full.ActiveSelf) CloseFull(false);
        _picture.Sprite = sprite;
        _picture.GetComponent<RectTransform>()!.SizeDelta = Fit(sprite, FullBox);
        _onPictureTap = onPictureTap;
        _onClosed = onClosed;
        _shownFor = 0f;
        _close.SetActive(false);
        // The parent is the counter's box, which Update hides together with its label.
        _countdown.Entity.Parent!.SetActive(true);
        _countdown.Value = ((int)CloseAfterSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _full.SetActive(true);
        if (PauseWhileShown && !_paused)
        {
            _paused = true;
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
        }
    }

    protected override void Update()
    {
        if (!_full.ActiveSelf) return;
        if (!_close.ActiveSelf)
        {
            // the countdown runs on real time: the game's clock is held while the advert covers it
            _shownFor += Time.UnscaledDeltaTime;
            // Rounding up shows whole seconds still to go: after 0.4 s, 2.6 becomes 3; after 2.1
            // s, 0.9 becomes 1; at 3 s it reaches 0 and the close button appears.
            int left = (int)MathF.Ceiling(CloseAfterSeconds - _shownFor);
            if (left <= 0)
            {
                _countdown.Entity.Parent!.SetActive(false);
                _close.SetActive(true);
            }
            else _countdown.Value = CountText(left);
            // The back key is not read during the countdown, nor in the update that reveals the
            // close button.
            return;
        }
        if (ThreeCastles.Game.Flow.MenuKeys.Back(Input)) CloseFull(true);
    }

    /// <summary>
    /// Ready-made texts for the current three-second countdown, as Update asks for one each frame;
    /// other numbers are formatted on demand.
    /// </summary>
    private static readonly string[] Counts = { "0", "1", "2", "3" };
    private static string CountText(int n) => n >= 0 && n < Counts.Length ? Counts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Closes the full-screen advert; <paramref name="finished"/> when the player closed it after the countdown.</summary>
    public void CloseFull(bool finished)
    {
        // A repeated call ends here, so the callback runs once per showing.
        if (!_full.ActiveSelf) return;
        _full.SetActive(false);
        if (_paused)
        {
            _paused = false;
            Time.TimeScale = _timeScaleBefore;
        }
        // The callbacks are cleared before the call, so a handler that opens another advert from
        // here does not have its new callbacks wiped.
        var closed = _onClosed;
        _onClosed = null;
        _onPictureTap = null;
        closed?.Invoke(finished);
    }
}
