/*
 * Presses the back key in whole levels and checks three things together: which pop-ups are active,
 * whether play is paused, and the stack of back-key functions. The tests share small helpers: Back
 * presses once, BackAndRest also waits until the next press is accepted, and BrokenGear starts
 * from a level stopped by its broken rod. The function stack is static and belongs to the latest
 * level, so each test builds its level before reading it.
 */
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Fishing;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

/// <summary>
/// The back key in a whole level: pause, broken gear, the level's shop and the end panel. The back key also asks for an
/// interstitial; these levels' networks have none, so the key's own work shows (the ad tests cover the interstitial).
/// </summary>
public sealed class LevelBackKeyTests
{
    /// <summary>
    /// Reversed so that the expected lists read from the bottom up, with the function the back key
    /// runs next in last place.
    /// </summary>
    private static string[] Stack => EscapeButtonManager.EscapeButonFunctionStack.Reverse().ToArray();

    private static SceneObject PopUp(LevelFixture level, string name) =>
        level.World.Find(Names.Objects.Canvas)!.Find("PopUps/" + name) ?? throw new ArgumentException(name);

    private static void Back(LevelFixture level) => level.Game.Driver.PressKey(Key.Escape);

    private static void BackAndRest(LevelFixture level)
    {
        // An accepted press is followed by a rest in which further presses are ignored. It is
        // still on after 1.5 s and over by 2.1 s.
        Back(level);
        level.Game.Driver.RunFor(2.1f);
    }

    /// <summary>A level whose rod breaks as it starts, so the broken-gear pop-up is up.</summary>
    private static LevelFixture BrokenGear()
    {
        // Without settling, the level is handed over while still starting; the 1.5 s below lets
        // the pop-up arrive, and the assert stops a test from going on under another menu.
        var level = new LevelFixture(Names.GameTypes.Rod, p => p.SetInt("Data2", 31), settle: false, ads: AdTestSettings.NoInterstitials);
        level.Game.Driver.RunFor(1.5f);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        return level;
    }

    [Fact]
    public void Back_pauses_a_second_press_within_the_rest_is_ignored_and_the_next_resumes()
    {
        var level = new LevelFixture(ads: AdTestSettings.NoInterstitials);
        var pause = PopUp(level, Names.PopUps.Pause);
        Assert.Equal(["ButtonPauseClicked"], Stack);

        Back(level);
        level.Game.Driver.RunFor(1.5f);
        Back(level);
        // The ignored press must not start a new rest: the next one comes only 0.6 s after it, 2.1
        // s after the first, and has to work.
        level.Game.Driver.RunFor(0.6f);
        Assert.True(pause.ActiveSelf);
        Assert.True(level.Gameplay.bPause);
        // Pausing swaps the pause entry for one that closes the pop-up, so the stack still holds
        // one function. Resuming swaps it back.
        Assert.Equal(["ClosePopUpMenuEsc*PopUpPause"], Stack);

        BackAndRest(level);
        Assert.False(pause.ActiveSelf);
        Assert.False(level.Gameplay.bPause);
        Assert.Equal(["ButtonPauseClicked"], Stack);

        Back(level);
        level.Game.Driver.RunFor(0.5f);
        Assert.True(pause.ActiveSelf);
        Assert.True(level.Gameplay.bPause);
        Assert.Equal(["ClosePopUpMenuEsc*PopUpPause"], Stack);
    }

    [Fact]
    public void After_a_back_key_pause_and_a_resume_by_the_button_the_back_key_pauses_again()
    {
        var level = new LevelFixture(ads: AdTestSettings.NoInterstitials);
        var pause = PopUp(level, Names.PopUps.Pause);
        BackAndRest(level);
        Assert.True(pause.ActiveSelf);

        // The button resumes without going through the back key, so this path must put the pause
        // entry back on the stack itself. Otherwise the next press would have no pause to run.
        level.Gameplay.ButtonPlayClicked();
        level.Game.Driver.RunFor(2.1f);
        Assert.Equal(["ButtonPauseClicked"], Stack);
        Assert.False(level.Gameplay.bPause);

        Back(level);
        level.Game.Driver.RunFor(0.5f);
        Assert.True(pause.ActiveSelf);
        Assert.True(level.Gameplay.bPause);
    }

