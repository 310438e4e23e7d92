namespace Reefcast;

/// <summary>The stand-in interstitial: a house poster for the other mode, closable after two seconds.</summary>
internal sealed class StandInInterstitialAd : IInterstitialAd
{
    private readonly StandInAdSlot _slot;
    private readonly AdOverlay _overlay;
    private readonly Func<string?> _refusal;
    private readonly AdCallbacks _show;
    private bool _destroyed;

    public StandInInterstitialAd(StandInAdSlot slot, AdOverlay overlay, Func<string?> refusal)
    {
        (_slot, _overlay, _refusal) = (slot, overlay, refusal);
        _show = new AdCallbacks(
            Opened: () => Raise(OnAdOpening),
            Closed: () => Raise(OnAdClosed),
            LeftApplication: () => Raise(OnAdLeavingApplication));
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        _slot.Load(() => Raise(OnAdLoaded), message => { if (!_destroyed) OnAdFailedToLoad?.Invoke(message); }, _refusal());
    }

    public bool IsLoaded() => !_destroyed && _slot.IsReady;

    public void Show()
    {
        if (!IsLoaded() || _overlay.IsShowing) return;
        _slot.Take();
        _overlay.ShowPoster(_show);
    }

    public void Destroy()
    {
        _destroyed = true;
        _slot.Drop();
    }

    private void Raise(Action? e)
    {
        if (!_destroyed) e?.Invoke();
    }
}
