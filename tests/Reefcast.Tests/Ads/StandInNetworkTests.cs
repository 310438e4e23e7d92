/*
 * Runs a game fixture on chosen ad settings and judges the ad loads by the lines they log, by the
 * networks' own state and by what the ad screen shows. Run makes the long-lived objects, after
 * which the tests read the shared AdsController.instance and AdNetworks.Current. Time is game time
 * and moves only as the driver steps, so delays and caps are measured without real waiting.
 */
using Reefcast.Content;
using Reefcast.Engine.Diagnostics;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ads;

/// <summary>The stand-in networks as the controller drives them: how their loads come out and the interstitials' cap.</summary>
public sealed class StandInNetworkTests
{
    /// <summary>
    /// Steps one frame after making the objects, so a test that must change the controller before
    /// its first frame can't use this helper.
    /// </summary>
    private static GameFixture Run(AdSettings settings)
    {
        var game = new GameFixture(ads: settings);
        LongLivedObjects.Create(game.World);
        game.Driver.Step();
        return game;
    }

    /// <summary>The game time at which <paramref name="line"/> has been logged <paramref name="times"/> times, or null within the limit.</summary>
    private static float? TimeOfLine(GameFixture game, string line, int times, float limit)
    {
        // The log is read before each step, so a line already there gives the present time without
        // moving the game on. The limit counts game seconds from the call.
        for (var end = game.World.Time.Time + limit; game.World.Time.Time < end; game.Driver.Step())
            if (game.Log.Lines.Count(l => l.Message == line) >= times) return game.World.Time.Time;
        return null;
    }

