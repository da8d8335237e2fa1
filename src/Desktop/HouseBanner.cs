using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>A house banner: shows itself once loaded unless hidden; a tap opens its link.</summary>
internal sealed class HouseBanner : IBannerAd
{
    private readonly HouseAdClient _client;
    private readonly string _unit;
    private Sprite? _sprite;
    private string _link = "";
    private bool _hidden, _destroyed;

    public HouseBanner(HouseAdClient client, string unit) { _client = client; _unit = unit; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        _client.Load(fullScreen: false, _unit, (sprite, link, error) =>
        {
            if (_destroyed) return;
            if (sprite == null) { OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(error ?? "no fill")); return; }
            _sprite = sprite;
            _link = link;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            Refresh();
        });
    }

    public void Show() { if (_destroyed) return; _hidden = false; Refresh(); }
    public void Hide() { if (_destroyed) return; _hidden = true; Refresh(); }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        if (_client.BannerOwner == this) { _client.Layer.HideBanner(); _client.BannerOwner = null; }
    }

    private void Refresh()
    {
        if (_destroyed) return;
        if (_sprite != null && !_hidden && _client.Consented)
        {
            _client.BannerOwner = this;
            _client.Layer.ShowBanner(_sprite, Tapped);
        }
        else if (_client.BannerOwner == this) _client.Layer.HideBanner();
    }

    private void Tapped()
    {
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        _client.Open(_link);
        OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
