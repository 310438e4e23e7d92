namespace Reefcast;

/// <summary>The stand-in interstitial: a house poster for the other mode, closable after two seconds.</summary>
internal sealed class StandInInterstitialAd(StandInAdSlot slot, AdOverlay overlay, Func<string?> refusal)
    : StandInPrimaryAd(slot, overlay, refusal), IInterstitialAd
{
    public bool IsLoaded() => !IsDestroyed && Slot.IsReady;

    public void Show()
    {
        if (!IsLoaded() || Overlay.IsShowing) return;
        Slot.Take();
        Overlay.ShowPoster(Screen);
    }
}
