namespace Reefcast;

/// <summary>
/// The stand-in networks' one frequency cap. They are all the game's own house ads, so they share it: after any
/// full-screen ad (an interstitial or the splash advertisement, not a video the player asked for) none of them has
/// an interstitial ready until the cap has passed, and a load asked for meanwhile completes only then.
/// </summary>
internal sealed class InterstitialCap(float seconds)
{
    private float _lastShown = float.NegativeInfinity;

    /// <summary>The game time from which interstitials may be ready again.</summary>
    public float OpensAt => _lastShown + seconds;

    /// <summary>Records that a full-screen ad was shown at <paramref name="now"/>.</summary>
    public void Shown(float now) => _lastShown = now;
}
