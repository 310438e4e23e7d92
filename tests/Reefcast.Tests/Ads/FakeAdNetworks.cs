/*
 * Plays the part of five ad networks for the controller tests, without showing anything or letting
 * time pass. One list is handed to each fake, which appends a line when it is told to act, so the
 * order of calls can be checked across networks. Nothing happens by itself: loading does not make
 * an ad ready and showing does not end it. A test sets the Ready properties and calls the Raise
 * methods, which run the controller's handlers before they return.
 */
namespace Reefcast.Tests.Ads;

/// <summary>
/// Five networks that record every call the controller makes, in one list, and whose readiness and events a test
/// sets and raises by hand.
/// </summary>
public sealed class FakeAdNetworks
{
    /// <summary>
    /// Property initialisers run before this body, so Calls already exists and all five fakes
    /// receive the same list.
    /// </summary>
    public FakeAdNetworks()
    {
        Primary = new FakePrimary(Calls);
        Cached = new FakeCached(Calls);
        Placement = new FakePlacement(Calls);
        Splash = new FakeSplash(Calls);
        Preloaded = new FakePreloaded(Calls);
    }

    /// <summary>
    /// Questions about readiness, such as IsLoaded or HasInterstitial, leave no entry, so an
    /// expected list holds actions only.
    /// </summary>
    public List<string> Calls { get; } = [];
    public FakePrimary Primary { get; }
    public FakeCached Cached { get; }
    public FakePlacement Placement { get; }
    public FakeSplash Splash { get; }
    public FakePreloaded Preloaded { get; }

    /// <summary>
    /// Makes a new AdNetworks at each read, but around the same five fakes, so two controllers
    /// wired from here share one record.
    /// </summary>
    public AdNetworks Networks => new(Primary, Cached, Placement, Splash, Preloaded);

    /// <summary>
    /// Both lists keep every ad created, destroyed ones included: index 0 is the first and ^1 the
    /// newest.
    /// </summary>
    public sealed class FakePrimary(List<string> calls) : IPrimaryAdNetwork
    {
        public List<FakeBanner> Banners { get; } = [];
        public List<FakeInterstitial> Interstitials { get; } = [];
        public FakeVideo Video { get; } = new(calls);
        /// <summary>
        /// Hands out the same video each time, so handlers attached during set-up stay attached for
        /// later loads.
        /// </summary>
        public IRewardBasedVideoAd RewardBasedVideo => Video;
        public void Initialize(string appId) => calls.Add("primary.Initialize " + appId);

        public IBannerView CreateBanner(string adUnitId)
        {
            calls.Add("primary.CreateBanner " + adUnitId);
            Banners.Add(new FakeBanner(calls));
            return Banners[^1];
        }

        /// <summary>
        /// Each call adds a new ad whose Ready starts false, so readiness set on a closed
        /// interstitial does not carry over to its replacement.
        /// </summary>
        public IInterstitialAd CreateInterstitial(string adUnitId)
        {
            calls.Add("primary.CreateInterstitial " + adUnitId);
            Interstitials.Add(new FakeInterstitial(calls));
            return Interstitials[^1];
        }
    }

    /// <summary>
    /// Request is null until LoadAd and then holds the latest one. Raising an event that has no
    /// subscriber does nothing.
    /// </summary>
    public sealed class FakeBanner(List<string> calls) : IBannerView
    {
        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdClosed;
        public event Action? OnAdLeavingApplication;
        public AdRequest? Request { get; private set; }
        public void LoadAd(AdRequest request)
        {
            Request = request;
            calls.Add("banner.LoadAd");
        }

        public void Show() => calls.Add("banner.Show");
        public void Hide() => calls.Add("banner.Hide");
        public void Destroy() => calls.Add("banner.Destroy");
        public void RaiseLoaded() => OnAdLoaded?.Invoke();
        public void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(message);
        public void RaiseOpening() => OnAdOpening?.Invoke();
        public void RaiseClosed() => OnAdClosed?.Invoke();
        public void RaiseLeft() => OnAdLeavingApplication?.Invoke();
    }

    /// <summary>
    /// Ready changes only when a test sets it; LoadAd, Show and Destroy leave it alone. The request
    /// passed to LoadAd is not kept.
    /// </summary>
    public sealed class FakeInterstitial(List<string> calls) : IInterstitialAd
    {
        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdClosed;
        public event Action? OnAdLeavingApplication;
        public bool Ready { get; set; }
        public void LoadAd(AdRequest request) => calls.Add("interstitial.LoadAd");
        public bool IsLoaded() => Ready;
        public void Show() => calls.Add("interstitial.Show");
        public void Destroy() => calls.Add("interstitial.Destroy");
        public void RaiseLoaded() => OnAdLoaded?.Invoke();
        public void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(message);
        public void RaiseOpening() => OnAdOpening?.Invoke();
        public void RaiseClosed() => OnAdClosed?.Invoke();
        public void RaiseLeft() => OnAdLeavingApplication?.Invoke();
    }

    /// <summary>
    /// Reward and close are raised separately, as a video can be closed without having earned
    /// anything. Unlike the interstitial, it keeps its last request for inspection.
    /// </summary>
    public sealed class FakeVideo(List<string> calls) : IRewardBasedVideoAd
    {
        public event Action? OnAdLoaded;
        public event Action<string>? OnAdFailedToLoad;
        public event Action? OnAdOpening;
        public event Action? OnAdStarted;
        public event Action? OnAdRewarded;
        public event Action? OnAdClosed;
        public event Action? OnAdLeavingApplication;
        public bool Ready { get; set; }
        public AdRequest? Request { get; private set; }

