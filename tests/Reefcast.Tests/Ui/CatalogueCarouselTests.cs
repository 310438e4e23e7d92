using Reefcast.Engine.Input;
using Reefcast.Tests.Ads;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

/// <summary>The fish catalogue's carousel on the home screen, driven as a player drives it.</summary>
public sealed class CatalogueCarouselTests
{
    public enum Step { ArrowNext, ArrowPrevious, KeyRight, KeyLeft, WheelTowards, WheelAway, WheelInFractions, FlingLeft, FlingRight }

    // From an entry, one step of each kind: the entry in the centre then, and the names left, centre and right.
    public static TheoryData<int, Step, int, string[]> Steps => new()
    {
        { 1, Step.ArrowNext, 2, ["clownfish", "regal tang", "pufferfish"] },
        { 20, Step.ArrowNext, 1, ["shark", "clownfish", "regal tang"] },
        { 19, Step.ArrowNext, 20, ["octopus", "shark", "clownfish"] },
        { 1, Step.ArrowPrevious, 20, ["octopus", "shark", "clownfish"] },
        { 2, Step.ArrowPrevious, 1, ["shark", "clownfish", "regal tang"] },
        { 20, Step.KeyRight, 1, ["shark", "clownfish", "regal tang"] },
        { 1, Step.KeyLeft, 20, ["octopus", "shark", "clownfish"] },
        { 20, Step.WheelTowards, 1, ["shark", "clownfish", "regal tang"] },
        { 1, Step.WheelAway, 20, ["octopus", "shark", "clownfish"] },
        { 20, Step.WheelInFractions, 1, ["shark", "clownfish", "regal tang"] },
        { 20, Step.FlingLeft, 1, ["shark", "clownfish", "regal tang"] },
        { 10, Step.FlingRight, 9, ["juvenile emperor angelfish", "mandarinfish", "tuna"] },
    };

