namespace Reefcast;

// What the controller asks of the primary network: a banner, an interstitial and a rewarded video, all non-personalised.
public sealed partial class AdsController
{
    /// <summary>Replaces the banner with a new one at the bottom of the screen and loads it.</summary>
    public void RequestBanner()
    {
        bannerView?.Destroy();
        var banner = Networks.Primary.CreateBanner(androidBanner);
        bannerView = banner;
        Log.Info("receive only non-personalized ads");
        var request = NonPersonalised();
        banner.OnAdLoaded += HandleAdLoaded;
        banner.OnAdFailedToLoad += HandleAdFailedToLoad;
        banner.OnAdOpening += HandleAdOpened;
        banner.OnAdClosed += HandleAdClosed;
        banner.OnAdLeavingApplication += HandleAdLeftApplication;
        banner.LoadAd(request);
        Log.Info("request banner");
    }

    /// <summary>Replaces the interstitial with a new one and loads it.</summary>
    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        var ad = Networks.Primary.CreateInterstitial(androidInterstitial);
        interstitial = ad;
        Log.Info("receive only non-personalized ads");
        var request = NonPersonalised();
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpened;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        ad.LoadAd(request);
        Log.Info("request interstitial");
    }

    /// <summary>Takes the network's rewarded-video service and listens to it; run once, so each handler is attached once.</summary>
    public void InitRewardedVideo()
    {
        var video = Networks.Primary.RewardBasedVideo;
        rewardBasedVideo = video;
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>Loads the next rewarded video.</summary>
    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(CreateAdRequest(), androidRewarded);

    /// <summary>The rewarded video's request: test devices, the game's keyword, not child-directed, non-personalised.</summary>
    public AdRequest CreateAdRequest() =>
        new(["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"], ["game"], false, NonPersonalisedExtras);

    /// <summary>Shows the banner, if there is one.</summary>
    public void ShowBanner() => bannerView?.Show();

    /// <summary>Hides the banner, if there is one.</summary>
    public void HideBanner() => bannerView?.Hide();

    private static readonly Dictionary<string, string> NonPersonalisedExtras = new() { ["npa"] = "1" };

    private static AdRequest NonPersonalised() => new([], [], false, NonPersonalisedExtras);
}
