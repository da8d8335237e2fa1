/*
 * Stands in for an advertising network in tests. The game creates adverts through the client's
 * factory methods, and the adverts write what is asked of them into the client's shared Calls
 * list, so the order across adverts can be checked. Created adverts are also kept in lists, where
 * a test finds them and raises their events. Showing or loading an advert has no effect beyond the
 * record: the test decides whether and when an event follows.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Services;

/// <summary>An advertising client that records every call ("create banner UNIT", "load interstitial", ...) and
/// raises events when a test asks. Nothing loads by itself.</summary>
internal sealed class TestAdClient : IAdClient
{
    /// <summary>
    /// One list for the client and its adverts, in call order. The texts are compared literally by
    /// tests, so changing a wording here breaks them.
    /// </summary>
    public List<string> Calls { get; } = new();
    public List<Banner> Banners { get; } = new();
    public List<Interstitial> Interstitials { get; } = new();
    public List<Rewarded> RewardedAds { get; } = new();
    /// <summary>
    /// Filled by LoadAd of all three advert kinds, in the order of loading, and holds the request
    /// objects themselves.
    /// </summary>
    public List<AdRequest> Requests { get; } = new();

    /// <summary>
    /// Null until the game has created a banner. After a reload that creates a new one, older
    /// banners remain reachable through the list.
    /// </summary>
    public Banner? LastBanner => Banners.Count > 0 ? Banners[^1] : null;
    public Interstitial? LastInterstitial => Interstitials.Count > 0 ? Interstitials[^1] : null;

    public void Initialize(string appId) => Calls.Add("initialize " + appId);
    /// <summary>
    /// The flag is written as C# prints it, "True" or "False" with a capital.
    /// </summary>
    public void SetPauseOnBackground(bool pause) => Calls.Add("pause on background " + pause);

    /// <summary>
    /// The advert is stored under its concrete type before it is returned through the interface,
    /// which is how a test gets at the Raise methods that the game cannot see.
    /// </summary>
    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        Calls.Add("create banner " + unitId + " " + size + " " + position);
        var b = new Banner(this);
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        Calls.Add("create interstitial " + unitId);
        var i = new Interstitial(this);
        Interstitials.Add(i);
        return i;
    }

    public IRewardedAd CreateRewarded(string unitId)
    {
        Calls.Add("create rewarded " + unitId);
        var r = new Rewarded(this);
        RewardedAds.Add(r);
        return r;
    }

    /// <summary>
    /// The Raise methods fire events without adding to Calls, and do nothing when no handler is
    /// attached. Handlers receive this banner as the sender.
    /// </summary>
    internal sealed class Banner : IBannerAd
    {
        private readonly TestAdClient _c;
        public Banner(TestAdClient c) { _c = c; }
        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication;
        /// <summary>
        /// Leaves the load open: neither success nor failure follows until a test calls RaiseLoaded
        /// or RaiseFailed.
        /// </summary>
        public void LoadAd(AdRequest request) { _c.Requests.Add(request); _c.Calls.Add("load banner"); }
        public void Show() => _c.Calls.Add("show banner");
        public void Hide() => _c.Calls.Add("hide banner");
        public void Destroy() => _c.Calls.Add("destroy banner");
        public void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
        public void RaiseFailed(string m) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(m));
        public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
        public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
        public void RaiseLeaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
    }

    internal sealed class Interstitial : IInterstitialAd
    {
        private readonly TestAdClient _c;
        public Interstitial(TestAdClient c) { _c = c; }
        /// <summary>
        /// False at first and settable, so a test can also change readiness without raising an
        /// event.
        /// </summary>
        public bool Loaded { get; set; }
        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<EventArgs>? OnAdClosed;
        public event EventHandler<EventArgs>? OnAdLeavingApplication;
        public void LoadAd(AdRequest request) { _c.Requests.Add(request); _c.Calls.Add("load interstitial"); }
        public bool IsLoaded() => Loaded;
        /// <summary>
        /// Loaded stays as it was and no opening or closing event follows, so a test that needs
        /// them raises them itself.
        /// </summary>
        public void Show() => _c.Calls.Add("show interstitial");
        public void Destroy() => _c.Calls.Add("destroy interstitial");
        /// <summary>
        /// The flag is set before the event, so a handler that asks IsLoaded() at once gets true.
        /// </summary>
        public void RaiseLoaded() { Loaded = true; OnAdLoaded?.Invoke(this, EventArgs.Empty); }
        /// <summary>
        /// Leaves Loaded alone: a failure raised after a successful load still reports the advert
        /// as loaded.
        /// </summary>
        public void RaiseFailed(string m) => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(m));
        public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
        public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
        public void RaiseLeaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Never reports itself as loaded, so code that asks first will not show it. Its events can be
    /// raised together but not one by one.
    /// </summary>
    internal sealed class Rewarded : IRewardedAd
    {
        private readonly TestAdClient _c;
        public Rewarded(TestAdClient c) { _c = c; }
        public event EventHandler<EventArgs>? OnAdLoaded;
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
        public event EventHandler<EventArgs>? OnAdOpening;
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToShow;
        public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;
        public event EventHandler<EventArgs>? OnAdClosed;
        public void LoadAd(AdRequest request) { _c.Requests.Add(request); _c.Calls.Add("load rewarded"); }
        public bool IsLoaded() => false;
        public void Show() => _c.Calls.Add("show rewarded");
        /// <summary>
        /// Fires each event once, success and failure alike, to exercise every handler. The
        /// sequence is not one a single real advert would go through, and the reward of 2.5 has a
        /// fraction on purpose for handlers that print the amount.
        /// </summary>
        public void RaiseAll()
        {
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs("no fill"));
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdFailedToShow?.Invoke(this, new AdFailedEventArgs("busy"));
            OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs("coins", 2.5));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }
    }
}
