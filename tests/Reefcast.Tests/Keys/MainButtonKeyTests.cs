/*
 * Opens each pop-up of the home screen and of a level in turn, presses Enter and checks that the
 * effect of its main button follows and that the panel closes. The two theories share one pattern:
 * prepare the saved data, open the panel, wait out its opening, note the active menu, press, wait
 * and compare. The facts at the end cover Enter with no pop-up open and Enter pressed while one is
 * still opening.
 */
using Reefcast.Engine.Input;
using Reefcast.Tests.Fishing;
using Reefcast.Tests.Home;

namespace Reefcast.Tests.Keys;

/// <summary>Enter presses the main button of the pop-up on top, and nothing where no pop-up is open.</summary>
public sealed class MainButtonKeyTests
{
    public enum HomePanel { Message, ExitQuestion, Shop, SpecialOffer, PurchaseDialog, DailyReward, Rate, Settings }

    // Each home screen panel, with what its main button does.
    public static TheoryData<HomePanel, string> HomePanels => new()
    {
        { HomePanel.Message, "OK closes the message" },
        { HomePanel.ExitQuestion, "Stay keeps the game and closes the question" },
        { HomePanel.Shop, "Back leaves the shop" },
        { HomePanel.SpecialOffer, "Get it asks the store to confirm the offer" },
        { HomePanel.PurchaseDialog, "Confirm grants the coin pack" },
        { HomePanel.DailyReward, "Collect pays the day's gift" },
        { HomePanel.Rate, "No thanks answers the prompt for good" },
        { HomePanel.Settings, "Done closes the settings" },
    };

    [Theory]
    [MemberData(nameof(HomePanels))]
    public void Enter_presses_the_main_button_of_a_home_screen_pop_up(HomePanel panel, string does)
    {
        // Saved data makes three panels open with the screen: the sixth start brings the rate
        // prompt, level 2 the special offer and a reward never collected the daily gift. The other
        // rows count the reward as collected, so it doesn't get in their way.
        var home = new HomeFixture(p =>
        {
            if (panel == HomePanel.Rate) p.SetInt(Names.SavedKeys.AppStartedNumber, 6);
            if (panel == HomePanel.SpecialOffer) p.SetInt(Names.SavedKeys.Level, 2);
        }, reward: panel == HomePanel.DailyReward ? RewardCollected.Never : RewardCollected.Today);
        // Set up before the press so that the exit question's row can tell that Enter chose to
        // stay and asked for no quit.
        home.WatchQuit();
        home.PastStartUp();
        var coins = GameData.TotalCoins;
        // The daily reward, the rate prompt and, from level 2, the special offer open with the screen.
        switch (panel)
        {
            case HomePanel.Message: home.Menus.ShowPopUpMessage("Hello", "A message"); break;
            case HomePanel.ExitQuestion: home.Back(); break;
            case HomePanel.Shop: home.Home.ButtonShopClicked(); break;
            case HomePanel.PurchaseDialog: Shop.Instance!.SendShopRequest(Names.ShopItems.SmallCoinPack); break;
            case HomePanel.Settings: home.Tap("Hud/ButtonSettings"); break;
        }
        home.RunFor(1.2f);
        // Read before the press, because closing the panel changes activeMenu and the name is
        // needed afterwards to find it.
        var name = MenuManager.activeMenu;
        // The purchase dialog is found as an object in the world and not through activeMenu, so an
        // empty name is accepted for it.
        Assert.True(panel == HomePanel.PurchaseDialog || name != "", $"no pop-up open for {panel}");

        home.Game.Driver.PressKey(Key.Enter);
        home.RunFor(2.5f);

        switch (panel)
        {
            case HomePanel.SpecialOffer:
                // The offer's button leads on to a purchase dialog, so its sign of success is a
                // new object and not a closed panel.
                Assert.NotNull(home.World.Find(Names.Objects.PurchaseDialog));
                break;
            case HomePanel.PurchaseDialog:
                Assert.Null(home.World.Find(Names.Objects.PurchaseDialog));
                Assert.Equal(coins + GameData.SmallCoinPackValue, GameData.TotalCoins);
                break;
            case HomePanel.DailyReward:
                // On a very first run the gift is the first amount, at index 0, and the saved
                // streak day becomes 1.
                Assert.Equal(coins + DailyRewards.DailyRewardAmount[0], GameData.TotalCoins);
                Assert.Equal(1, home.Game.Preferences.GetInt(Names.SavedKeys.LevelReward, 0));
                break;
            case HomePanel.Rate:
                Assert.Equal(1, home.Game.Preferences.GetInt(Names.SavedKeys.AlreadyRated, 0));
                break;
            case HomePanel.ExitQuestion:
                Assert.False(home.QuitRequested);
                break;
        }
        // Whatever the button does, its panel is done, and nothing else was pressed with it.
        if (panel is not (HomePanel.SpecialOffer or HomePanel.PurchaseDialog)) Assert.False(home.PopUp(name).ActiveSelf, $"{does}: the panel is still open");
        // A press that also reached a play button under the panel would have left the home scene.
        Assert.Equal(Names.Scenes.Home, home.World.Scenes.ActiveSceneName);
    }

