namespace ThreeCastles.Platform;

/// <summary>A banner advert. Events come on the main thread, between frames' component calls.</summary>
public interface IBannerAd : IAdEvents
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    /// <summary>Removes the banner for good; later calls on it do nothing.</summary>
    void Destroy();
}
