namespace Reefcast;

// What the networks report. Each report is logged; only a video watched to its end grants the reward, and only a
// closed interstitial or video brings the next one: a failed load is not retried, the backups serve from then on.
public sealed partial class AdsController
{
    public void HandleAdLoaded()
    {
        // The game wants no banner on screen: it stays loaded and hidden.
        bannerView?.Hide();
        Log.Info("HandleAdLoaded event received.");
    }

    public void HandleAdFailedToLoad(string message) => Log.Info("HandleFailedToReceiveAd event received with message: " + message);

    public void HandleAdOpened() => Log.Info("HandleAdOpened event received");

    public void HandleAdClosed() => Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication() => Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => Log.Info("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(string message) =>
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);

    public void HandleInterstitialOpened() => Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed()
    {
        Log.Info("HandleInterstitialClosed event received");
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication() => Log.Info("HandleInterstitialLeftApplication event received");

    public void HandleRewardBasedVideoLoaded() => Log.Info("HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + message);

    public void HandleRewardBasedVideoOpened() => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted() => Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoRewarded() => DoneVideo();

    public void HandleRewardBasedVideoClosed()
    {
        RequestRewardBasedVideo();
        Log.Info("HandleRewardBasedVideoClosed event received");
    }

    public void HandleRewardBasedVideoLeftApplication() => Log.Info("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>The first backup's video ran to its end: the reward (its own amount is not used), then the next video.</summary>
    public void didCompleteRewardedVideo(string placement, int reward)
    {
        DoneVideo();
        Networks.Cached.CacheRewardedVideo(Names.AdPlacements.Default);
    }

    /// <summary>How the second backup's video ended: only a finished one is rewarded.</summary>
    public void HandleShowResultBackup(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("Video completed - Offer a reward to the player");
                DoneVideo();
                break;
            case ShowResult.Skipped:
                Log.Warning("Video was skipped - Do NOT reward the player");
                break;
            case ShowResult.Failed:
                Log.Error("Video failed to show");
                break;
        }
    }

    /// <summary>The fourth backup's events: a hidden interstitial brings the next one; the others need nothing.</summary>
    public void onBackupAdsEventReceived(string ev)
    {
        if (ev.Contains(Names.AdEvents.DisplayedInterstitial, StringComparison.Ordinal)) return;
        if (ev.Contains(Names.AdEvents.HiddenInterstitial, StringComparison.Ordinal)) Networks.Preloaded.PreloadInterstitial();
    }
}
