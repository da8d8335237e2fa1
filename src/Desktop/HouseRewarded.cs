/*
 * Carries a rewarded advert from load to reward and reports the stages as events. LoadAd stores
 * the picture and link the client delivers, and Show uses the picture up, so another show needs
 * another successful load. The closing callback of the layer then settles whether a reward is due.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>A house rewarded advert: closed after its countdown it grants its reward, then reports closing.</summary>
internal sealed class HouseRewarded : IRewardedAd
{
    private readonly HouseAdClient _client;
    private readonly string _unit;
    private Sprite? _sprite;
    private string _link = "";

    public HouseRewarded(HouseAdClient client, string unit) { _client = client; _unit = unit; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToShow;
    public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        _client.Load(fullScreen: true, _unit, (sprite, link, error) =>
        {
            // A failed load returns before the fields are touched, so a picture from an earlier
            // load can still be shown.
            if (sprite == null) { OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(error ?? "no fill")); return; }
            _sprite = sprite;
            _link = link;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => _sprite != null;

    public void Show()
    {
        if (_sprite == null || !_client.Consented)
        {
            OnAdFailedToShow?.Invoke(this, new AdFailedEventArgs("nothing loaded"));
            return;
        }
        var sprite = _sprite;
        // Cleared before OnAdOpening is raised, so a handler that asks IsLoaded already gets
        // false.
        _sprite = null;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        var link = _link;
        _client.Layer.ShowFull(sprite, () => _client.Open(link), finished =>
        {
            // The reward is raised before closing; when finished is false, only OnAdClosed
            // follows.
            if (finished) OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs("coins", 1));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }
}
