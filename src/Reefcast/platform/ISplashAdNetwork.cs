namespace Reefcast;

/// <summary>The third backup network: one full-screen advertisement as the game starts, which the splash asks for.</summary>
public interface ISplashAdNetwork
{
    void Initialize();

    /// <summary>Shows the splash advertisement if the network has one for this moment; asked on every pass of the splash.</summary>
    void ShowSplashAd();

    /// <summary>Records the player's consent of <paramref name="type"/>, with <paramref name="timestamp"/> as the network's time value.</summary>
    void SetUserConsent(string type, long timestamp, bool enabled);
}
