namespace Reefcast;

/// <summary>
/// The desktop's stand-in for the fourth backup network: an interstitial (a house poster) and a rewarded
/// interstitial preloaded for its default zone, reported as event texts. It starts only with a key of the right form.
/// </summary>
internal sealed class StandInPreloadedNetwork(AdSettings settings, AdOverlay overlay) : IPreloadedAdNetwork
{
    private readonly StandInAdSlot _interstitial = new(settings.PreloadedInterstitial, overlay, overlay.Cap);
    private readonly StandInAdSlot _rewardedInterstitial = new(settings.PreloadedInterstitial, overlay);
    private string _key = "";
    private bool _started;

    public event Action<string>? EventReceived;

    /// <summary>The consent texts as the network was told them; null until told.</summary>
    public (string? HasUserConsent, string? IsAgeRestrictedUser) Consent { get; private set; }

    /// <summary>True once the network has started with a valid key.</summary>
    public bool IsStarted => _started;

    public void SetKey(string key) => _key = key;

    public void Initialize()
    {
        _started = AdSettings.IsValidKey(_key);
        if (!_started) overlay.Log.Warning("The fourth ad network was given no valid key and stays off; see ads.json.");
    }

    public void PreloadInterstitial()
    {
        if (_started) _interstitial.Load(() => Raise(Names.AdEvents.LoadedInterstitial), _ => Raise(Names.AdEvents.LoadInterstitialFailed));
    }

    public void PreloadRewardedInterstitial()
    {
        if (_started)
            _rewardedInterstitial.Load(() => Raise(Names.AdEvents.LoadedRewardedInterstitial), _ => Raise(Names.AdEvents.LoadRewardedInterstitialFailed));
    }

    public bool IsInterstitialPreloaded() => _started && _interstitial.IsReady;

    public void ShowInterstitial()
    {
        if (!IsInterstitialPreloaded() || overlay.IsShowing) return;
        _interstitial.Take();
        overlay.ShowPoster(new AdCallbacks(
            Opened: () => Raise(Names.AdEvents.DisplayedInterstitial),
            Closed: () => Raise(Names.AdEvents.HiddenInterstitial)));
    }

    public void SetHasUserConsent(string value) => Consent = Consent with { HasUserConsent = value };

    public void SetIsAgeRestrictedUser(string value) => Consent = Consent with { IsAgeRestrictedUser = value };

    private void Raise(string ev) => EventReceived?.Invoke(ev);
}