    [Fact]
    public void Back_leaves_the_broken_gear_pop_up_up_however_often_it_is_pressed()
    {
        var level = BrokenGear();

        // Each press waits out the rest, so all three are really handled and none is dropped for
        // coming too soon.
        for (var press = 0; press < 3; press++) BackAndRest(level);

        Assert.True(PopUp(level, Names.PopUps.BrokenItem).ActiveSelf);
        Assert.False(PopUp(level, Names.PopUps.Pause).ActiveSelf);
        Assert.True(level.Gameplay.bPause);
        Assert.Equal(["ButtonPauseClicked", "ClosePopUpMenuEsc*PopUpBrokenItem"], Stack);
    }

    [Fact]
    public void Back_on_the_level_s_shop_returns_to_the_broken_gear_pop_up()
    {
        var level = BrokenGear();
        level.Game.TapUi(PopUp(level, Names.PopUps.BrokenItem).Find("AnimationHolder/Body/ButtonShop")!);
        level.Game.Driver.RunFor(1.2f);
        var shop = PopUp(level, Names.PopUps.Shop);
        Assert.True(shop.ActiveSelf);
        // The shop's entry takes the place of the broken-gear one instead of lying on top of it,
        // so closing the shop has to bring that entry back, as checked at the end.
        Assert.Equal(["ButtonPauseClicked", "ClosePopUpMenuEsc*PopUpShop"], Stack);

        BackAndRest(level);

        Assert.False(shop.ActiveSelf);
        Assert.True(PopUp(level, Names.PopUps.BrokenItem).ActiveSelf);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        Assert.True(level.Gameplay.bPause);
        Assert.Equal(["ButtonPauseClicked", "ClosePopUpMenuEsc*PopUpBrokenItem"], Stack);
    }

    [Fact]
    public void Back_on_the_not_enough_coins_message_closes_only_the_message()
    {
        var level = BrokenGear();
        // With no coins the purchase fails and raises the message over the broken-gear pop-up.
        GameData.TotalCoins = 0;
        level.Gameplay.ButtonBuyClicked();
        level.Game.Driver.RunFor(1.1f);

        BackAndRest(level);

        Assert.False(PopUp(level, Names.PopUps.Message).ActiveSelf);
        Assert.True(PopUp(level, Names.PopUps.BrokenItem).ActiveSelf);
        Assert.Equal(["ButtonPauseClicked", "ClosePopUpMenuEsc*PopUpBrokenItem"], Stack);
    }

    [Fact]
    public void Back_is_ignored_while_the_end_panel_is_up_and_does_not_rest()
    {
        var level = new LevelFixture(ads: AdTestSettings.NoInterstitials);
        // Ends the level directly instead of playing until the clock runs out.
        level.Gameplay.OutOfTime();
        level.Game.Driver.RunFor(0.5f);

        for (var press = 0; press < 3; press++)
        {
            Back(level);
            level.Game.Driver.RunFor(0.2f);
        }

        Assert.True(PopUp(level, Names.PopUps.LevelCompleted).ActiveSelf);
        Assert.False(PopUp(level, Names.PopUps.Pause).ActiveSelf);
        Assert.Equal(["ButtonPauseClicked"], Stack);
        // The presses are only 0.2 s apart, so had the first one started a rest, the later ones
        // would not be logged. Three lines show that each press was looked at and then ignored.
        Assert.Equal(3, level.Game.Log.Lines.Count(l => l.Message == "1    ButtonPauseClicked"));
    }
}