    public enum LevelPanel { Pause, BrokenGear, Shop, LevelEnd, Message, SettingsOverPause }

    public static TheoryData<LevelPanel, string> LevelPanels => new()
    {
        { LevelPanel.Pause, "Resume plays on" },
        { LevelPanel.BrokenGear, "Buy renews the rod" },
        { LevelPanel.Shop, "Back returns to the broken gear" },
        { LevelPanel.LevelEnd, "Next plays the next level" },
        { LevelPanel.Message, "OK closes the message" },
        { LevelPanel.SettingsOverPause, "Done closes the settings and leaves the pause open" },
    };

    [Theory]
    [MemberData(nameof(LevelPanels))]
    public void Enter_presses_the_main_button_of_a_level_pop_up(LevelPanel panel, string does)
    {
        // The shop row starts from broken gear too, since its Back button must return to that
        // pop-up.
        var broken = panel is LevelPanel.BrokenGear or LevelPanel.Shop;
        var level = new LevelFixture(prefs: p => p.SetInt("Data2", broken ? 31 : 33));
        var g = level.Gameplay;
        var driver = level.Game.Driver;
        // A fixed sum, so the broken gear row can expect exactly 80 less the rod's price.
        GameData.TotalCoins = 80;
        switch (panel)
        {
            // Broken gear has no case here: its pop-up opens by itself from the saved Data2.
            case LevelPanel.Pause: g.ButtonPauseClicked(); break;
            case LevelPanel.Shop: g.ButtonShopClicked(); break;
            case LevelPanel.LevelEnd: g.OutOfTime(); break;
            case LevelPanel.Message: g.FinishWatchingVideoError(); break;
            case LevelPanel.SettingsOverPause:
                g.ButtonPauseClicked();
                // Waits out the pause's one-second block, or the tap on its settings button would
                // be lost.
                driver.RunFor(1.2f);
                level.Game.TapUi(g.PopUpPause.Find("AnimationHolder/Body/ButtonSettings")!);
                break;
        }
        // Past the panel's opening and the block that the button before it set (the time-up block is the longest).
        driver.RunFor(panel == LevelPanel.LevelEnd ? 5.1f : 1.5f);
        var name = MenuManager.activeMenu;
        // Keeps the current Gameplay, so that the level end row can show that Next put a different
        // instance in its place.
        var levelNow = g;

        driver.PressKey(Key.Enter);
        driver.RunFor(2.5f);

        switch (panel)
        {
            case LevelPanel.Pause:
                Assert.False(g.bPause, does);
                break;
            case LevelPanel.BrokenGear:
                Assert.Equal(3, GameData.FishingRodsLeft);
                Assert.Equal(80 - GameData.BrokenItemPriceFishingRod, GameData.TotalCoins);
                break;
            case LevelPanel.Shop:
                Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
                break;
            case LevelPanel.LevelEnd:
                Assert.NotSame(levelNow, Gameplay.Instance);
                break;
            case LevelPanel.SettingsOverPause:
                // Enter must reach only the settings on top: one that also pressed Resume beneath
                // would close the pause and clear bPause.
                Assert.True(g.PopUpPause.ActiveSelf, does);
                Assert.True(g.bPause, does);
                break;
        }
        // The level end is left out because Next replaces the level, and the canvas searched here
        // would be the new one's.
        if (panel != LevelPanel.LevelEnd) Assert.False(level.Game.World.Find(Names.Objects.Canvas)!.Find($"{Names.Objects.PopUps}/{name}")!.ActiveSelf, does);
    }

    [Fact]
    public void Enter_does_nothing_where_no_pop_up_is_open()
    {
        var home = new HomeFixture();
        home.PastStartUp();
        // Compared after the press, as a handled Enter could have pushed or removed an entry.
        var stack = HomeFixture.Stack;
        home.Game.Driver.PressKey(Key.Enter);
        home.RunFor(1.5f);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal(stack, HomeFixture.Stack);
        Assert.Equal(Names.Scenes.Home, home.World.Scenes.ActiveSceneName);

        var level = new LevelFixture();
        level.Game.Driver.PressKey(Key.Enter);
        level.Game.Driver.RunFor(1.5f);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(level.Gameplay.bPause);
        Assert.Equal([Names.BackKey.ButtonPauseClicked], EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Enter_waits_for_a_pop_up_to_finish_opening_as_a_click_does()
    {
        var level = new LevelFixture();
        var g = level.Gameplay;
        g.ButtonPauseClicked();
        // A single frame, so the pause is still opening when the first Enter comes.
        level.Game.Driver.Step();

        level.Game.Driver.PressKey(Key.Enter);
        // Two seconds is well past the opening, so this also shows that the early press is dropped
        // and not kept for later. Only the second press resumes.
        level.Game.Driver.RunFor(2);
        Assert.True(g.PopUpPause.ActiveSelf);
        Assert.True(g.bPause);

        level.Game.Driver.PressKey(Key.Enter);
        level.Game.Driver.RunFor(2);
        Assert.False(g.bPause);
    }
}
