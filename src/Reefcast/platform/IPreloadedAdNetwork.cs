namespace Reefcast;

/// <summary>
/// The fourth backup network: interstitials preloaded for its default zone, started with a key, reporting what
/// happens as event texts ("LOADEDINTER", "LOADINTERFAILED", "DISPLAYEDINTER", "HIDDENINTER", ...) on the main thread.
/// </summary>
public interface IPreloadedAdNetwork
{
    /// <summary>The network's event texts.</summary>
    event Action<string>? EventReceived;

    /// <summary>The key the network is started with; it keeps it to itself.</summary>
    void SetKey(string key);

    void Initialize();

    void PreloadInterstitial();

    void PreloadRewardedInterstitial();

    bool IsInterstitialPreloaded();

    void ShowInterstitial();

    void SetHasUserConsent(string value);

    void SetIsAgeRestrictedUser(string value);
}
