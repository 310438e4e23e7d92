/*
 * Holds the home screen to zero allocated bytes per frame: at rest, with the settings panel open,
 * and with the catalogue open. Each test lets the opening motions finish, measures a run of frames
 * through Allocations.QuietestStretch, then checks that something on the screen really moved
 * meanwhile.
 */
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Home;

public sealed class HomeAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_living_home_screen_allocates_nothing_per_frame_once_it_has_settled(bool settingsOpen)
    {
        var home = new HomeFixture();
        home.RunFor(4);
        // The settings panel watches the window's mode and the sound switch every frame it is open.
        if (settingsOpen) home.Tap("Hud/ButtonSettings");
        home.RunFor(1.5f);
        Assert.Equal(settingsOpen ? Names.PopUps.Settings : "", MenuManager.activeMenu);
        var fish = home.World.Find("SwimmingFish")!.Transform.GetChild(0);
        var start = fish.LocalPosition;

        Assert.Equal(0, Allocations.QuietestStretch(home.Game, frames: 300));
        // Zero bytes mean something only if the screen moved meanwhile.
        Assert.NotEqual(start, fish.LocalPosition);
        Assert.True(home.Game.Driver.DrawList.SpriteCount > 20);
    }

    [Fact]
    public void The_open_catalogue_with_its_counts_and_badges_allocates_nothing_per_frame()
    {
        // The saved 12 must come out as "caught 12" on panel 2, while panel 1 has no saved count
        // and so keeps its turning NotCaught badge.
        var home = new HomeFixture(prefs => prefs.SetInt(Names.SavedKeys.CaughtRegalTang, 12));
        home.PastStartUp();
        home.Home.ButtonShowFishCatalogue();
        home.RunFor(2);
        var slider = home.World.FindComponent<ItemsSlider>()!;
        var badge = slider.ItemPanels[1].Find("NotCaught")!.Transform;
        var turns = new HashSet<float>();

        Assert.Equal(0, Allocations.QuietestStretch(home.Game, frames: 120, () => turns.Add(badge.LocalRotation)));
        Assert.Equal("caught 12", slider.ItemPanels[2].Find("Caught")!.GetComponent<Engine.Ui.UiText>()!.Text);
        Assert.True(badge.Object.ActiveInHierarchy);
        // Two or more distinct rotations prove the badge animated during the measured frames.
        Assert.True(turns.Count > 1);
    }
}
