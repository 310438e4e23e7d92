namespace Reefcast;

/// <summary>The stand-in banner: a strip along the bottom of the overlay while shown; clicked, it opens a house poster.</summary>
internal sealed class StandInBannerView : IBannerView
{
    private readonly StandInAdSlot _slot;
    private readonly AdOverlay _overlay;
    private readonly Func<string?> _refusal;
    private readonly AdCallbacks _poster;
    private bool _visible;
    private bool _destroyed;

    public StandInBannerView(StandInAdSlot slot, AdOverlay overlay, Func<string?> refusal)
    {
        (_slot, _overlay, _refusal) = (slot, overlay, refusal);
        _poster = new AdCallbacks(
            Opened: () => Raise(OnAdOpening),
            Closed: () => Raise(OnAdClosed),
            LeftApplication: () => Raise(OnAdLeavingApplication));
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    /// <summary>True while the strip is on screen.</summary>
    public bool IsOnScreen => _visible && _slot.HasAd;

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        _slot.Load(() =>
        {
            Raise(OnAdLoaded);
            Draw();
        }, message => { if (!_destroyed) OnAdFailedToLoad?.Invoke(message); }, _refusal());
    }

    public void Show()
    {
        _visible = !_destroyed;
        Draw();
    }

    public void Hide()
    {
        _visible = false;
        Draw();
    }

    public void Destroy()
    {
        _destroyed = true;
        _slot.Drop();
        Hide();
    }

    private void Draw()
    {
        if (IsOnScreen) _overlay.ShowBanner(() => _overlay.ShowPoster(_poster));
        else _overlay.HideBanner();
    }

    private void Raise(Action? e)
    {
        if (!_destroyed) e?.Invoke();
    }
}
