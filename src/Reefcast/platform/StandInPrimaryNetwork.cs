namespace Reefcast;

/// <summary>
/// The desktop's stand-in for the primary network: its banner, interstitials and rewarded video come from the
/// game's own house ads on the ad overlay, loaded as "ads.json" says. A request before the network was started, or
/// without an ad unit, fails as a real network's would.
/// </summary>
internal sealed class StandInPrimaryNetwork : IPrimaryAdNetwork
{
    private readonly AdSettings _settings;
    private readonly AdOverlay _overlay;
    private bool _started;

    public StandInPrimaryNetwork(AdSettings settings, AdOverlay overlay)
    {
        (_settings, _overlay) = (settings, overlay);
        RewardBasedVideo = new StandInRewardBasedVideo(new StandInAdSlot(settings.PrimaryRewarded, overlay), overlay, Refusal);
    }

    /// <summary>The application the network was started for; empty until then.</summary>
    public string AppId { get; private set; } = "";

    /// <inheritdoc />
    public IRewardBasedVideoAd RewardBasedVideo { get; }

    /// <inheritdoc />
    public void Initialize(string appId)
    {
        AppId = appId;
        _started = true;
    }

    /// <inheritdoc />
    public IBannerView CreateBanner(string adUnitId) =>
        new StandInBannerView(new StandInAdSlot(_settings.PrimaryBanner, _overlay), _overlay, () => Refusal(adUnitId));

    /// <inheritdoc />
    public IInterstitialAd CreateInterstitial(string adUnitId) =>
        new StandInInterstitialAd(new StandInAdSlot(_settings.PrimaryInterstitial, _overlay, _overlay.Cap), _overlay, () => Refusal(adUnitId));

    // Why a load for this ad unit cannot be served, or null when it can.
    private string? Refusal(string adUnitId) =>
        !_started ? "Internal error: the network was not started"
        : string.IsNullOrEmpty(adUnitId) ? "Invalid request: no ad unit"
        : null;
}