    [Fact]
    public void The_side_panels_are_smaller_and_fainter_than_the_centre_one_from_the_frame_that_builds_the_screen()
    {
        var screen = new CatalogueScreen(show: false);
        var world = screen.Game.World;

        // The frame that builds the screen, as a host runs it: what the host readies after it is what it will draw.
        world.Scenes.Load(Names.Scenes.Home);
        world.Tick(1 / 60f);

        var focus = world.FindComponent<CarouselFocus>()!;
        var panels = world.FindComponent<ItemsSlider>()!.ItemPanels;
        Assert.Equal([focus.SideScale, 1, focus.SideScale], panels.Select(static p => p.Transform.LocalScale.X));
        Assert.Equal([focus.SideTextAlpha, 1, focus.SideTextAlpha], panels.Select(static p => p.Find("Text")!.GetComponent<Engine.Ui.UiText>()!.Color.A));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_way_of_stepping_moves_one_entry_and_wraps_round_at_both_ends(int from, Step step, int to, string[] names)
    {
        var screen = new CatalogueScreen(from);

        Take(screen, step);
        screen.Settle();

        Assert.Equal(to, ItemsSlider.ActiveItemNo);
        Assert.Equal(names, screen.Names3);
        Assert.Equal([to == 1 ? 19 : to - 2, to - 1, to == 20 ? 0 : to], screen.Shown);
        var d = Content.CatalogueBuilder.PanelDistance;
        Assert.Equal([MathF.Round(-d, 3), 0, MathF.Round(d, 3)], screen.PanelXs.Select(x => MathF.Round(x, 3)));
    }

    // An ad over the catalogue takes every step meant for the carousel; closed, it lets the same step through.
    [Theory]
    [InlineData(Step.ArrowNext, 6)]
    [InlineData(Step.ArrowPrevious, 4)]
    [InlineData(Step.KeyRight, 6)]
    [InlineData(Step.KeyLeft, 4)]
    [InlineData(Step.WheelTowards, 6)]
    [InlineData(Step.WheelAway, 4)]
    [InlineData(Step.WheelInFractions, 6)]
    [InlineData(Step.FlingLeft, 6)]
    [InlineData(Step.FlingRight, 4)]
    public void Nothing_steps_the_carousel_beneath_an_ad(Step step, int afterTheAd)
    {
        var screen = new CatalogueScreen(5, ads: AdTestSettings.Defaults);
        var world = screen.Game.World;
        AdsController.instance!.ShowInterstitial();
        screen.Game.Driver.Step();
        Assert.Equal("poster", AdScreen.Showing(world));

        Take(screen, step);
        screen.Settle();
        Assert.Equal(5, ItemsSlider.ActiveItemNo);
        Assert.Equal(0, screen.CentreX);

        screen.Game.Driver.RunFor(AdOverlay.CloseDelay);
        screen.Game.TapUi(AdScreen.Close(world));
        screen.Game.Driver.Step();
        Assert.Equal("", AdScreen.Showing(world));
        Take(screen, step);
        screen.Settle();
        Assert.Equal(afterTheAd, ItemsSlider.ActiveItemNo);
    }

    [Theory]
    [InlineData(-3, 8)]
    [InlineData(2, 3)]
    [InlineData(-0.9f, 5)]
    public void Each_whole_notch_of_the_wheel_is_one_step(float notches, int expected)
    {
        var screen = new CatalogueScreen(5);

        screen.Wheel(notches);
        screen.Settle();

        Assert.Equal(expected, ItemsSlider.ActiveItemNo);
    }

    [Fact]
    public void A_slow_release_inside_one_unit_snaps_back_to_the_same_entry()
    {
        var screen = new CatalogueScreen(5);

        screen.Drag([-0.3f, -0.6f, -0.8f, -0.85f, -0.88f, -0.9f], release: false);
        var held = screen.CentreX;
        var input = screen.Game.World.Input;
        input.ReleasePointer(input.PointerPosition);
        screen.Settle();

        Assert.Equal(-0.9f, held, 3);
        Assert.Equal(5, ItemsSlider.ActiveItemNo);
        Assert.Equal(0, screen.CentreX, 4);
        Assert.Equal("moorish idol", screen.Names3[1]);
    }

    // Let go inside one unit of the middle, going right: the speed is the last move, at most 2 units a step, and
    // loses a fifth before each step.
    public static TheoryData<string, float[], float[], int> Flings => new()
    {
        { "far left, then 2.5 units back in one move: capped, so it is still inside after a step", [-1.5f, -3.4f, -0.9f], [0.7f], 4 },
        { "half a unit in the last move: slows down and snaps back", [-0.6f, -1.4f, -0.9f], [-0.5f, -0.18f, 0.076f], 5 },
    };

    [Theory]
    [MemberData(nameof(Flings))]
    public void A_fling_is_capped_at_two_units_a_step_and_slows_by_a_fifth_each_step(string because, float[] path, float[] steps, int entry)
    {
        var screen = new CatalogueScreen(5);
        var centre = screen.Panel(1);

        screen.Drag(path, release: false);
        var input = screen.Game.World.Input;
        input.ReleasePointer(input.PointerPosition);
        var seen = new List<float>();
        foreach (var _ in steps)
        {
            // Each frame is one fixed step.
            screen.Game.Driver.Step();
            seen.Add(MathF.Round(centre.Transform.LocalPosition.X, 3));
        }
        screen.Settle();

        Assert.True(steps.SequenceEqual(seen), $"{because}: {string.Join(", ", seen)}");
        Assert.Equal(entry, ItemsSlider.ActiveItemNo);
    }

    // At the first and the last entry a drag past one unit from the middle ends by itself and moves on, round the
    // end, while the pointer is still held; moving it further then does nothing. Inside one unit it goes on following.
    [Theory]
    [InlineData(1, 1.2f, 2.4f, false, 20, 0)]
    [InlineData(20, -1.2f, -2.4f, false, 1, 0)]
    [InlineData(1, 0.9f, 0.95f, false, 1, 0.95f)]
    [InlineData(20, -0.9f, -0.95f, false, 20, -0.95f)]
    // After a hard fling the other way and two steps back: the move on follows this drag, not the speed the
    // fling left behind.
    [InlineData(1, 1.2f, 2.4f, true, 20, 0)]
    public void A_drag_past_the_end_stop_moves_on_round_the_end_without_a_release(
        int from, float to, float further, bool afterFling, int expected, float centreAfter)
    {
        var screen = new CatalogueScreen(afterFling ? from + 1 : from);
        if (afterFling)
        {
            screen.Drag([0.8f, -0.9f]);
            screen.Settle();
            screen.Key(Key.Left);
            screen.Key(Key.Left);
            screen.Settle();
            Assert.Equal(from, ItemsSlider.ActiveItemNo);
        }

        screen.Drag([to / 3, to * 2 / 3, to], release: false);
        screen.Settle();
        screen.MoveHeld(further);

        Assert.Equal(expected, ItemsSlider.ActiveItemNo);
        Assert.Equal(centreAfter, screen.CentreX, 3);
    }

    public enum PopUp { ShopOpen, AnyPopUpNamed }

    [Theory]
    [InlineData(PopUp.ShopOpen)]
    [InlineData(PopUp.AnyPopUpNamed)]
    public void Drags_keys_and_the_wheel_do_nothing_under_a_pop_up(PopUp popUp)
    {
        var screen = new CatalogueScreen(5);
        if (popUp == PopUp.ShopOpen)
        {
            HomeScene.Instance!.ButtonShopClicked();
            screen.Game.Driver.RunFor(1.1f);
        }
        // The rule holds even where no panel covers the catalogue.
        else MenuManager.activeMenu = Names.PopUps.Shop;

        screen.Drag([-0.5f, -1.5f, -2.5f], release: false);
        var held = screen.CentreX;
        screen.Game.World.Input.ReleasePointer(screen.Game.World.Input.PointerPosition);
        screen.Key(Key.Right);
        screen.Wheel(-1);
        screen.Settle();

        Assert.Equal(0, held);
        Assert.Equal(5, ItemsSlider.ActiveItemNo);
        Assert.Equal(0, screen.CentreX);
    }

    [Fact]
    public void Keys_and_the_wheel_do_nothing_while_the_catalogue_is_hidden()
    {
        var screen = new CatalogueScreen(5, show: false);

        screen.Key(Key.Right);
        screen.Key(Key.Left);
        screen.Key(Key.Left);
        screen.Wheel(3);
        screen.Settle();

        Assert.Equal(5, ItemsSlider.ActiveItemNo);
    }

    [Fact]
    public void A_step_arrow_holds_all_input_for_0_7_seconds()
    {
        var screen = new CatalogueScreen(5);

        screen.TapArrow(next: true);
        screen.TapArrow(next: true);
        screen.Key(Key.Right);
        Assert.Equal(6, ItemsSlider.ActiveItemNo);
        screen.Game.Driver.RunFor(0.7f);
        screen.TapArrow(next: true);

        Assert.Equal(7, ItemsSlider.ActiveItemNo);
    }

    // With fewer than three entries one display object is wanted by two panels: the panel filled last (right, then
    // the one a step refills) holds it and the other is left without one.
    [Theory]
    [InlineData(2, 1, false, new[] { -1, 0, 1 }, new[] { "regal tang", "clownfish", "regal tang" })]
    [InlineData(2, 1, true, new[] { -1, 1, 0 }, new[] { "clownfish", "regal tang", "clownfish" })]
    [InlineData(1, 1, false, new[] { -1, -1, 0 }, new[] { "clownfish", "clownfish", "clownfish" })]
    [InlineData(1, 1, true, new[] { -1, -1, 0 }, new[] { "clownfish", "clownfish", "clownfish" })]
    public void Below_three_entries_the_panel_filled_last_takes_the_display_object(int entries, int from, bool next, int[] shown, string[] names)
    {
        var screen = new CatalogueScreen(from, entries: entries);

        if (next) screen.Key(Key.Right);
        screen.Settle();

        Assert.Equal(shown, screen.Shown);
        Assert.Equal(names, screen.Names3);
        Assert.Equal(next && entries == 2 ? 2 : 1, ItemsSlider.ActiveItemNo);
    }

    // Half a centimetre at the screen's density, truncated; a screen that reports no density drags at once.
    [Theory]
    [InlineData(320, 62, 61, false)]
    [InlineData(320, 62, 63, true)]
    [InlineData(96, 18, 17, false)]
    [InlineData(96, 18, 19, true)]
    [InlineData(0, 0, 1, true)]
    public void A_drag_begins_half_a_centimetre_from_the_press_at_the_screens_density(float dpi, float threshold, float move, bool drags)
    {
        var screen = new CatalogueScreen(5, dpi: dpi);
        var input = screen.Game.World.Input;
        var start = CatalogueScreen.DragStart;

        input.PressPointer(start);
        screen.Game.Driver.Step();
        input.MovePointer(start + new Engine.Core.Vec2(-move, 0));
        screen.Game.Driver.Step();
        var dragging = screen.Game.World.Ui.IsDragging;
        // Half a unit further: a drag under way carries the centre with it; one that begins only now starts here.
        input.MovePointer(start + new Engine.Core.Vec2(-move - 54, 0));
        screen.Game.Driver.Step();

        Assert.Equal(threshold, screen.Game.World.Ui.DragThreshold);
        Assert.Equal(drags, dragging);
        Assert.True(drags ? screen.CentreX <= -0.49f : screen.CentreX == 0, $"the centre is at {screen.CentreX}");
    }

    public enum Misshapen { TwoPanels, PanelWithoutItem, PanelWithoutLockedText, FewerDisplayObjectsThanEntries }

    [Theory]
    [InlineData(Misshapen.TwoPanels, "needs 3 panels")]
    [InlineData(Misshapen.PanelWithoutItem, "ItemPanel1' needs the children")]
    [InlineData(Misshapen.PanelWithoutLockedText, "ItemPanel2' needs the children")]
    [InlineData(Misshapen.FewerDisplayObjectsThanEntries, "20 entries but 19 display objects")]
    public void A_carousel_wired_with_misshapen_parts_fails_at_once_saying_what_is_wrong(Misshapen shape, string message)
    {
        var screen = new CatalogueScreen(show: false);
        var slider = screen.Slider;
        var panels = slider.ItemPanels;
        var items = slider.Items;
        switch (shape)
        {
            case Misshapen.TwoPanels: panels = panels[..2]; break;
            case Misshapen.PanelWithoutItem: panels[1].Find("Item")!.Name = "Fish"; break;
            case Misshapen.PanelWithoutLockedText: panels[2].Find("Locked/Text")!.Name = "Caption"; break;
            case Misshapen.FewerDisplayObjectsThanEntries: items = items[..19]; break;
        }

        var error = Assert.Throws<InvalidOperationException>(() =>
            slider.Wire(new ItemsSlider.Parts(panels, items, slider.InactiveItemsHolder, null)));

        Assert.Contains(message, error.Message);
    }

    private static void Take(CatalogueScreen screen, Step step)
    {
        switch (step)
        {
            case Step.ArrowNext: screen.TapArrow(next: true); break;
            case Step.ArrowPrevious: screen.TapArrow(next: false); break;
            case Step.KeyRight: screen.Key(Key.Right); break;
            case Step.KeyLeft: screen.Key(Key.Left); break;
            case Step.WheelTowards: screen.Wheel(-1); break;
            case Step.WheelAway: screen.Wheel(1); break;
            // A touchpad: 1.2 notches over three frames make one step.
            case Step.WheelInFractions: screen.Wheel(-0.4f); screen.Wheel(-0.4f); screen.Wheel(-0.4f); break;
            // The drag's last move is the speed it is let go with.
            case Step.FlingLeft: screen.Drag([-0.3f, -0.6f, -0.9f]); break;
            case Step.FlingRight: screen.Drag([0.3f, 0.6f, 0.9f]); break;
        }
    }
}
