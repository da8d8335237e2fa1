/*
 * Puts a loaded picture on the shared banner layer: loading, showing and hiding all go through
 * Refresh, which needs a picture, consent and no hidden flag, and Client.BannerOwner records which
 * banner last took the layer.
 */
using ThreeCastles.Platform;

namespace ThreeCastles.Desktop;

/// <summary>A house banner: shows itself once loaded unless hidden; a tap opens its link.</summary>
internal sealed class HouseBanner : HouseAd, IBannerAd
{
    private bool _hidden;

    public HouseBanner(HouseAdClient client, string unit) : base(client, unit, fullScreen: false) { }

    protected override void Loaded() => Refresh();

    public void Show() { if (Destroyed) return; _hidden = false; Refresh(); }
    public void Hide() { if (Destroyed) return; _hidden = true; Refresh(); }

    public void Destroy()
    {
        if (Destroyed) return;
        Destroyed = true;
        // Only the owner clears the layer, so destroying an older banner leaves the picture of a
        // newer one up.
        if (Client.BannerOwner == this) { Client.Layer.HideBanner(); Client.BannerOwner = null; }
    }

    private void Refresh()
    {
        if (Destroyed) return;
        if (Picture != null && !_hidden && Client.Consented)
        {
            Client.BannerOwner = this;
            Client.Layer.ShowBanner(Picture, Tapped);
        }
        else if (Client.BannerOwner == this) Client.Layer.HideBanner();
    }

    private void Tapped()
    {
        RaiseOpening();
        Client.Open(Link);
        RaiseLeaving();
        RaiseClosed();
    }
}
