/*
 * Holds one advert handle of each kind, each replaced by the next request for that kind. At start
 * it fills in missing unit identifiers, then either requests the banner and full-screen advert or
 * opens the consent dialog, depending on the stored consent. Each request creates the advert,
 * attaches the log handlers, stores the handle and then loads it. The consent dialogs reach this
 * component through the static Instance to request, show, hide or remove the banner. Without an
 * advertising client, requests do nothing and the handles stay null.
 */
using System.Globalization;
using ThreeCastles.Game.Flow;
using ThreeCastles.Platform;

namespace ThreeCastles.Game.Services;

/// <summary>
/// The game's one contact with the advertising client: owns the banner, the full-screen and the rewarded advert,
/// builds the request every load sends and logs each advert event. Other components decide when adverts appear.
/// Lives across scene loads; a copy made by a reload removes itself.
/// </summary>
public sealed class AdServiceMNGR : Component
{
    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public static AdServiceMNGR? Instance;
    internal string? appId1;
    internal string? adUnitId1;
    internal string? InteradUnitId1;
    internal string? VideoadUnitId1;
    /// <summary>
    /// Turns true at the first loaded banner and is not reset in this class, so it tells that a
    /// banner has loaded at some time, not that one is in view.
    /// </summary>
    public bool isBannerLoaded;

    // the identifiers shipped with the game, used where none is set on the entity
    internal ServiceSettings? Shipped;
    /// <summary>
    /// Set by Awake on a surplus copy, so that its Start, should it still run, requests nothing and
    /// opens no dialog.
    /// </summary>
    private bool _duplicate;

    /// <summary>
    /// Looked up again at each use and null when the run has no advertising client, so callers
    /// check it before creating an advert.
    /// </summary>
    private IAdClient? Client => Engine.GetModule<Advertising>().Client;

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(Entity);
        var other = Instance;
        // The static field can outlive an engine, as when several run one after another in one
        // process. The earlier component therefore wins only while its entity is alive and belongs
        // to this same engine; otherwise this one takes its place.
        if (other != null && other != this && other.Entity.IsAlive && other.Entity.Engine == Engine)
        {
            _duplicate = true;
            Destroy(Entity);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A surplus copy being destroyed must not clear the reference to the component that stays.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (_duplicate) return;
        var client = Client;
        // a run without an advertising client (plain headless runs, most tests) has no adverts to consent to
        if (client == null) return;
        // our identifiers go in first, so the very first requests already name their units
        var shipped = Shipped ?? ServiceSettings.Defaults();
        // Fills only what is null: a unit set on the entity wins over the shipped one, and even an
        // empty string set there is kept.
        appId1 ??= shipped.AppId;
        adUnitId1 ??= shipped.BannerUnit;
        InteradUnitId1 ??= shipped.InterstitialUnit;
        VideoadUnitId1 ??= shipped.RewardedUnit;
        // GDPRManager.OK stores 1 and GDPRASK.Yes stores 0 under this same key. Any value but 1
        // opens the dialog, whose OK then makes the two requests that are left out here.
        if (Settings.GetInt(StoredKeys.Consent(Engine.App.Identifier)) == 1)
        {
            Instance?.RequestBanner();
            Instance?.RequestInterstitial();
        }
        else UIManager.instance?.GdprMng?.SetActive(true);
        client.SetPauseOnBackground(true);
        client.Initialize(appId1);
    }

    // ------------------------------------------------------------------ what other components call

    public void RecBanner() => RequestBanner();
    public void recFullBaner() => RequestInterstitial();
    public void showfullbaner2() => ShowInterstitial();
    /// <summary>
    /// Does nothing before the first banner request, so GDPRASK.No may call this whether or not a
    /// banner exists.
    /// </summary>
    public void showbaner() => bannerView?.Show();
    public void hidebaner() => bannerView?.Hide();
    /// <summary>Removes the banner; the handle stays until a new request replaces it.</summary>
    public void destroyBaner() => bannerView?.Destroy();