    // A load takes its time, then is loaded, finds no ad, or fails as an unreachable network does.
    [Theory]
    [InlineData(3, 1, false, "HandleInterstitialLoaded event received.")]
    [InlineData(0.5f, 0, false, "HandleInterstitialFailedToLoad event received with message: No fill")]
    [InlineData(2, 1, true, "HandleInterstitialFailedToLoad event received with message: Network Error: the ad server could not be reached")]
    public void A_load_comes_out_after_its_delay_as_the_settings_say(float seconds, float fill, bool fails, string line)
    {
        // Only the primary interstitial's supply is replaced. With 0.5 seconds and a fill of 0,
        // the "No fill" line must come between 0.45 and 0.55 seconds after the start.
        var game = Run(AdTestSettings.Defaults with { PrimaryInterstitial = new AdSupply(seconds, fill, fails) });
        var start = game.World.Time.Time;

        var at = TimeOfLine(game, line, 1, seconds + 1);

        Assert.NotNull(at);
        Assert.InRange(at.Value - start, seconds - 0.05f, seconds + 0.05f);
        // The prefix matches loaded and failed lines alike, so a load that reported two outcomes
        // would fail here.
        Assert.Equal(1, game.Log.Lines.Count(l => l.Message.StartsWith("HandleInterstitial", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_fill_rate_fills_about_that_share_of_loads()
    {
        var game = Run(AdTestSettings.Defaults);
        // A slot of its own with no delay answers within the one step that follows each load, so
        // loads never pile up.
        var slot = new StandInAdSlot(new AdSupply(0, 0.3f, false), AdScreen.Overlay(game.World));
        var (filled, empty) = (0, 0);

        for (var i = 0; i < 600; i++)
        {
            slot.Load(() => filled++, _ => empty++);
            game.Driver.Step();
        }

        // Each load must end in one callback or the sum would miss 600. The expected fill is 0.3 ×
        // 600 = 180, and the range leaves 40 on either side for chance.
        Assert.Equal(600, filled + empty);
        Assert.InRange(filled, 140, 220);
    }

    [Fact]
    public void After_an_interstitial_no_network_has_another_ready_until_the_cap_has_passed()
    {
        var game = Run(AdTestSettings.Defaults with { InterstitialCapSeconds = 60 });
        // Four seconds are enough for the first loads of all three networks, which the assertion
        // below confirms before the cap is tried.
        game.Driver.RunFor(4);
        var ads = AdsController.instance!;
        var cached = (StandInCachedNetwork)AdNetworks.Current!.Cached;
        var preloaded = AdNetworks.Current.Preloaded;
        Assert.True(ads.interstitial!.IsLoaded() && cached.HasInterstitial(Names.AdPlacements.Default) && preloaded.IsInterstitialPreloaded());

        var shownAt = game.World.Time.Time;
        ads.ShowInterstitial();
        // The close button is tapped only once the overlay's close delay has run out.
        game.Driver.RunFor(AdOverlay.CloseDelay + 0.1f);
        game.TapUi(AdScreen.Close(game.World));
        ads.ShowInterstitial();
        Assert.Equal("", AdScreen.Showing(game.World));
        Assert.False(cached.HasInterstitial(Names.AdPlacements.Default) || preloaded.IsInterstitialPreloaded() || ads.interstitial.IsLoaded());

        // The primary's next interstitial, asked for as the first closed, loads only as the cap ends.
        var reloaded = TimeOfLine(game, "HandleInterstitialLoaded event received.", 2, 70);
        Assert.NotNull(reloaded);
        // The first loaded line came from the opening load, so the second marks the reload. The
        // cap of 60 counts from the showing, not from the closing.
        Assert.InRange(reloaded.Value - shownAt, 59.9f, 60.1f);
        Assert.True(cached.HasInterstitial(Names.AdPlacements.Default));
        ads.ShowInterstitial();
        Assert.Equal("poster", AdScreen.Showing(game.World));
    }

    [Fact]
    public void A_video_does_not_count_against_the_interstitials_cap()
    {
        var game = Run(AdTestSettings.Defaults);
        game.Driver.RunFor(4);
        var ads = AdsController.instance!;

        ads.ShowRewardBasedVideo();
        // The video and its end card run their full length before the interstitial is asked for.
        game.Driver.RunFor(AdOverlay.VideoSeconds + AdOverlay.EndCardSeconds + 0.1f);
        ads.ShowInterstitial();

        Assert.Equal("poster", AdScreen.Showing(game.World));
    }

    [Fact]
    public void The_fourth_network_starts_with_the_key_of_the_settings_and_stays_off_without_one()
    {
        // AdNetworks.Current is shared, so the first game's network has to be checked before the
        // second Run replaces it.
        var started = Run(AdTestSettings.Defaults);
        Assert.True(((StandInPreloadedNetwork)AdNetworks.Current!.Preloaded).IsStarted);

        var off = Run(AdTestSettings.Defaults with { Key = "" });
        off.Driver.RunFor(5);
        Assert.False(((StandInPreloadedNetwork)AdNetworks.Current!.Preloaded).IsStarted);
        Assert.False(AdNetworks.Current.Preloaded.IsInterstitialPreloaded());
        Assert.True(off.Log.Contains(LogLevel.Warning, "no valid key"));
        Assert.False(started.Log.Contains(LogLevel.Warning, "no valid key"));
    }

    [Fact]
    public void Without_an_ad_unit_the_primary_network_refuses_the_load()
    {
        // Run is not used because the ad unit must be emptied after the controller is made but
        // before the first frame.
        var game = new GameFixture(ads: AdTestSettings.Defaults);
        LongLivedObjects.Create(game.World);
        AdsController.instance!.androidInterstitial = "";
        game.Driver.RunFor(3);

        Assert.True(game.Log.Contains(LogLevel.Info, "HandleInterstitialFailedToLoad event received with message: Invalid request: no ad unit"));
    }

    [Fact]
    public void Making_the_ads_again_keeps_the_run_s_overlay_networks_and_loaded_ads()
    {
        var game = Run(AdTestSettings.Defaults);
        game.Driver.RunFor(4);
        // These references are taken before the second build, so Assert.Same can tell a kept
        // object from an equal new one.
        var (ads, networks, interstitial) = (AdsController.instance!, AdNetworks.Current, AdsController.instance!.interstitial!);

        Assert.Same(ads, AdsBuilder.Build(game.World));
        game.Driver.Step();

        Assert.Same(networks, AdNetworks.Current);
        Assert.Same(interstitial, ads.interstitial);
        Assert.True(interstitial.IsLoaded());
        Assert.Single(game.World.Roots, r => r.Object.Name == Names.Objects.AdOverlay);
    }
}
