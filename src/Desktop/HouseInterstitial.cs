using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>A house full-screen advert: one show per load; its picture opens its link.</summary>
internal sealed class HouseInterstitial : IInterstitialAd
{
    private readonly HouseAdClient _client;
    private readonly string _unit;
    private Sprite? _sprite;
    private string _link = "";
    private bool _destroyed;

    public HouseInterstitial(HouseAdClient client, string unit) { _client = client; _unit = unit; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        _client.Load(fullScreen: true, _unit, (sprite, link, error) =>
        {
            if (_destroyed) return;
            if (sprite == null) { OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(error ?? "no fill")); return; }
            _sprite = sprite;
            _link = link;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => !_destroyed && _sprite != null;

    public void Show()
    {
        if (!IsLoaded() || !_client.Consented) return;
        var sprite = _sprite!;
        _sprite = null;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        var link = _link;
        _client.Layer.ShowFull(sprite, () =>
        {
            _client.Open(link);
            OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        }, _ => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy() { _destroyed = true; _sprite = null; }
}
