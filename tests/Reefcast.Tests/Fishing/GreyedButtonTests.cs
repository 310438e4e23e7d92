/*
 * Checks that a blocked button is untouchable, grey and explained by a text label, and that all
 * three signs go away together. Each test builds a real level through LevelFixture, moves its
 * clock on by fixed amounts and then reads the buttons. The end panel is reached by calling
 * OutOfTime, the broken-gear panel through BrokenGear, which starts a level on its last rod use.
 * Reason and Picture fetch the label and the tinted image that the asserts compare.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Ads;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

/// <summary>A button that cannot be pressed is greyed out and says why in words: colour is never the only sign.</summary>
public sealed class GreyedButtonTests
{
    /// <summary>
    /// Put in place of a network's supply to leave it without a video; the loading test's supply
    /// differs in having 1, not 0, as its second value.
    /// </summary>
    private static readonly AdSupply Never = new(1, 0, false);

    [Fact]
    public void The_end_panel_s_buttons_are_greyed_while_the_coins_are_banked_and_say_so()
    {
        var level = new LevelFixture();
        var buttons = level.Gameplay.BlockOnOutOfTime;
        var reason = Reason(level.Gameplay.PopUpEndGame);

        level.Gameplay.OutOfTime();
        // One frame is enough for the greying to show, so the player never sees a live-looking
        // button that ignores taps.
        level.Game.Driver.Step();
        Assert.All(buttons, b => Assert.Equal(GreyedOut.Grey, Picture(b).Color));
        Assert.True(reason.Object.ActiveInHierarchy);
        Assert.Equal(LevelPopUpsBuilder.CountingCoins, reason.Text);

        // The coins are banked a second in, and the buttons work again 1.2 s later.
        level.Game.Driver.RunFor(2.3f);
        // 1 s until banking plus 1.2 s makes 2.2 s, so the 2.3 s run leaves only about 0.1 s to
        // spare.
        Assert.All(buttons, b => Assert.True(b.Interactable));
        Assert.All(buttons, b => Assert.Equal(Rgba.White, Picture(b).Color));
        Assert.False(reason.Object.ActiveInHierarchy);
    }

    // The broken-gear panel's video button under each supply of videos, a while after the panel opened.
    public static TheoryData<string, AdSettings, bool> Supplies => new()
    {
        { "every network fills a video", AdTestSettings.Defaults, true },
        { "no network has one", AdTestSettings.Defaults with { PrimaryRewarded = Never, CachedRewarded = Never, PlacementVideo = Never }, false },
        { "only the second backup has one", AdTestSettings.Defaults with { PrimaryRewarded = Never, CachedRewarded = Never }, true },
    };

    [Theory]
    [MemberData(nameof(Supplies))]
    public void The_video_button_can_be_pressed_only_while_a_video_is_ready_and_says_why_not(string because, AdSettings ads, bool ready)
    {
        // BrokenGear has already run 2.5 s, so the button is judged about 5.5 s into the level.
        var level = BrokenGear(ads);
        level.Game.Driver.RunFor(3);

        var video = level.Gameplay.ButtonWatchVideo;
        var reason = Reason(level.Gameplay.PopUpBrokenItem);
        Assert.True(ready == video.Interactable, because);
        Assert.Equal(ready ? Rgba.White : GreyedOut.Grey, Picture(video).Color);
        Assert.Equal(!ready, reason.Object.ActiveInHierarchy);
        // The text is compared in the ready case too: the label keeps its words and is only
        // hidden.
        Assert.Equal(LevelPopUpsBuilder.NoVideo, reason.Text);
    }

    [Fact]
    public void A_video_that_finishes_loading_brings_the_button_back_and_it_plays()
    {
        var level = BrokenGear(AdTestSettings.Defaults with { PrimaryRewarded = new AdSupply(6, 1, false), CachedRewarded = Never, PlacementVideo = Never });
        var video = level.Gameplay.ButtonWatchVideo;
        Assert.False(video.Interactable);
        // A tap on the greyed button must start nothing, hence the empty screen name half a second
        // later.
        level.Game.TapUi(video.Object);
        level.Game.Driver.RunFor(0.5f);
        Assert.Equal("", AdScreen.Showing(level.World));

        level.Game.Driver.RunFor(4);
        // Off at 2.5 s and on by 7 s (2.5 + 0.5 + 4), with no call from the test to refresh it.
        Assert.True(video.Interactable);
        Assert.Equal(Rgba.White, Picture(video).Color);
        Assert.False(Reason(level.Gameplay.PopUpBrokenItem).Object.ActiveInHierarchy);
        level.Game.TapUi(video.Object);
        level.Game.Driver.RunFor(0.5f);
        Assert.Equal("video", AdScreen.Showing(level.World));
    }

    // A rod level whose rod breaks as it starts, its broken-gear panel open.
    private static LevelFixture BrokenGear(AdSettings ads)
    {
        // A saved 31 means one rod use left, which the level start takes. Without settle: false
        // the fixture would also run its own 2.3 s and clear the schools.
        var level = new LevelFixture(Names.GameTypes.Rod, prefs => prefs.SetInt(Names.SavedKeys.Gear, 31), settle: false, ads: ads);
        level.Game.Driver.RunFor(2.5f);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        return level;
    }

    /// <summary>
    /// Both panels keep the label at this same path; if it moves, the lookup fails here with a null
    /// reference.
    /// </summary>
    private static UiText Reason(SceneObject panel) => panel.Find("AnimationHolder/Body/TextWhyGreyed")!.GetComponent<UiText>()!;

    private static UiImage Picture(UiButton button) => button.Object.GetComponent<UiImage>()!;
}
