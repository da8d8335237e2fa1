/*
 * Carries a creative from the client to a derived advert: LoadAd starts the request, and its
 * callback stores the picture and link, raises OnAdLoaded and then calls the Loaded hook. Once
 * Destroyed is set, new loads and late answers are ignored.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>What the house banner and the house full-screen advert share: loading a creative and their events.</summary>
internal abstract class HouseAd : IAdEvents
{
    protected HouseAd(HouseAdClient client, string unit, bool fullScreen)
    {
        Client = client;
        _unit = unit;
        _fullScreen = fullScreen;
    }

    private readonly string _unit;
    private readonly bool _fullScreen;

    protected HouseAdClient Client { get; }
    protected Sprite? Picture { get; set; }
    protected string Link { get; private set; } = "";
    protected bool Destroyed { get; set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd(AdRequest request)
    {
        if (Destroyed) return;
        Client.Load(_fullScreen, _unit, (sprite, link, error) =>
        {
            // The advert may have been destroyed while the load was running, so the flag is tested
            // again.
            if (Destroyed) return;
            // A failed load leaves the earlier Picture and Link in place.
            if (sprite == null) { OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(error ?? "no fill")); return; }
            // Stored before the event goes out, so a handler can already use them.
            Picture = sprite;
            Link = link;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            Loaded();
        });
    }

    /// <summary>After a creative has loaded and <see cref="OnAdLoaded"/> has gone out.</summary>
    protected virtual void Loaded() { }

    /// <summary>
    /// C# lets only the declaring class invoke an event, so derived adverts raise theirs through
    /// these methods.
    /// </summary>
    protected void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    protected void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    protected void RaiseLeaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
