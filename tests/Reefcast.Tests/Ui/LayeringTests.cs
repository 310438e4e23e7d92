/*
 * Stacks a chest pop-up, a pause, a video ad and the frame-rate label in one level, then builds
 * the draw list and compares positions in it. An item later in the list draws over an earlier one.
 * Comparing the last item of the lower layer with the first of the upper one proves that the two
 * do not interleave.
 */
using Reefcast.Engine.Input;
using Reefcast.Engine.Rendering;
using Reefcast.Tests.Ads;
using Reefcast.Tests.Fishing;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

/// <summary>What draws over what when a level has everything open at once, read from the frame's draw list.</summary>
public sealed class LayeringTests
{
    [Fact]
    public void A_pause_draws_over_a_creature_pop_up_an_ad_over_both_and_the_frame_rate_label_over_the_ad()
    {
        var level = new LevelFixture(ads: AdTestSettings.Defaults);
        level.CatchChest("empty");
        // Kept now, because the pause replaces it as the active menu.
        var chest = MenuManager.activeMenu;
        // Losing and regaining focus is what raises the pause while the chest pop-up is still
        // open.
        level.World.NotifyFocus(false);
        level.World.NotifyFocus(true);
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
        AdsController.instance!.ShowRewardBasedVideo();
        level.Game.Driver.Step();
        Assert.Equal("video", AdScreen.Showing(level.World));
        // F3 is not input beneath the ad: the label it shows is drawn above it.
        level.Game.Driver.PressKey(Key.F3);

        var drawn = new DrawList();
        drawn.Build(level.World);
        var items = drawn.Items.ToArray();
        int First(Func<DrawItem, bool> match) => Array.FindIndex(items, i => match(i));
        int Last(Func<DrawItem, bool> match) => Array.FindLastIndex(items, i => match(i));
        bool OnCanvas(DrawItem item, string canvas) => item.Canvas?.Object.Name == canvas;
        // The slashes around the name make it match a whole step of the path, so a longer pop-up
        // name that contains it does not count.
        bool TextOf(DrawItem item, string popUp) => item.Text?.Object.Path.Contains($"/{popUp}/", StringComparison.Ordinal) == true;

        var chestText = Last(i => TextOf(i, chest));
        var pauseText = First(i => TextOf(i, Names.PopUps.Pause));
        var firstAd = First(i => OnCanvas(i, Names.Objects.AdOverlay));
        var lastAd = Last(i => OnCanvas(i, Names.Objects.AdOverlay));
        var frameRate = First(i => OnCanvas(i, "FPSDisplay"));
        // A search that finds nothing gives -1, which would pass a less-than check below, so
        // presence is checked first.
        Assert.True(chestText >= 0 && pauseText >= 0 && firstAd >= 0 && frameRate >= 0, "something open is not drawn at all");
        Assert.True(chestText < pauseText, "the pause draws under the chest pop-up");
        Assert.True(Last(i => OnCanvas(i, Names.Objects.Canvas)) < firstAd, "part of the level draws over the ad");
        Assert.True(lastAd < frameRate, "the ad draws over the frame-rate label");
    }
}
