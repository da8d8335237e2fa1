namespace ThreeCastles.Platform;

/// <summary>A full-screen advert shown between levels. Events come on the main thread.</summary>
public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
