namespace Reefcast;

/// <summary>One interstitial of the primary network. Its events come on the main thread; the failure carries the network's message.</summary>
public interface IInterstitialAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;

    /// <summary>The player left the game while the interstitial showed.</summary>
    event Action? OnAdLeavingApplication;

    /// <summary>Loads the interstitial's ad.</summary>
    void LoadAd(AdRequest request);

    /// <summary>True when an ad is loaded and can be shown now.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded ad over the game; the game hears of its end only through the events.</summary>
    void Show();

    /// <summary>Removes the interstitial for good; it raises nothing more.</summary>
    void Destroy();
}
