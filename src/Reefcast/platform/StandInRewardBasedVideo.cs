/*
 * Serves the primary network's one rewarded video, reused for every load and show. LoadAd asks the
 * slot for a video, Show takes it from there, and the overlay's callbacks then come out as this
 * object's events.
 */
namespace Reefcast;

/// <summary>The stand-in rewarded video: five seconds of reef fish; only a video watched to its end raises the reward.</summary>
internal sealed class StandInRewardBasedVideo : IRewardBasedVideoAd
{
    private readonly StandInAdSlot _slot;
    private readonly AdOverlay _overlay;
    private readonly Func<string, string?> _refusal;
    private readonly AdCallbacks _show;

    public StandInRewardBasedVideo(StandInAdSlot slot, AdOverlay overlay, Func<string, string?> refusal)
    {
        (_slot, _overlay, _refusal) = (slot, overlay, refusal);
        // Each lambda reads its event only when it runs, so this one set also reaches handlers
        // attached after construction.
        _show = new AdCallbacks(
            Opened: () => OnAdOpening?.Invoke(),
            Started: () => OnAdStarted?.Invoke(),
            Completed: () => OnAdRewarded?.Invoke(),
            Closed: () => OnAdClosed?.Invoke(),
            LeftApplication: () => OnAdLeavingApplication?.Invoke());
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    /// <summary>
    /// The refusal is worked out anew at each load, so an ad unit refused before the network
    /// started can be served afterwards.
    /// </summary>
    public void LoadAd(AdRequest request, string adUnitId) =>
        _slot.Load(() => OnAdLoaded?.Invoke(), message => OnAdFailedToLoad?.Invoke(message), _refusal(adUnitId));

    public bool IsLoaded() => _slot.IsReady;

    public void Show()
    {
        // Checked before the slot is taken, so a busy overlay does not cost the loaded video; the
        // call then ends without any event, even though IsLoaded is true.
        if (!IsLoaded() || _overlay.IsShowing) return;
        _slot.Take();
        _overlay.ShowVideo(_show);
    }
}
