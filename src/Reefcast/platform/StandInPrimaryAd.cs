namespace Reefcast;

/// <summary>
/// What the primary stand-in's banner and interstitial share: their slot, their five events, and being destroyed
/// for good, after which they report nothing more.
/// </summary>
internal abstract class StandInPrimaryAd
{
    private readonly Func<string?> _refusal;

    protected StandInPrimaryAd(StandInAdSlot slot, AdOverlay overlay, Func<string?> refusal)
    {
        (Slot, Overlay, _refusal) = (slot, overlay, refusal);
        Screen = new AdCallbacks(
            Opened: () => Raise(OnAdOpening),
            Closed: () => Raise(OnAdClosed),
            LeftApplication: () => Raise(OnAdLeavingApplication));
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    protected StandInAdSlot Slot { get; }

    protected AdOverlay Overlay { get; }

    /// <summary>What the overlay reports back while this ad's poster is on screen.</summary>
    protected AdCallbacks Screen { get; }

    protected bool IsDestroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        Slot.Load(() =>
        {
            Raise(OnAdLoaded);
            Loaded();
        }, message => { if (!IsDestroyed) OnAdFailedToLoad?.Invoke(message); }, _refusal());
    }

    public virtual void Destroy()
    {
        IsDestroyed = true;
        Slot.Drop();
    }

    /// <summary>Runs after the load's report.</summary>
    protected virtual void Loaded() { }

    private void Raise(Action? e)
    {
        if (!IsDestroyed) e?.Invoke();
    }
}
