namespace Reefcast;

/// <summary>One banner of the primary network. Its events come on the main thread; the failure carries the network's message.</summary>
public interface IBannerView
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;

    /// <summary>The player opened the banner's ad.</summary>
    event Action? OnAdOpening;

    /// <summary>The ad the banner opened was closed.</summary>
    event Action? OnAdClosed;

    /// <summary>The player left the game while the banner's ad was open.</summary>
    event Action? OnAdLeavingApplication;

    /// <summary>Loads the banner's ad.</summary>
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Removes the banner for good; it raises nothing more.</summary>
    void Destroy();
}
