/*
 * Opens the catalogue through CatalogueScreen at a given player level and compares the centre
 * panel's lock, caption and picture tints with what that level should show. The second test
 * reloads the home scene in the same world after raising the level, so it meets state left by the
 * first visit. The third needs no screen: it walks GameData through levels 1 to 70 and compares
 * two sources of the same rule. GameData is static, so each test builds its own fixture before
 * reading it.
 */
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

/// <summary>Every species is in the catalogue; one the player's level has not reached yet is a silhouette with the level that brings it.</summary>
public sealed class CatalogueLockTests
{
    [Theory]
    [InlineData(1, 0, "")]
    [InlineData(1, 4, "")]
    [InlineData(1, 5, "unlocks at level 5")]
    [InlineData(4, 5, "unlocks at level 5")]
    [InlineData(5, 5, "")]
    [InlineData(5, 6, "unlocks at level 10")]
    [InlineData(1, 12, "unlocks at level 40")]
    [InlineData(64, 17, "unlocks at level 65")]
    [InlineData(65, 17, "")]
    [InlineData(1, 18, "")]
    [InlineData(1, 19, "")]
    public void A_species_above_the_players_level_is_a_silhouette_with_the_level_it_comes_at(int level, int entry, string caption)
    {
        // The entry is 0-based but the screen takes a 1-based item number, so entry 5 opens as
        // item 6.
        var screen = new CatalogueScreen(entry + 1, level);

        var centre = screen.Panel(1);
        var locked = centre.Find("Locked")!;
        Assert.Equal(GameData.ItemsDataList[entry].name, screen.Names3[1]);
        Assert.Equal(caption != "", locked.ActiveSelf);
        if (caption != "") Assert.Equal(caption, locked.Find("Text")!.GetComponent<Engine.Ui.UiText>()!.Text);
        var tint = caption != "" ? screen.Slider.SilhouetteColor : Rgba.White;
        Assert.All(screen.Tints(entry), t => Assert.Equal(tint, t));
    }

    [Fact]
    public void A_species_shown_locked_and_then_in_a_later_visit_unlocked_loses_its_silhouette()
    {
        var screen = new CatalogueScreen(6, level: 4);
        Assert.Equal(screen.Slider.SilhouetteColor, screen.Tints(5)[0]);

        // Levels are played and the home screen comes back: the same run, the same entry in the centre.
        GameData.Level = 4;
        // This call steps on from the level set above: 4 becomes 5, the level that brings entry 5.
        GameData.SetNewLevelToPP();
        screen.Game.Load(Names.Scenes.Home);
        var again = screen.Game.World.FindComponent<ItemsSlider>()!;
        // The carousel measures itself 0.2 s after it is enabled, so 0.3 s gets past that.
        screen.Game.Driver.RunFor(0.3f);

        Assert.False(again.ItemPanels[1].Find("Locked")!.ActiveSelf);
        var renderers = new List<Engine.Rendering.SpriteRenderer>();
        again.Items[5].GetComponentsInChildren(renderers, includeInactive: true);
        Assert.All(renderers, r => Assert.Equal(Rgba.White, r.Color));
    }

    [Fact]
    public void The_catalogue_unlocks_each_fish_at_the_level_from_which_the_levels_schools_draw_it()
    {
        _ = new GameFixture();
        GameData.Init();
        var mismatches = new List<string>();

        for (var level = 1; level <= 70; level++)
        {
            GameData.Level = level - 1;
            GameData.SetNewLevelToPP();
            for (var k = 0; k < 18; k++)
            {
                var inCatalogue = GameData.ItemsDataList[k].unlocked_level <= level;
                var inSchools = k < GameData.UnlockedFish;
                // Mismatches are gathered rather than asserted one by one, so a failure lists each
                // level and entry that disagrees.
                if (inCatalogue != inSchools) mismatches.Add($"level {level}, entry {k}: catalogue {inCatalogue}, schools {inSchools}");
            }
        }

        Assert.Empty(mismatches);
        // Entries 18 and 19 have level 0 and so are never locked; the two-element match also fixes
        // the list at 20 entries.
        Assert.Equal([0, 0], GameData.ItemsDataList.Skip(18).Select(item => item.unlocked_level));
    }
}
