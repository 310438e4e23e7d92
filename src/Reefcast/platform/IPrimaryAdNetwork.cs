namespace Reefcast;

/// <summary>The primary ad network: banners, interstitials and rewarded videos, each loaded by ad unit.</summary>
public interface IPrimaryAdNetwork
{
    /// <summary>Starts the network for the application <paramref name="appId"/>.</summary>
    void Initialize(string appId);

    /// <summary>A new smart-size banner for <paramref name="adUnitId"/>, along the bottom of the screen.</summary>
    IBannerView CreateBanner(string adUnitId);

    /// <summary>A new interstitial for <paramref name="adUnitId"/>.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The network's one rewarded-video service.</summary>
    IRewardBasedVideoAd RewardBasedVideo { get; }
}
