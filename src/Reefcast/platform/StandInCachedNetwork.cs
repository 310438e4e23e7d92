namespace Reefcast;

/// <summary>
/// The desktop's stand-in for the first backup network: an interstitial (a house poster) and a rewarded video cached
/// per placement. With automatic caching on, the next ad of a kind is cached as soon as one has been shown.
/// </summary>
internal sealed class StandInCachedNetwork(AdSettings settings, AdOverlay overlay) : ICachedAdNetwork
{
    /// <summary>The reward amount the network passes with a completed video.</summary>
    public const int RewardAmount = 1;

    private readonly Dictionary<string, StandInAdSlot> _interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StandInAdSlot> _videos = new(StringComparer.Ordinal);

    public event Action<string, int>? DidCompleteRewardedVideo;

    public bool AutoCacheAds { get; set; }

    /// <summary>Whether the player allowed behavioural use of personal data; null until told.</summary>
    public bool? PersonalDataConsent { get; private set; }

    public void CacheInterstitial(string placement) => Interstitial(placement).Fill();

    public void CacheRewardedVideo(string placement) => Video(placement).Fill();

    public bool HasInterstitial(string placement) => Interstitial(placement).IsReady;

    public bool HasRewardedVideo(string placement) => Video(placement).IsReady;

    public void ShowInterstitial(string placement)
    {
        var slot = Interstitial(placement);
        if (!slot.IsReady || overlay.IsShowing) return;
        slot.Take();
        overlay.ShowPoster(new AdCallbacks(Closed: () => Recache(slot)));
    }

    public void ShowRewardedVideo(string placement)
    {
        var slot = Video(placement);
        if (!slot.IsReady || overlay.IsShowing) return;
        slot.Take();
        overlay.ShowVideo(new AdCallbacks(
            Completed: () => DidCompleteRewardedVideo?.Invoke(placement, RewardAmount),
            Closed: () => Recache(slot)));
    }

    public void SetPersonalDataConsent(bool behavioural) => PersonalDataConsent = behavioural;

    private void Recache(StandInAdSlot slot)
    {
        if (AutoCacheAds) slot.Fill();
    }

    private StandInAdSlot Interstitial(string placement) => Slot(_interstitials, placement, settings.CachedInterstitial, overlay.Cap);

    private StandInAdSlot Video(string placement) => Slot(_videos, placement, settings.CachedRewarded, null);

    private StandInAdSlot Slot(Dictionary<string, StandInAdSlot> slots, string placement, AdSupply supply, InterstitialCap? cap)
    {
        if (!slots.TryGetValue(placement, out var slot)) slots[placement] = slot = new StandInAdSlot(supply, overlay, cap);
        return slot;
    }
}
