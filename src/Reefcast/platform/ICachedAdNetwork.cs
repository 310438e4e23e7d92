namespace Reefcast;

/// <summary>
/// The first backup network: interstitials and rewarded videos cached ahead at a placement and shown from the cache.
/// Its callbacks come on the main thread.
/// </summary>
public interface ICachedAdNetwork
{
    /// <summary>A rewarded video at <c>placement</c> was watched to its end; the network passes its own reward amount.</summary>
    event Action<string, int>? DidCompleteRewardedVideo;

    /// <summary>When on, the network caches the next ad of a kind as soon as one is shown.</summary>
    bool AutoCacheAds { get; set; }

    void CacheInterstitial(string placement);

    void CacheRewardedVideo(string placement);

    bool HasInterstitial(string placement);

    bool HasRewardedVideo(string placement);

    void ShowInterstitial(string placement);

    void ShowRewardedVideo(string placement);

    /// <summary>Records whether the player allows behavioural use of personal data.</summary>
    void SetPersonalDataConsent(bool behavioural);
}
