namespace Reefcast;

/// <summary>The stand-in banner: a strip along the bottom of the overlay while shown; clicked, it opens a house poster.</summary>
internal sealed class StandInBannerView(StandInAdSlot slot, AdOverlay overlay, Func<string?> refusal)
    : StandInPrimaryAd(slot, overlay, refusal), IBannerView
{
    private bool _visible;

    /// <summary>True while the strip is on screen.</summary>
    public bool IsOnScreen => _visible && Slot.HasAd;

    public void Show()
    {
        _visible = !IsDestroyed;
        Draw();
    }

    public void Hide()
    {
        _visible = false;
        Draw();
    }

    public override void Destroy()
    {
        base.Destroy();
        Hide();
    }

    protected override void Loaded() => Draw();

    private void Draw()
    {
        if (IsOnScreen) Overlay.ShowBanner(() => Overlay.ShowPoster(Screen));
        else Overlay.HideBanner();
    }
}
