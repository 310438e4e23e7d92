namespace Reefcast;

/// <summary>The primary network's rewarded-video service. Its events come on the main thread; the failure carries the network's message.</summary>
public interface IRewardBasedVideoAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdStarted;

    /// <summary>The video was watched to its end: the player has earned the reward.</summary>
    event Action? OnAdRewarded;

    event Action? OnAdClosed;

    /// <summary>The player left the game while the video showed.</summary>
    event Action? OnAdLeavingApplication;

    /// <summary>Loads a video for <paramref name="adUnitId"/>.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    /// <summary>True when a video is loaded and can be shown now.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded video over the game.</summary>
    void Show();
}