        public void LoadAd(AdRequest request, string adUnitId)
        {
            Request = request;
            calls.Add("video.LoadAd " + adUnitId);
        }

        public bool IsLoaded() => Ready;
        public void Show() => calls.Add("video.Show");
        public void RaiseLoaded() => OnAdLoaded?.Invoke();
        public void RaiseFailed(string message) => OnAdFailedToLoad?.Invoke(message);
        public void RaiseOpening() => OnAdOpening?.Invoke();
        public void RaiseStarted() => OnAdStarted?.Invoke();
        public void RaiseRewarded() => OnAdRewarded?.Invoke();
        public void RaiseClosed() => OnAdClosed?.Invoke();
        public void RaiseLeft() => OnAdLeavingApplication?.Invoke();
    }

    public sealed class FakeCached(List<string> calls) : ICachedAdNetwork
    {
        public event Action<string, int>? DidCompleteRewardedVideo;
        public bool InterstitialReady { get; set; }
        public bool VideoReady { get; set; }

        /// <summary>
        /// The setter records the value without storing it, and the getter returns false whatever
        /// was set. The bool is written as "True" or "False".
        /// </summary>
        public bool AutoCacheAds
        {
            get => false;
            set => calls.Add("cached.AutoCacheAds " + value);
        }

        public void CacheInterstitial(string placement) => calls.Add("cached.CacheInterstitial " + placement);
        public void CacheRewardedVideo(string placement) => calls.Add("cached.CacheRewardedVideo " + placement);
        /// <summary>
        /// Both the flag and the placement must match, so asking about any placement but Default
        /// gets false even when a test has made an ad ready.
        /// </summary>
        public bool HasInterstitial(string placement) => InterstitialReady && placement == Names.AdPlacements.Default;
        public bool HasRewardedVideo(string placement) => VideoReady && placement == Names.AdPlacements.Default;
        public void ShowInterstitial(string placement) => calls.Add("cached.ShowInterstitial " + placement);
        public void ShowRewardedVideo(string placement) => calls.Add("cached.ShowRewardedVideo " + placement);
        public void SetPersonalDataConsent(bool behavioural) => calls.Add("cached.SetPersonalDataConsent " + behavioural);
        /// <summary>
        /// Passes placement and amount to the subscribers unchanged; it needs no earlier
        /// ShowRewardedVideo and records nothing itself.
        /// </summary>
        public void RaiseCompleted(string placement, int reward) => DidCompleteRewardedVideo?.Invoke(placement, reward);
    }

    public sealed class FakePlacement(List<string> calls) : IPlacementAdNetwork
    {
        public bool Ready { get; set; }
        /// <summary>
        /// Null until the first Show, then the callback of the latest one. A test invokes it to end
        /// the video with the result it wants.
        /// </summary>
        public Action<ShowResult>? Result { get; private set; }
        public void Initialize(string gameId) => calls.Add("placement.Initialize " + gameId);
        /// <summary>
        /// Answers true only for the Video placement, so a request under another name finds nothing
        /// ready.
        /// </summary>
        public bool IsReady(string placement) => Ready && placement == Names.AdPlacements.Video;

        /// <summary>
        /// Stores the callback and returns without invoking it, which keeps showing a video apart
        /// from finishing it.
        /// </summary>
        public void Show(string placement, Action<ShowResult> resultCallback)
        {
            Result = resultCallback;
            calls.Add("placement.Show " + placement);
        }

        public void SetMetaData(string category, string key, string value) => calls.Add($"placement.SetMetaData {category} {key} {value}");
    }

    /// <summary>
    /// Has no readiness and no events: the controller only gives it orders, and each leaves an
    /// entry.
    /// </summary>
    public sealed class FakeSplash(List<string> calls) : ISplashAdNetwork
    {
        public void Initialize() => calls.Add("splash.Initialize");
        public void ShowSplashAd() => calls.Add("splash.ShowSplashAd");
        public void SetUserConsent(string type, long timestamp, bool enabled) => calls.Add($"splash.SetUserConsent {type} {timestamp} {enabled}");
    }

    public sealed class FakePreloaded(List<string> calls) : IPreloadedAdNetwork
    {
        public event Action<string>? EventReceived;
        public bool Ready { get; set; }
        public string Key { get; private set; } = "";

        /// <summary>
        /// The key goes into a property and not into the entry, so the expected call lists stay
        /// short and the key can be compared separately.
        /// </summary>
        public void SetKey(string key)
        {
            Key = key;
            calls.Add("preloaded.SetKey");
        }

        public void Initialize() => calls.Add("preloaded.Initialize");
        public void PreloadInterstitial() => calls.Add("preloaded.PreloadInterstitial");
        public void PreloadRewardedInterstitial() => calls.Add("preloaded.PreloadRewardedInterstitial");
        /// <summary>
        /// Speaks for the ordinary interstitial; PreloadRewardedInterstitial is recorded but has no
        /// readiness of its own here.
        /// </summary>
        public bool IsInterstitialPreloaded() => Ready;
        public void ShowInterstitial() => calls.Add("preloaded.ShowInterstitial");
        public void SetHasUserConsent(string value) => calls.Add("preloaded.SetHasUserConsent " + value);
        public void SetIsAgeRestrictedUser(string value) => calls.Add("preloaded.SetIsAgeRestrictedUser " + value);
        /// <summary>
        /// Hands the text on as it is, empty included, because telling the events apart is the
        /// controller's work.
        /// </summary>
        public void Raise(string ev) => EventReceived?.Invoke(ev);
    }
}
