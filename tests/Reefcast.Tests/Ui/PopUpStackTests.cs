/*
 * Follows the bookkeeping around pop-ups: the back-key stack, the name of the active menu and the
 * visible flag. Opening a panel pushes a "ClosePopUpMenuEsc*" entry with its name above the
 * screen's own entry, except for certain pop-ups, and closing takes it off again. Menu state and
 * stack are static and outlive a screen, so several tests check what a load or an unusual order of
 * calls leaves behind.
 */
using Reefcast.Content;

namespace Reefcast.Tests.Ui;

public sealed class PopUpStackTests
{
    private readonly PopUpScreen _screen = new();

    [Theory]
    [InlineData(Names.PopUps.Shop, true)]
    [InlineData(Names.PopUps.Message, true)]
    [InlineData(Names.PopUps.LevelCompleted, false)]
    [InlineData(Names.PopUps.ChestGold, false)]
    [InlineData(Names.PopUps.ChestTime, false)]
    [InlineData(Names.PopUps.ChestEmpty, false)]
    [InlineData(Names.PopUps.OctopusInk, false)]
    public void Opening_pushes_a_closing_entry_unless_the_pop_up_closes_itself(string name, bool registered)
    {
        // The message box is already part of each screen, so naming it here would add a second
        // panel with the same name.
        _screen.Load(Names.Scenes.Rod, name == Names.PopUps.Message ? [] : [name]);
        var panel = _screen.Open(name);

        string[] opened = registered ? ["ButtonPauseClicked", "ClosePopUpMenuEsc*" + name] : ["ButtonPauseClicked"];
        Assert.Equal(opened, _screen.Stack);
        Assert.Equal(name, MenuManager.activeMenu);
        Assert.True(MenuManager.bPopUpVisible);

        _screen.Menus.ClosePopUpMenu(panel);
        _screen.Game.Driver.RunFor(0.5f);

        // For the rows without a closing entry, this shows that closing does not remove the
        // level's ButtonPauseClicked instead.
        Assert.Equal(["ButtonPauseClicked"], _screen.Stack);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(MenuManager.bPopUpVisible);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void After_a_chest_pop_up_the_back_key_still_pauses()
    {
        _screen.Load(Names.Scenes.Rod, Names.PopUps.ChestGold);
        var chest = _screen.Open(Names.PopUps.ChestGold);
        _screen.Menus.ClosePopUpMenu(chest);
        _screen.Game.Driver.RunFor(0.5f);

        _screen.Back();

        // The same rule seen by the player: had the chest's closing removed an entry, this press
        // would find nothing to call.
        Assert.Equal(["ButtonPauseClicked"], _screen.Probe.Calls);
    }

    [Fact]
    public void Closing_with_an_empty_stack_removes_nothing_and_reports_nothing()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        var shop = _screen.Open(Names.PopUps.Shop);
        // Takes away the entry that closing expects to remove, so closing has to cope with an
        // empty stack and log nothing at warning level or above.
        EscapeButtonManager.EscapeButonFunctionStack.Clear();

        _screen.Menus.ClosePopUpMenu(shop);
        _screen.Game.Driver.RunFor(0.5f);

        Assert.Empty(_screen.Stack);
        Assert.DoesNotContain(_screen.Game.Log.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void Opening_a_panel_twice_pushes_two_entries()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        _screen.Open(Names.PopUps.Shop);
        // The panel is already open, yet a second entry is pushed: opening does not look for an
        // existing one.
        _screen.Open(Names.PopUps.Shop);

        Assert.Equal(["ClosePopUpMenuEsc*PopUpShop", "ClosePopUpMenuEsc*PopUpShop"], _screen.Stack);
    }

    [Fact]
    public void The_active_menu_follows_the_last_opened_pop_up_only()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop, Names.PopUps.Pause);
        var shop = _screen.Open(Names.PopUps.Shop);
        var pause = _screen.Open(Names.PopUps.Pause);

        _screen.Menus.ClosePopUpMenu(shop);
        // The shop was not the last one opened, so closing it leaves the active name alone.
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);

        _screen.Menus.ShowPopUpMenu(shop);
        _screen.Menus.ClosePopUpMenu(shop);
        // The name is cleared as soon as the close is called, with no frame in between. It does
        // not fall back to the pause panel, although that is still showing.
        Assert.Equal("", MenuManager.activeMenu);
        Assert.True(pause.ActiveSelf);
    }

    [Fact]
    public void Hiding_a_pop_up_closes_it_a_frame_later_and_leaves_the_manager_alone()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        var shop = _screen.Open(Names.PopUps.Shop);

        // Runs only the hiding sequence that ClosePopUpMenu would otherwise accompany with its
        // bookkeeping, so the active name and the stack entry both stay.
        _screen.Menus.StartSequence("HidePopUp", shop);
        _screen.Game.Driver.RunFor(0.5f);

        Assert.False(shop.ActiveSelf);
        Assert.Equal(Names.PopUps.Shop, MenuManager.activeMenu);
        Assert.Equal(["ClosePopUpMenuEsc*PopUpShop"], _screen.Stack);
    }

    [Fact]
    public void A_new_screen_hides_its_panels_and_forgets_the_last_screen_s_pop_up()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        _screen.Open(Names.PopUps.Shop);

        _screen.Load(Names.Scenes.Home, Names.PopUps.Shop);

        Assert.Equal("", MenuManager.activeMenu);
        Assert.All(_screen.Screen.Menus.disabledObjects, panel => Assert.False(panel.ActiveSelf));
        // The three are the message box, the exit question of the home screen and the shop. The
        // count also matters because Assert.All passes on an empty array.
        Assert.Equal(3, _screen.Screen.Menus.disabledObjects.Length);
    }

    [Fact]
    public void Opening_and_closing_play_the_pop_up_sounds_after_their_delays()
    {
        // PopUpScreen creates no sound manager, so the test builds one and gives it a frame before
        // the screen loads.
        var sounds = SoundManagerBuilder.Build(_screen.Game.World);
        _screen.Game.Driver.Step();
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        var shop = _screen.PopUp(Names.PopUps.Shop);

        _screen.Menus.ShowPopUpMenu(shop);
        _screen.Game.Driver.Step();
        // The opening sound is still silent after one frame and has played once by about 0.067 s.
        Assert.Equal(0, sounds.PopUpShow!.PlayCount);
        _screen.Game.Driver.RunFor(0.05f);
        Assert.Equal(1, sounds.PopUpShow.PlayCount);

        _screen.Menus.ClosePopUpMenu(shop);
        _screen.Game.Driver.RunFor(0.35f);
        // The closing sound comes much later than the opening one, between 0.35 s and 0.45 s after
        // the call.
        Assert.Equal(0, sounds.PopUpHide!.PlayCount);
        _screen.Game.Driver.RunFor(0.1f);
        Assert.Equal(1, sounds.PopUpHide.PlayCount);
    }
}
