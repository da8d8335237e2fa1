using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>
/// The desktop's advertising client. There is no advertising network for a desktop game here, so it serves our own
/// house adverts: pictures and links from content/ads (or from an advert server speaking the same manifest), drawn
/// on a canvas of their own. Loads run off the main thread; every event is raised on it.
/// </summary>
public sealed class HouseAdClient : IAdClient
{
    private readonly Engine _engine;
    private readonly HouseCreativeSource _source;
    private readonly Func<bool> _consented;
    private HouseAdLayer? _layer;
    private bool _pause;

    /// <param name="consented">Whether the player has agreed to adverts: nothing is shown while this is false.</param>
    public HouseAdClient(Engine engine, string adsFolder, string adServer, Func<bool> consented, SafeHttpFetcher? fetcher = null)
    {
        _engine = engine;
        _consented = consented;
        _source = new HouseCreativeSource(adsFolder, adServer, fetcher ?? new SafeHttpFetcher());
    }

    public string? AppId { get; private set; }

    internal bool Consented => _consented();
    internal HouseBanner? BannerOwner { get; set; }

    internal HouseAdLayer Layer
    {
        get
        {
            if (_layer == null || !_layer.Entity.IsAlive)
            {
                _layer = HouseAdLayer.Create(_engine);
                _layer.PauseWhileShown = _pause;
            }
            return _layer;
        }
    }

    public void Initialize(string appId) => AppId = appId;

    public void SetPauseOnBackground(bool pause)
    {
        _pause = pause;
        if (_layer != null) _layer.PauseWhileShown = pause;
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new HouseBanner(this, unitId);
    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);
    public IRewardedAd CreateRewarded(string unitId) => new HouseRewarded(this, unitId);

    /// <summary>Fetches the next creative of a kind; <paramref name="done"/> runs on the main thread with its picture or an error.</summary>
    internal void Load(bool fullScreen, string unit, Action<Sprite?, string, string?> done)
    {
        var work = _source.Next(fullScreen, unit);
        _engine.GetModule<MainThreadDispatcher>().Run(work, loaded =>
        {
            if (loaded.Image is { } img)
            {
                var texture = new Texture2D(img.Width, img.Height, img.Pixels, "house-ad");
                done(new Sprite("house-ad", texture, 0, 0, img.Width, img.Height, new System.Numerics.Vector2(0.5f, 0.5f), 1f), loaded.Link, null);
            }
            else done(null, "", loaded.Error ?? "no fill");
        });
    }

    internal void Open(string link)
    {
        if (LinkRules.IsOpenable(link)) _engine.App.OpenURL(link);
    }
}
