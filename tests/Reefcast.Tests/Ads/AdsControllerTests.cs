/*
 * Checks an AdsController against recording fakes: its start-up calls, which network it turns to
 * when others have nothing ready, what it logs and when it grants gear. The constructor builds a
 * Shop and a controller in one world, wires the fakes in and steps the driver, so each test starts
 * with set-up done. A test then sets readiness or raises an event on a fake, calls the controller,
 * and compares what was added to the shared call list or the log since a count taken beforehand.
 * Gear counts live in static GameData members, so tests that expect a reward first set the count
 * to zero.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ads;

/// <summary>The controller's rules, against networks that record what they are asked and report what a test makes them.</summary>
public sealed class AdsControllerTests
{
    /// <summary>
    /// The Utc kind matters: the consent test turns this value into a DateTimeOffset, which takes
    /// offset zero for Utc but would use the machine's zone for an unspecified kind.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    private readonly GameFixture _game = new(clock: new FixedDateTimeSource(Now, TimeSpan.FromHours(2)));
    private readonly FakeAdNetworks _fakes = new();
    private readonly AdsController _ads;

    // What the shop logs as it loads the saved game comes before the controller's lines.
    private readonly int _shopLines;

    /// <summary>
    /// xUnit builds a new instance per test case, so fixture, fakes and controller are fresh each
    /// time. The shop goes in before the line count is taken and the controller after it, which is
    /// what lets Lines start at the controller's first line. Without the step, set-up would not be
    /// complete when a test body begins.
    /// </summary>
    public AdsControllerTests()
    {
        _game.World.CreateObject("Shop").AddComponent<Shop>();
        _shopLines = _game.Log.Lines.Count;
        _ads = Controller(_game.World, _fakes);
        _game.Driver.Step();
    }

    /// <summary>
    /// Identifiers can only be assigned once AddComponent has made the component, and they have to
    /// be there before Wire and the step that the caller makes next. A null appId leaves only the
    /// primary network's application identifier out; the unit identifiers stay set.
    /// </summary>
    private static AdsController Controller(World world, FakeAdNetworks fakes, string? appId = "app")
    {
        var ads = world.CreateObject("Ads").AddComponent<AdsController>();
        (ads.AppId, ads.androidBanner, ads.androidInterstitial, ads.androidRewarded) = (appId, "banner-unit", "inter-unit", "video-unit");
        (ads.gameId, ads.SDK_KEY) = ("game-id", new string('k', 86));
        ads.Wire(fakes.Networks);
        return ads;
    }

    /// <summary>
    /// Looked up at each use, so after a close it yields the replacement. A test that needs the
    /// earlier one must hold it in a local first.
    /// </summary>
    private FakeAdNetworks.FakeInterstitial Interstitial => _fakes.Primary.Interstitials[^1];

    /// <summary>
    /// Copies the calls recorded after the given count. Set-up leaves 15 entries, so after a single
    /// Show, CallsSince(15) holds just the sixteenth.
    /// </summary>
    private string[] CallsSince(int count) => [.. _fakes.Calls.Skip(count)];

    /// <summary>
    /// Evaluated anew at each enumeration, so a read after an event includes the lines that event
    /// wrote.
    /// </summary>
    private IEnumerable<string> Lines => _game.Log.Lines.Skip(_shopLines).Select(l => l.Message);

    [Fact]
    public void Set_up_starts_the_networks_and_loads_their_ads_in_order()
    {
        // All fakes write to one list, so this compares the order across networks as well as
        // within each one, and an extra call anywhere fails it.
        Assert.Equal(
        [
            "primary.Initialize app",
            "primary.CreateBanner banner-unit", "banner.LoadAd",
            "primary.CreateInterstitial inter-unit", "interstitial.LoadAd",
            "cached.CacheInterstitial Default",
            "placement.Initialize game-id",
            "splash.Initialize",
            "preloaded.SetKey", "preloaded.Initialize", "preloaded.PreloadInterstitial", "preloaded.PreloadRewardedInterstitial",
            "video.LoadAd video-unit",
            "cached.CacheRewardedVideo Default", "cached.AutoCacheAds True",
        ], _fakes.Calls);
        // The recorded "preloaded.SetKey" entry leaves the key out, so its value is checked here.
        Assert.Equal(new string('k', 86), _fakes.Preloaded.Key);
        // The first pair of lines belongs to the banner and the second to the interstitial;
        // loading the video logs nothing.
        Assert.Equal(["receive only non-personalized ads", "request banner", "receive only non-personalized ads", "request interstitial"], Lines);
    }

    [Fact]
    public void Every_request_asks_for_non_personalised_ads_and_the_video_s_names_its_test_devices()
    {
        Assert.Equal("1", _fakes.Primary.Banners[0].Request!.Extras["npa"]);
        var video = _fakes.Primary.Video.Request!;
        Assert.Equal("1", video.Extras["npa"]);
        // The list is compared whole and in order, so adding or reordering a test device in the
        // controller means changing this line too.
        Assert.Equal(["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"], video.TestDevices);
        Assert.Equal(["game"], video.Keywords);
        Assert.False(video.TagForChildDirectedTreatment);
    }

    [Fact]
    public void Without_an_application_identifier_the_primary_network_is_not_started()
    {
        // A separate world and set of fakes is needed, because the constructor's controller has
        // already started the primary network with "app".
        var game = new GameFixture();
        var fakes = new FakeAdNetworks();
        Controller(game.World, fakes, appId: null);
        game.Driver.Step();

        // Matches the prefix, since a null identifier passed on would be recorded as
        // "primary.Initialize " with nothing after it.
        Assert.DoesNotContain(fakes.Calls, c => c.StartsWith("primary.Initialize", StringComparison.Ordinal));
        // The missing identifier skips one call only: the rest of set-up still creates and loads
        // the interstitial.
        Assert.Contains("interstitial.LoadAd", fakes.Calls);
    }

    // Which network shows the interstitial: the first of primary, first backup, fourth backup with one ready.
    [Theory]
    [InlineData(true, true, true, "interstitial.Show")]
    [InlineData(false, true, true, "cached.ShowInterstitial Default")]
    [InlineData(false, false, true, "preloaded.ShowInterstitial")]
    [InlineData(false, true, false, "cached.ShowInterstitial Default")]
    [InlineData(false, false, false, null)]
    public void An_interstitial_comes_from_the_first_network_with_one_ready(bool primary, bool cached, bool preloaded, string? shown)
    {
        (Interstitial.Ready, _fakes.Cached.InterstitialReady, _fakes.Preloaded.Ready) = (primary, cached, preloaded);
        // Counted after readiness is set and before the request, so only what the request causes
        // is compared.
        var before = _fakes.Calls.Count;

        _ads.ShowInterstitial();

        // Comparing the whole list also proves that no second network was asked. For false, true,
        // true it holds one entry, the cached network's, although the preloaded one was ready as
        // well. A null expectation means no call at all.
        Assert.Equal(shown is null ? [] : [shown], CallsSince(before));
    }

    // Which network shows the rewarded video: the first of primary, first backup, second backup with one ready.
    [Theory]
    [InlineData(true, true, true, "video.Show")]
    [InlineData(false, true, true, "cached.ShowRewardedVideo Default")]
    [InlineData(false, false, true, "placement.Show video")]
    [InlineData(false, false, false, null)]
    public void A_rewarded_video_comes_from_the_first_network_with_one_ready(bool primary, bool cached, bool placement, string? shown)
    {
        (_fakes.Primary.Video.Ready, _fakes.Cached.VideoReady, _fakes.Placement.Ready) = (primary, cached, placement);
        // Starting from zero makes a reward granted too early visible in the last assertion.
        GameData.FishingRodsLeft = 0;
        var before = _fakes.Calls.Count;

        _ads.ShowRewardBasedVideo();

        Assert.Equal(shown is null ? [] : [shown], CallsSince(before));
        // Showing is not watching: the reward waits for the network's report of the end.
        Assert.Equal(0, GameData.FishingRodsLeft);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_interstitial_shows_once_ad_removal_is_owned_but_videos_still_do(bool bought, bool flagged)
    {
        // Each row uses one sign of ownership alone, the shop's value or the global flag, so
        // either must be enough by itself.
        if (bought) Shop.RemoveAds = 2;
        GlobalVariables.removeAdsOwned = flagged;
        (Interstitial.Ready, _fakes.Cached.InterstitialReady, _fakes.Preloaded.Ready, _fakes.Primary.Video.Ready) = (true, true, true, true);
        // Every network asked below is ready by now, so a missing interstitial can only be due to
        // ad removal and not to an empty supply.
        var before = _fakes.Calls.Count;

        _ads.ShowInterstitial();
        _ads.RunBackupAds();
        _ads.ShowRewardBasedVideo();

        // The one entry comes from the third call; ShowInterstitial and RunBackupAds add nothing.
        Assert.Equal(["video.Show"], CallsSince(before));
    }

    /// <summary>
    /// Static data is built without access to a test's own fakes, so each row carries a delegate
    /// that receives them. Index 0 is the ad that set-up created.
    /// </summary>
    public static TheoryData<Action<FakeAdNetworks>, string> FailedLoads => new()
    {
        { f => f.Primary.Banners[0].RaiseFailed("No fill"), "HandleFailedToReceiveAd event received with message: No fill" },
        { f => f.Primary.Interstitials[0].RaiseFailed("No fill"), "HandleInterstitialFailedToLoad event received with message: No fill" },
        { f => f.Primary.Video.RaiseFailed("No fill"), "HandleRewardBasedVideoFailedToLoad event received with message: No fill" },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void A_failed_load_is_logged_with_the_network_s_message_and_not_retried(Action<FakeAdNetworks> fail, string line)
    {
        var before = _fakes.Calls.Count;

        fail(_fakes);
        // Thirty seconds of game time give a delayed retry the chance to show itself.
        _game.Driver.RunFor(30);

        Assert.Empty(CallsSince(before));
        // Being still the last line after the run shows that nothing was logged later either.
        Assert.Equal(line, Lines.Last());
    }

    [Fact]
    public void After_the_primary_video_failed_to_load_every_request_goes_to_the_backups_in_turn()
    {
        _fakes.Primary.Video.RaiseFailed("Network Error");
        (_fakes.Cached.VideoReady, _fakes.Placement.Ready) = (true, true);
        var before = _fakes.Calls.Count;

        _ads.ShowRewardBasedVideo();
        // Taking the first backup's video away between the two requests moves the second one on to
        // the placement network.
        _fakes.Cached.VideoReady = false;
        _ads.ShowRewardBasedVideo();

        Assert.Equal(["cached.ShowRewardedVideo Default", "placement.Show video"], CallsSince(before));
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_by_a_new_one_at_once()
    {
        // Held before the close, because the Interstitial property returns the newest one
        // afterwards.
        var first = Interstitial;
        var before = _fakes.Calls.Count;
        var lines = Lines.Count();

        first.RaiseClosed();

        // No driver step comes between the event and this check, so the swap happens inside the
        // closed handler. The old ad is destroyed before its successor is created.
        Assert.Equal(["interstitial.Destroy", "primary.CreateInterstitial inter-unit", "interstitial.LoadAd"], CallsSince(before));
        Assert.NotSame(first, _ads.interstitial);
        Assert.Equal(["HandleInterstitialClosed event received", "receive only non-personalized ads", "request interstitial"], Lines.Skip(lines));
    }

    [Fact]
    public void A_closed_video_brings_the_next_one()
    {
        var before = _fakes.Calls.Count;

        _fakes.Primary.Video.RaiseClosed();

        // The video is one lasting object, so the next one needs only another LoadAd, with no
        // destroy or create as for the interstitial.
        Assert.Equal(["video.LoadAd video-unit"], CallsSince(before));
        Assert.Equal("HandleRewardBasedVideoClosed event received", Lines.Last());
    }

    /// <summary>
    /// Holds the reports that do nothing but log, or in the loaded banner's case also hide it. A
    /// closed interstitial, a closed video and a reward cause more than that and have tests of
    /// their own. The texts are compared exactly, and their endings differ: the banner's and
    /// interstitial's loaded lines end in a full stop, the video's does not.
    /// </summary>
    public static TheoryData<string, Action<FakeAdNetworks>, string> PrimaryReports => new()
    {
        { "banner loaded", f => f.Primary.Banners[0].RaiseLoaded(), "HandleAdLoaded event received." },
        { "banner failed", f => f.Primary.Banners[0].RaiseFailed("x"), "HandleFailedToReceiveAd event received with message: x" },
        { "banner opened", f => f.Primary.Banners[0].RaiseOpening(), "HandleAdOpened event received" },
        { "banner closed", f => f.Primary.Banners[0].RaiseClosed(), "HandleAdClosed event received" },
        { "banner left", f => f.Primary.Banners[0].RaiseLeft(), "HandleAdLeftApplication event received" },
        { "interstitial loaded", f => f.Primary.Interstitials[0].RaiseLoaded(), "HandleInterstitialLoaded event received." },
        { "interstitial failed", f => f.Primary.Interstitials[0].RaiseFailed("x"), "HandleInterstitialFailedToLoad event received with message: x" },
        { "interstitial opened", f => f.Primary.Interstitials[0].RaiseOpening(), "HandleInterstitialOpened event received" },
        { "interstitial left", f => f.Primary.Interstitials[0].RaiseLeft(), "HandleInterstitialLeftApplication event received" },
        { "video loaded", f => f.Primary.Video.RaiseLoaded(), "HandleRewardBasedVideoLoaded event received" },
        { "video failed", f => f.Primary.Video.RaiseFailed("x"), "HandleRewardBasedVideoFailedToLoad event received with message: x" },
        { "video opened", f => f.Primary.Video.RaiseOpening(), "HandleRewardBasedVideoOpened event received" },
        { "video started", f => f.Primary.Video.RaiseStarted(), "HandleRewardBasedVideoStarted event received" },
        { "video left", f => f.Primary.Video.RaiseLeft(), "HandleRewardBasedVideoLeftApplication event received" },
    };

    [Theory]
    [MemberData(nameof(PrimaryReports))]
    public void Each_report_of_the_primary_network_writes_its_line_and_grants_nothing(string report, Action<FakeAdNetworks> raise, string line)
    {
        GameData.FishingRodsLeft = 0;
        var before = _game.Log.Lines.Count;

        raise(_fakes);

        // The level is compared too: a failed load is written as Info like the rest, and one
        // report gives exactly one line.
        Assert.Equal([(LogLevel.Info, line)], _game.Log.Lines.Skip(before).Select(l => (l.Level, l.Message)));
        // Assert.True is used for its message argument, which names the failing report.
        Assert.True(GameData.FishingRodsLeft == 0, report);
    }

    [Fact]
    public void A_loaded_banner_is_hidden()
    {
        var before = _fakes.Calls.Count;
        _fakes.Primary.Banners[0].RaiseLoaded();
        Assert.Equal(["banner.Hide"], CallsSince(before));
    }

    /// <summary>
    /// The first two networks report completion through events, the placement network through the
    /// callback handed to Show. That callback is null until a video has been shown, so the third
    /// row works only after the test has called BackupVideo.
    /// </summary>
    public static TheoryData<string, Action<FakeAdNetworks>> Completions => new()
    {
        { "primary", f => f.Primary.Video.RaiseRewarded() },
        { "first backup", f => f.Cached.RaiseCompleted(Names.AdPlacements.Default, 25) },
        { "second backup", f => f.Placement.Result!(ShowResult.Finished) },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_video_watched_to_its_end_on_any_network_renews_the_gear_once(string network, Action<FakeAdNetworks> complete)
    {
        GameData.GameType = Names.GameTypes.Net;
        GameData.NetsLeft = 0;
        // Only the placement network is made ready, so BackupVideo reaches it and leaves the
        // result callback the third row invokes.
        _fakes.Placement.Ready = true;
        _ads.BackupVideo();

        complete(_fakes);

        // The renewed count is 3 on each network; the 25 reported by the cached network does not
        // change it.
        Assert.Equal(3, GameData.NetsLeft);
        // Saved gear is one number with nets in the tens and rods in the units: three nets give
        // 30, and the untouched rods are added.
        Assert.Equal(30 + GameData.FishingRodsLeft, _game.Preferences.GetInt(Names.SavedKeys.Gear));
        // The trailing space is part of the logged text. One match shows that a completion is not
        // rewarded twice.
        Assert.True(Lines.Count(l => l == "REWARDED ") == 1, network);
    }

    [Fact]
    public void The_first_backup_s_completed_video_is_followed_by_the_next_one_cached()
    {
        var before = _fakes.Calls.Count;
        _fakes.Cached.RaiseCompleted(Names.AdPlacements.Default, 25);
        Assert.Equal(["cached.CacheRewardedVideo Default"], CallsSince(before));
    }

    [Theory]
    [InlineData(ShowResult.Finished, LogLevel.Info, "Video completed - Offer a reward to the player", 3)]
    [InlineData(ShowResult.Skipped, LogLevel.Warning, "Video was skipped - Do NOT reward the player", 0)]
    [InlineData(ShowResult.Failed, LogLevel.Error, "Video failed to show", 0)]
    public void The_second_backup_s_result_is_logged_and_only_a_finished_video_is_rewarded(ShowResult result, LogLevel level, string line, int rods)
    {
        GameData.FishingRodsLeft = 0;
        var before = _game.Log.Lines.Count;

        // The handler is called directly, so no placement video has to be ready or shown.
        _ads.HandleShowResultBackup(result);

        var lines = _game.Log.Lines.Skip(before).Select(l => (l.Level, l.Message)).ToList();
        Assert.Equal((level, line), lines[0]);
        // For a finished video the result line must come before the reward line; the other two
        // results log one line and stop there.
        Assert.Equal(rods > 0 ? [(level, line), (LogLevel.Info, "REWARDED ")] : [(level, line)], lines);
        Assert.Equal(rods, GameData.FishingRodsLeft);
    }

    // The fourth network's events, tested by substring: only a hidden interstitial brings the next.
    [Theory]
    [InlineData("HIDDENINTER", true)]
    [InlineData("ev:HIDDENINTER:zone", true)]
    [InlineData("DISPLAYEDINTER", false)]
    [InlineData("DISPLAYEDINTER HIDDENINTER", false)]
    [InlineData("LOADEDINTER", false)]
    [InlineData("LOADINTERFAILED", false)]
    [InlineData("", false)]
    public void Only_a_hidden_interstitial_of_the_fourth_network_brings_the_next(string ev, bool preloads)
    {
        var before = _fakes.Calls.Count;
        // "DISPLAYEDINTER HIDDENINTER" contains the hidden mark but preloads nothing, so the
        // displayed mark takes precedence when both occur.
        _fakes.Preloaded.Raise(ev);
        Assert.Equal(preloads ? ["preloaded.PreloadInterstitial"] : [], CallsSince(before));
    }

    [Fact]
    public void A_second_controller_leaves_the_first_and_its_loaded_ads_alone()
    {
        var loaded = Interstitial;
        loaded.Ready = true;
        var video = _ads.rewardBasedVideo;
        var before = _fakes.Calls.Count;

        // The second controller gets the same fakes, so any call it made during the step would
        // appear in the list checked below.
        var second = Controller(_game.World, _fakes);
        _game.Driver.Step();

        Assert.Same(_ads, AdsController.instance);
        Assert.True(second.IsDestroyed);
        Assert.Empty(CallsSince(before));
        Assert.Same(loaded, _ads.interstitial);
        Assert.Same(video, _ads.rewardBasedVideo);
        // Showing the ad loaded earlier proves that the surviving controller still works, beyond
        // merely being kept as the instance.
        _ads.ShowInterstitial();
        Assert.Equal(["interstitial.Show"], CallsSince(before));
    }

    [Fact]
    public void Consent_goes_to_every_backup_network_with_the_time_stamp_of_now()
    {
        var before = _fakes.Calls.Count;

        _ads.CallGDPR();

        // Computed from the fixture's fixed time, so the expected stamp is exact and needs no
        // tolerance.
        var stamp = new DateTimeOffset(Now).ToUnixTimeMilliseconds();
        // "True" comes from formatting a bool, while lower-case "true" and "false" are strings the
        // controller passes itself. The primary network has no entry: its requests carry the "npa"
        // extra instead.
        Assert.Equal(
        [
            "placement.SetMetaData gdpr consent true",
            "cached.SetPersonalDataConsent True",
            $"splash.SetUserConsent pas {stamp} True",
            "preloaded.SetHasUserConsent true",
            "preloaded.SetIsAgeRestrictedUser false",
        ], CallsSince(before));
    }
}
