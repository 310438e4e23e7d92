namespace Reefcast.Tests.Support;

/// <summary>Ad settings for tests, as an "ads.json" of an earlier start would hold them.</summary>
internal static class AdTestSettings
{
    /// <summary>The defaults, with a key.</summary>
    public static AdSettings Defaults => new() { Key = AdSettings.NewKey() };

    /// <summary>Networks that never fill an interstitial: for tests of what the back key does beneath one.</summary>
    public static AdSettings NoInterstitials => Defaults with
    {
        PrimaryInterstitial = new AdSupply(2, 0, false),
        CachedInterstitial = new AdSupply(2, 0, false),
        PreloadedInterstitial = new AdSupply(2, 0, false),
    };
}