    /// <summary>
    /// Follows the same order as the other two requests: create, attach handlers, store, load.
    /// ShowRewardedAd works on the handle stored here, so this has to run first, and the loading
    /// must have finished before anything can be shown.
    /// </summary>
    public void CreateAndLoadRewardedAd()
    {
        var client = Client;
        if (client == null) return;
        var ad = client.CreateRewarded(VideoadUnitId1 ?? "");
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd = ad;
        ad.LoadAd(CreateAdRequest());
    }

    // ------------------------------------------------------------------ inside

    private static AdRequest CreateAdRequest() => new AdRequest.Builder()
        .AddTestDevice("SIMULATOR")
        .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game")
        .SetGender(AdGender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra("color_bg", "9B30FF")
        .Build();

    /// <summary>
    /// Does not read the stored consent itself: Start checks it before calling, and GDPRManager.OK
    /// stores it before calling. A new caller has to keep to that order.
    /// </summary>
    private void RequestBanner()
    {
        var client = Client;
        if (client == null) return;
        // The old banner is removed before its handle is overwritten; afterwards nothing here
        // could reach it to hide or destroy it.
        bannerView?.Destroy();
        var banner = client.CreateBanner(adUnitId1 ?? "", AdSize.SmartBanner, AdPosition.Bottom);
        // Handlers are attached before LoadAd, so an event raised during that call is not missed.
        banner.OnAdLoaded += HandleAdLoaded;
        banner.OnAdFailedToLoad += HandleAdFailedToLoad;
        banner.OnAdOpening += HandleAdOpened;
        banner.OnAdClosed += HandleAdClosed;
        banner.OnAdLeavingApplication += HandleAdLeftApplication;
        // Stored before loading, so code running in response to a load event already finds the new
        // banner in the field.
        bannerView = banner;
        banner.LoadAd(CreateAdRequest());
    }

    private void RequestInterstitial()
    {
        var client = Client;
        if (client == null) return;
        // Drops the previous full-screen advert, shown or not, so one handle at most is kept for
        // ShowInterstitial.
        interstitial?.Destroy();
        var ad = client.CreateInterstitial(InteradUnitId1 ?? "");
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpened;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial = ad;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Ends quietly when nothing was requested or consent is not 1; an advert still loading leaves
    /// a log line and is not shown later by itself.
    /// </summary>
    private void ShowInterstitial()
    {
        var ad = interstitial;
        if (ad == null) return;
        // a full-screen advert loaded before the player withdrew consent is not shown afterwards
        if (Settings.GetInt(StoredKeys.Consent(Engine.App.Identifier)) != 1) return;
        if (ad.IsLoaded()) ad.Show();
        else Log.Info("Interstitial is not ready yet");
    }

    /// <summary>
    /// Passes the same three gates as the full-screen advert: a handle must exist, the stored
    /// consent must be 1 at this moment, and loading must have finished.
    /// </summary>
    public void ShowRewardedAd()
    {
        var ad = rewardedAd;
        if (ad == null) return;
        if (Settings.GetInt(StoredKeys.Consent(Engine.App.Identifier)) != 1) return;
        if (ad.IsLoaded()) ad.Show();
        else Log.Info("Rewarded ad is not ready yet");
    }

    // ------------------------------------------------------------------ events: one log line each

    public void HandleAdLoaded(object? sender, EventArgs args)
    {
        Log.Info("HandleAdLoaded event received");
        isBannerLoaded = true;
    }

    public void HandleAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");
    public void HandleAdClosed(object? sender, EventArgs args) => Log.Info("HandleAdClosed event received");
    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Info("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Info("HandleInterstitialOpened event received");
    public void HandleInterstitialClosed(object? sender, EventArgs args) => Log.Info("HandleInterstitialClosed event received");
    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log.Info("HandleInterstitialLeftApplication event received");

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Log.Info("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdFailedEventArgs args) =>
        Log.Info("HandleRewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log.Info("HandleRewardedAdClosed event received");

    /// <summary>
    /// The amount is written with the invariant culture, so the log line reads the same whatever
    /// the system language.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, AdRewardEventArgs args) =>
        Log.Info("HandleRewardedAdRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
}
