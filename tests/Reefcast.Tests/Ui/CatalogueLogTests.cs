using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Ui;

/// <summary>The catalogue shows the fish log: each species' count, a badge on one never landed, and a species landed before its level unlocked.</summary>
public sealed class CatalogueLogTests
{
    // The player's level, the centre entry (0-based), how many of it were landed: the words under it (the level
    // that brings it while locked), whether it is locked and whether it has the not-caught badge.
    public static TheoryData<int, int, int, string, bool, bool> Entries => new()
    {
        { 1, 0, 0, "not caught yet", false, true },
        { 1, 0, 12, "caught 12", false, false },
        { 1, 4, 1, "caught 1", false, false },
        { 1, 6, 0, "unlocks at level 10", true, true },
        { 1, 6, 1, "caught 1", false, false },
        { 64, 17, 0, "unlocks at level 65", true, true },
        { 64, 17, 999_999_999, "caught 999999999", false, false },
        { 70, 17, 0, "not caught yet", false, true },
        { 1, 18, 0, ItemsSlider.NeverCaught, false, false },
        { 1, 19, 0, ItemsSlider.NeverCaught, false, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_species_shows_how_many_were_landed_and_one_never_landed_has_its_badge(
        int level, int entry, int caught, string words, bool locked, bool badge)
    {
        var screen = new CatalogueScreen(entry + 1, level, saved: prefs =>
        {
            if (FishLog.IsLogged(entry)) prefs.SetInt(FishLog.Keys[entry], caught);
        });

        var centre = screen.Panel(1);
        Assert.Equal(locked, centre.Find("Locked")!.ActiveSelf);
        Assert.Equal(!locked, centre.Find("Caught")!.ActiveSelf);
        Assert.Equal(words, Shown(centre));
        Assert.Equal(badge, centre.Find("NotCaught")!.ActiveInHierarchy);
        var tint = locked ? screen.Slider.SilhouetteColor : Rgba.White;
        Assert.All(screen.Tints(entry), t => Assert.Equal(tint, t));
    }

    [Fact]
    public void A_species_landed_before_its_level_shows_in_colour_with_its_count_on_the_next_visit()
    {
        var screen = new CatalogueScreen(7, level: 1);
        Assert.Equal("unlocks at level 10", Shown(screen.Panel(1)));

        // A level's first school brought the lion fish, and one was landed; the home screen comes back.
        FishLog.Land(6);
        screen.Game.Load(Names.Scenes.Home);
        var again = screen.Game.World.FindComponent<ItemsSlider>()!;
        screen.Game.Driver.RunFor(0.3f);

        var centre = again.ItemPanels[1];
        Assert.False(centre.Find("Locked")!.ActiveSelf);
        Assert.Equal("caught 1", Shown(centre));
        Assert.False(centre.Find("NotCaught")!.ActiveSelf);
        var renderers = new List<Engine.Rendering.SpriteRenderer>();
        again.Items[6].GetComponentsInChildren(renderers, includeInactive: true);
        Assert.All(renderers, r => Assert.Equal(Rgba.White, r.Color));
    }

    [Fact]
    public void Stepping_on_refreshes_the_words_and_the_badge_of_the_panel_that_comes_in()
    {
        var screen = new CatalogueScreen(1, saved: prefs => prefs.SetInt(Names.SavedKeys.CaughtRegalTang, 3));
        Assert.True(screen.Panel(1).Find("NotCaught")!.ActiveSelf);

        screen.Key(Engine.Input.Key.Right);
        screen.Settle();

        Assert.Equal(["not caught yet", "caught 3", "not caught yet"], screen.Slider.ItemPanels.Select(Shown));
        Assert.Equal([true, false, true], screen.Slider.ItemPanels.Select(p => p.Find("NotCaught")!.ActiveSelf));
    }

    [Fact]
    public void Every_text_the_panels_show_as_the_carousel_goes_round_is_one_they_declared_as_the_screen_was_built()
    {
        var screen = new CatalogueScreen(1, saved: prefs =>
        {
            prefs.SetInt(Names.SavedKeys.CaughtRegalTang, 3);
            prefs.SetInt(FishLog.Keys[6], 1);
        });
        var shown = new HashSet<string>();

        for (var step = 0; step <= screen.Slider.Items.Length; step++)
        {
            foreach (var panel in screen.Slider.ItemPanels)
                foreach (var label in new[] { panel.Find("Text")!, panel.Find("Caught")!, panel.Find("Locked/Text")! }.Select(static o => o.GetComponent<UiText>()!))
                {
                    if (!label.Object.ActiveInHierarchy) continue;
                    Assert.Contains(new TextAlternative(label.Text, label.FontSize), label.Alternatives);
                    shown.Add(label.Text);
                }
            screen.Key(Engine.Input.Key.Right);
            screen.Settle();
        }

        // The round met names, counts, a species never landed and a locked one.
        Assert.Contains("caught 3", shown);
        Assert.Contains(ItemsSlider.NotCaughtYet, shown);
        Assert.Contains(ItemsSlider.NeverCaught, shown);
        Assert.Contains(shown, static t => t.StartsWith("unlocks at level ", StringComparison.Ordinal));
    }

    // The words under a panel's species: how many were landed, or the level that brings a locked one.
    private static string Shown(SceneObject panel)
    {
        var locked = panel.Find("Locked")!;
        var label = locked.ActiveSelf ? locked.Find("Text")! : panel.Find("Caught")!;
        return label.GetComponent<UiText>()!.Text;
    }
}
