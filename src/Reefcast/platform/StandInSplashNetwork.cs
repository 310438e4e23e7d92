namespace Reefcast;

/// <summary>
/// The desktop's stand-in for the third backup network: a splash advertisement that the splash asks for on every pass.
/// It shows at most once a run, never on the very first start, can be closed at once and leaves by itself; the
/// next screen loads beneath it all the while.
/// </summary>
internal sealed class StandInSplashNetwork(AdSettings settings, AdOverlay overlay, bool firstStart) : ISplashAdNetwork
{
    private readonly StandInAdSlot _splash = new(settings.SplashAd, overlay);
    private bool _shown;

    /// <summary>The consent recorded: its type, time stamp and whether it is given; null until told.</summary>
    public (string Type, long Timestamp, bool Enabled)? Consent { get; private set; }

    public void Initialize() => _splash.Fill();

    public void ShowSplashAd()
    {
        if (firstStart || _shown || !_splash.IsReady || overlay.IsShowing) return;
        _shown = true;
        _splash.Take();
        overlay.ShowSplash(new AdCallbacks());
    }

    public void SetUserConsent(string type, long timestamp, bool enabled) => Consent = (type, timestamp, enabled);
}
