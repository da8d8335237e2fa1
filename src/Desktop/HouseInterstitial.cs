/*
 * Shows a loaded full-screen picture once, using it up in Show so that IsLoaded stays false until
 * another load succeeds.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>A house full-screen advert: one show per load; its picture opens its link.</summary>
internal sealed class HouseInterstitial : HouseAd, IInterstitialAd
{
    public HouseInterstitial(HouseAdClient client, string unit) : base(client, unit, fullScreen: true) { }

    public bool IsLoaded() => !Destroyed && Picture != null;

    public void Show()
    {
        if (!IsLoaded() || !Client.Consented) return;
        var sprite = Picture!;
        Picture = null;
        RaiseOpening();
        // The tap callback keeps this copy, so a later change to Link does not alter where the
        // picture on show leads.
        var link = Link;
        Client.Layer.ShowFull(sprite, () =>
        {
            Client.Open(link);
            RaiseLeaving();
        }, _ => RaiseClosed());
    }

    public void Destroy() { Destroyed = true; Picture = null; }
}
