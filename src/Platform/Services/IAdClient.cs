namespace ThreeCastles.Platform;

/// <summary>The advertising service as the game sees it: set-up and the three kinds of advert.</summary>
public interface IAdClient
{
    void Initialize(string appId);
    /// <summary>When true, the game is paused while a full-screen advert covers it.</summary>
    void SetPauseOnBackground(bool pause);
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewarded(string unitId);
}
