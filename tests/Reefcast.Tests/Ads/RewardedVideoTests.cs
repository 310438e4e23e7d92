/*
 * Follows the broken-gear pop-up from the tap on its video button to the reward, the skip or the
 * lack of any video. BrokenGear starts a level whose last rod or net breaks at once, which opens
 * the pop-up and pauses play. The tests then move game time by the AdOverlay durations, with small
 * margins, and check the gear, the "REWARDED " lines and the pop-up. A full watch must grant once
 * and resume the level; anything less must leave the pop-up and the pause in place.
 */
using Reefcast.Engine.Input;
using Reefcast.Tests.Fishing;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ads;

/// <summary>The broken-gear pop-up's video on the stand-in networks, played through a whole level.</summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Given to all three sources of rewarded video in the test where none may be found.
    /// </summary>
    private static readonly AdSupply Never = new(1, 0, false);

    /// <summary>A level whose gear of <paramref name="gameType"/> breaks as it starts, with the networks' ads loaded.</summary>
    private static LevelFixture BrokenGear(string gameType, AdSettings? ads = null)
    {
        // Saved gear holds nets in the tens and rods in the units: 31 is three nets and one rod,
        // 13 is one net and three rods. Either way the level's own gear is down to its last piece,
        // and losing it leaves none.
        var level = new LevelFixture(gameType, p => p.SetInt(Names.SavedKeys.Gear, gameType == Names.GameTypes.Rod ? 31 : 13), settle: false, ads: ads);
        // The time lets the gear break and the pop-up open; the check that follows stops a test
        // early if that did not happen.
        level.Game.Driver.RunFor(2.5f);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        return level;
    }

    private static int GearLeft(string gameType) => gameType == Names.GameTypes.Rod ? GameData.FishingRodsLeft : GameData.NetsLeft;

    /// <summary>
    /// Counts over the whole log of the level, so the number adds up across several videos.
    /// </summary>
    private static int Rewards(LevelFixture level) => level.Game.Log.Lines.Count(l => l.Message == "REWARDED ");

    private static void TapVideo(LevelFixture level) => level.Game.TapUi(level.Gameplay.ButtonWatchVideo.Object);

    /// <summary>
    /// Both rows save 33. The rod level goes from 31 to 30 as the rod breaks and then gets three
    /// rods; the net level goes from 13 to 3 and then gets three nets.
    /// </summary>
    [Theory]
    [InlineData(Names.GameTypes.Rod, 33)]
    [InlineData(Names.GameTypes.Net, 33)]
    public void A_video_watched_to_its_end_renews_the_gear_and_the_level_plays_on(string gameType, int saved)
    {
        var level = BrokenGear(gameType);

        TapVideo(level);
        level.Game.Driver.RunFor(0.5f);
        Assert.Equal("video", AdScreen.Showing(level.World));
        // The gear is still at zero while the video runs, so the reward cannot come from the tap.
        Assert.Equal(0, GearLeft(gameType));

        // Half a second has already passed since the tap, so this run ends beyond both the video
        // and its end card.
        level.Game.Driver.RunFor(AdOverlay.VideoSeconds + AdOverlay.EndCardSeconds);
        Assert.Equal("", AdScreen.Showing(level.World));
        Assert.Equal(3, GearLeft(gameType));
        Assert.Equal(saved, level.Game.Preferences.GetInt(Names.SavedKeys.Gear));
        Assert.Equal(1, Rewards(level));

        // The pop-up needs this extra time to close after the reward, and the pause ends with it.
        level.Game.Driver.RunFor(1.5f);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(level.Gameplay.PopUpBrokenItem.ActiveSelf);
        Assert.False(level.Gameplay.bPause);
        var timeLeft = GameData.TimeLeft;
        // The remaining time must drop during this run, which proves that the level's clock is
        // going and not just that the pause flag is clear.
        level.Game.Driver.RunFor(2.1f);
        Assert.True(GameData.TimeLeft < timeLeft);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_leaves_the_pop_up_as_it_was()
    {
        var level = BrokenGear(Names.GameTypes.Rod);
        TapVideo(level);
        // The margin of 0.2 seconds makes sure the close button is active before it is tapped.
        level.Game.Driver.RunFor(AdOverlay.CloseDelay + 0.2f);

        level.Game.TapUi(AdScreen.Close(level.World));
        // Five more seconds would bring out a reward or a closing pop-up that came late.
        level.Game.Driver.RunFor(5);

        Assert.Equal("", AdScreen.Showing(level.World));
        Assert.Equal(0, GameData.FishingRodsLeft);
        Assert.Equal(0, Rewards(level));
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        Assert.True(level.Gameplay.PopUpBrokenItem.ActiveSelf);
        Assert.True(level.Gameplay.bPause);
    }

    [Fact]
    public void With_no_video_on_any_network_nothing_shows_and_the_pop_up_stays()
    {
        // The with expression copies the default settings and replaces only the three rewarded
        // sources; the interstitial settings stay as they were.
        var level = BrokenGear(Names.GameTypes.Rod, AdTestSettings.Defaults with { PrimaryRewarded = Never, CachedRewarded = Never, PlacementVideo = Never });

        TapVideo(level);
        level.Game.Driver.RunFor(8);

        Assert.Equal("", AdScreen.Showing(level.World));
        Assert.Equal(0, GameData.FishingRodsLeft);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        Assert.True(level.Gameplay.bPause);
    }

    [Fact]
    public void While_the_video_plays_the_level_beneath_hears_neither_clicks_nor_the_back_key()
    {
        var level = BrokenGear(Names.GameTypes.Rod);
        // With coins in hand, a click that got through to the buy button could show up as fewer
        // coins or more gear.
        GameData.TotalCoins = 200;
        // ToArray takes a copy, so the later comparison is with the stack as it was before the
        // video and not with the live one.
        var stack = EscapeButtonManager.EscapeButonFunctionStack.ToArray();
        TapVideo(level);
        level.Game.Driver.RunFor(0.5f);

        level.Game.TapUi(level.Gameplay.PopUpBrokenItem.Find("AnimationHolder/Body/ButtonBuy")!);
        level.Game.Driver.PressKey(Key.Escape);
        level.Game.Driver.RunFor(0.5f);

        Assert.Equal("video", AdScreen.Showing(level.World));
        Assert.Equal(200, GameData.TotalCoins);
        Assert.Equal(0, GameData.FishingRodsLeft);
        Assert.Equal(stack, EscapeButtonManager.EscapeButonFunctionStack.ToArray());
        Assert.DoesNotContain(level.Game.Log.Lines, l => l.Message.Contains("ButtonPauseClicked", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_it_can_be_closed_the_back_key_skips_the_video()
    {
        var level = BrokenGear(Names.GameTypes.Rod);
        TapVideo(level);
        level.Game.Driver.RunFor(AdOverlay.CloseDelay + 0.2f);

        // The key works only after CloseDelay; pressed half a second into the video, as in the
        // test before, it does nothing.
        level.Game.Driver.PressKey(Key.Escape);
        level.Game.Driver.RunFor(5);

        Assert.Equal("", AdScreen.Showing(level.World));
        Assert.Equal(0, Rewards(level));
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
    }

    [Fact]
    public void With_the_default_settings_a_video_is_there_every_time_the_player_asks()
    {
        var level = BrokenGear(Names.GameTypes.Rod);
        var ads = AdsController.instance!;

        for (var round = 1; round <= 4; round++)
        {
            // Set back to zero each round, so finding 3 afterwards proves that this round's video
            // granted it. The reward lines are not reset and must equal the round number.
            GameData.FishingRodsLeft = 0;
            ads.ShowRewardBasedVideo();
            Assert.Equal("video", AdScreen.Showing(level.World));
            // The extra 0.1 seconds carries the run past the end card, so the screen is free
            // before the next round asks.
            level.Game.Driver.RunFor(AdOverlay.VideoSeconds + AdOverlay.EndCardSeconds + 0.1f);
            Assert.Equal(3, GameData.FishingRodsLeft);
            Assert.Equal(round, Rewards(level));
        }
    }
}
