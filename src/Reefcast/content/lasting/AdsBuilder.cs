using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// Builds the run's ads: reads "ads.json" (writing its defaults on a first start), makes the ad overlay and the five
/// stand-in networks on it, and the controller that runs them with the identifiers, the key and the store page of the
/// settings.
/// </summary>
public static class AdsBuilder
{
    /// <summary>
    /// Creates the "AdOverlay" canvas and the "AdsController" object, both kept across loads. While a controller lives,
    /// it is returned as it is: the run keeps one overlay, one set of networks and the ads they have loaded.
    /// </summary>
    public static AdsController Build(World world)
    {
        if (AdsController.instance is { IsDestroyed: false } live) return live;
        var (settings, firstStart) = AdSettingsFile.Load(world.Settings, world.Log);
        var overlay = AdOverlayBuilder.Build(world, new InterstitialCap(settings.InterstitialCapSeconds));
        overlay.Object.KeepAcrossLoads();
        var networks = new AdNetworks(
            new StandInPrimaryNetwork(settings, overlay),
            new StandInCachedNetwork(settings, overlay),
            new StandInPlacementNetwork(settings, overlay),
            new StandInSplashNetwork(settings, overlay, firstStart),
            new StandInPreloadedNetwork(settings, overlay));
        AdNetworks.Current = networks;

        var ads = world.CreateObject("AdsController").AddComponent<AdsController>();
        ads.AppId = settings.AppId;
        ads.androidBanner = settings.BannerUnit;
        ads.androidInterstitial = settings.InterstitialUnit;
        ads.androidRewarded = settings.RewardedUnit;
        ads.gameId = settings.GameId;
        ads.SDK_KEY = settings.Key;
        ads.packageName = settings.PackageName;
        ads.Wire(networks);
        return ads;
    }
}
