using Reefcast.Engine.Components;

namespace Reefcast;

/// <summary>
/// The one way the game shows ads. It starts the five networks, keeps an interstitial and a rewarded video loaded on
/// the primary network, serves each request from the first network that has an ad ready, in a fixed order, and hands
/// the reward of a video watched to its end, on whichever network, to the shop.
/// </summary>
public sealed partial class AdsController : Behaviour
{
    /// <summary>The one live controller.</summary>
    public static AdsController? instance;

    /// <summary>Cleared when a reward is granted.</summary>
    public static bool unlockingInProgress;

    private IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardBasedVideoAd? rewardBasedVideo;

    /// <summary>The primary network's application; null starts it not at all.</summary>
    public string? AppId;
    public string androidBanner = "";
    public string androidInterstitial = "";
    public string androidRewarded = "";

    /// <summary>The placement network's game.</summary>
    public string gameId = "";

    /// <summary>The game's store page, from the ads settings; <see cref="StorePage"/> opens it.</summary>
    public string packageName = "";

    /// <summary>The preloading network's key, from the ads settings; never logged.</summary>
    public string SDK_KEY = "";

    private AdNetworks? _networks;

    /// <summary>Takes the networks, once, as the ads object is made.</summary>
    public void Wire(AdNetworks networks)
    {
        Wiring.Check(this, networks);
        _networks = networks;
    }

    private AdNetworks Networks => _networks ?? throw new InvalidOperationException($"the ads controller on '{Object.Path}' was never wired");

    /// <summary>
    /// True once ad removal is owned: then no interstitial and no splash advertisement shows. Rewarded videos stay,
    /// as the player asks for those.
    /// </summary>
    public static bool AdRemovalOwned => Shop.RemoveAds == 2 || GlobalVariables.removeAdsOwned;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // A copy a later scene brought is on its way out: it must not touch the networks the first one runs.
        if (instance != this) return;
        var networks = Networks;
        if (AppId is not null) networks.Primary.Initialize(AppId);
        RequestBanner();
        RequestInterstitial();
        networks.Cached.CacheInterstitial(Names.AdPlacements.Default);
        networks.Placement.Initialize(gameId);
        networks.Splash.Initialize();
        networks.Preloaded.EventReceived += onBackupAdsEventReceived;
        networks.Preloaded.SetKey(SDK_KEY);
        networks.Preloaded.Initialize();
        networks.Preloaded.PreloadInterstitial();
        networks.Preloaded.PreloadRewardedInterstitial();
        rewardBasedVideo = networks.Primary.RewardBasedVideo;
        InitRewardedVideo();
        RequestRewardBasedVideo();
        networks.Cached.CacheRewardedVideo(Names.AdPlacements.Default);
        networks.Cached.AutoCacheAds = true;
        networks.Cached.DidCompleteRewardedVideo += didCompleteRewardedVideo;
    }

    /// <summary>Shows an interstitial from the first network that has one ready; none once ad removal is owned.</summary>
    public void ShowInterstitial()
    {
        if (AdRemovalOwned) return;
        if (interstitial is { } ad && ad.IsLoaded()) ad.Show();
        else RunBackupAds();
    }

    /// <summary>Tries the primary network, then the first backup, then the fourth; nothing is said when none has one.</summary>
    public void RunBackupAds()
    {
        if (AdRemovalOwned) return;
        var networks = Networks;
        if (interstitial is { } ad && ad.IsLoaded()) ad.Show();
        else if (networks.Cached.HasInterstitial(Names.AdPlacements.Default)) networks.Cached.ShowInterstitial(Names.AdPlacements.Default);
        else if (networks.Preloaded.IsInterstitialPreloaded()) networks.Preloaded.ShowInterstitial();
    }

    /// <summary>Shows a rewarded video from the first network that has one ready; its end brings the reward.</summary>
    public void ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is { } video && video.IsLoaded()) video.Show();
        else BackupVideo();
    }

    /// <summary>True while some network has a rewarded video ready, so that asking for one would show it.</summary>
    public bool RewardedVideoReady =>
        rewardBasedVideo is { } video && video.IsLoaded()
        || Networks.Cached.HasRewardedVideo(Names.AdPlacements.Default)
        || Networks.Placement.IsReady(Names.AdPlacements.Video);

    /// <summary>Tries the first backup, then the second; nothing is said when neither has a video.</summary>
    public void BackupVideo()
    {
        var networks = Networks;
        if (networks.Cached.HasRewardedVideo(Names.AdPlacements.Default)) networks.Cached.ShowRewardedVideo(Names.AdPlacements.Default);
        else if (networks.Placement.IsReady(Names.AdPlacements.Video)) networks.Placement.Show(Names.AdPlacements.Video, HandleShowResultBackup);
    }

    /// <summary>A video was watched to its end: the shop renews the gear and a running level goes on.</summary>
    public void DoneVideo()
    {
        Log.Info("REWARDED ");
        unlockingInProgress = false;
        Shop.Instance?.FinishWatchingVideo();
    }

    /// <summary>Gives every backup network the player's consent.</summary>
    public void CallGDPR()
    {
        var networks = Networks;
        networks.Placement.SetMetaData("gdpr", "consent", "true");
        networks.Cached.SetPersonalDataConsent(true);
        networks.Splash.SetUserConsent("pas", ConsentTime(), true);
        networks.Preloaded.SetHasUserConsent("true");
        networks.Preloaded.SetIsAgeRestrictedUser("false");
    }

    // The consent's time stamp: milliseconds since 1970 in UTC.
    private long ConsentTime() => (long)(World.Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    internal static void ResetStatics()
    {
        instance = null;
        unlockingInProgress = false;
    }
}
