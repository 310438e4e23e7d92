/*
 * Checks the ad overlay both directly, through its Show methods, and by way of AdsController,
 * whose log lines and rewards show what the game was told. The constructor creates the long-lived
 * objects first, because the overlay is looked up among them, and runs the game for four seconds
 * before each test. AdScreen reads what is on screen, and time moves only when a test steps or
 * runs the driver. GameData and AdsController.instance are static, so tests set the rod count they
 * depend on.
 */
using Reefcast.Content;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ads;

/// <summary>The overlay's own rules for every ad it shows: when it can be closed, and what leaving the game does.</summary>
public sealed class AdOverlayTests
{
    private readonly GameFixture _game = new(ads: AdTestSettings.Defaults);
    private readonly AdOverlay _overlay;

    public AdOverlayTests()
    {
        LongLivedObjects.Create(_game.World);
        _game.Driver.RunFor(4);
        _overlay = AdScreen.Overlay(_game.World);
    }

    /// <summary>
    /// Matches the whole message, so the trailing space in "REWARDED " counts.
    /// </summary>
    private int Lines(string line) => _game.Log.Lines.Count(l => l.Message == line);

    public static TheoryData<string, float> CloseDelays => new()
    {
        { "poster", AdOverlay.CloseDelay },
        { "video", AdOverlay.CloseDelay },
        { "splash", 0 },
    };

    [Theory]
    [MemberData(nameof(CloseDelays))]
    public void The_close_button_appears_after_its_delay(string kind, float delay)
    {
        var closed = 0;
        var callbacks = new AdCallbacks(Closed: () => closed++);
        Assert.True(kind switch { "poster" => _overlay.ShowPoster(callbacks), "video" => _overlay.ShowVideo(callbacks), _ => _overlay.ShowSplash(callbacks) });
        var close = AdScreen.Close(_game.World);
        // This step is part of the ad's running time, so the check 0.1 seconds before the delay
        // holds only while a frame is shorter than that. The splash has no delay and must show its
        // button after this one frame.
        _game.Driver.Step();

        if (delay > 0)
        {
            _game.Driver.RunFor(delay - 0.1f);
            Assert.False(close.ActiveSelf);
            _game.Driver.RunFor(0.2f);
        }
        Assert.True(close.ActiveSelf);
        _game.TapUi(close);

        Assert.False(_overlay.IsShowing);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void One_ad_at_a_time()
    {
        // Showing tells only a video from anything else and calls a splash "poster" too, so the
        // refusals are proved by the returned values.
        Assert.True(_overlay.ShowPoster(new AdCallbacks()));
        Assert.False(_overlay.ShowVideo(new AdCallbacks()));
        Assert.False(_overlay.ShowSplash(new AdCallbacks()));
        Assert.Equal("poster", AdScreen.Showing(_game.World));
    }

    [Fact]
    public void The_splash_advertisement_leaves_by_itself()
    {
        _overlay.ShowSplash(new AdCallbacks());
        _game.Driver.RunFor(AdOverlay.SplashSeconds + 0.1f);
        Assert.False(_overlay.IsShowing);
    }

    [Fact]
    public void Leaving_the_game_during_an_interstitial_is_reported_once()
    {
        AdsController.instance!.ShowInterstitial();

        // Focus is lost twice while the same interstitial is up, since no time runs in between,
        // and only the first loss may be logged.
        _game.World.NotifyFocus(false);
        _game.World.NotifyFocus(true);
        _game.World.NotifyFocus(false);

        Assert.Equal(1, Lines("HandleInterstitialLeftApplication event received"));
    }

    [Fact]
    public void The_video_stands_still_while_the_game_has_no_focus()
    {
        // Starting from none makes the reward visible as a count of exactly 3.
        GameData.FishingRodsLeft = 0;
        AdsController.instance!.ShowRewardBasedVideo();
        _game.Driver.RunFor(1);

        _game.World.NotifyFocus(false);
        // These ten seconds must not count as playing time: only the one second before them does,
        // which is why the run after focus returns is VideoSeconds - 1 plus the end card.
        _game.Driver.RunFor(10);
        Assert.Equal("video", AdScreen.Showing(_game.World));
        Assert.Equal(0, Lines("REWARDED "));

        _game.World.NotifyFocus(true);
        _game.Driver.RunFor(AdOverlay.VideoSeconds - 1 + AdOverlay.EndCardSeconds + 0.1f);
        Assert.Equal(1, Lines("REWARDED "));
        Assert.Equal(1, Lines("HandleRewardBasedVideoLeftApplication event received"));
        Assert.Equal(3, GameData.FishingRodsLeft);
    }

    [Fact]
    public void A_video_closed_on_its_reward_card_still_pays()
    {
        GameData.FishingRodsLeft = 0;
        AdsController.instance!.ShowRewardBasedVideo();
        // Just past the video's end, while the end card is still up. Closing here must pay, and
        // pay once.
        _game.Driver.RunFor(AdOverlay.VideoSeconds + 0.3f);

        _game.TapUi(AdScreen.Close(_game.World));

        Assert.False(_overlay.IsShowing);
        Assert.Equal(1, Lines("REWARDED "));
        Assert.Equal(3, GameData.FishingRodsLeft);
    }

    [Fact]
    public void The_banner_stays_hidden_until_asked_for_and_clicked_opens_its_ad()
    {
        var strip = AdScreen.Root(_game.World).Find("Banner")!;
        Assert.False(strip.ActiveSelf);

        AdsController.instance!.ShowBanner();
        _game.Driver.Step();
        Assert.True(strip.ActiveSelf);
        _game.TapUi(strip);
        Assert.Equal("poster", AdScreen.Showing(_game.World));
        // A poster opened from the banner obeys the same close delay as any other.
        _game.Driver.RunFor(AdOverlay.CloseDelay + 0.1f);
        _game.TapUi(AdScreen.Close(_game.World));
        AdsController.instance.HideBanner();
        _game.Driver.Step();

        Assert.Equal(1, Lines("HandleAdOpened event received"));
        Assert.Equal(1, Lines("HandleAdClosed event received"));
        Assert.False(strip.ActiveSelf);
    }
}
