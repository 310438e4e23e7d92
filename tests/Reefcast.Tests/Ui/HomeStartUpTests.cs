/*
 * Loads the home screen with a chosen saved start count and rating, lets time run, and checks the
 * rate prompt, the stored count and the input block. Home saves the values before the scene loads,
 * because start-up reads them. Two tests then load the scene again in the same run, where neither
 * the block nor the prompt may come back.
 */
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Tests.Ui;

public sealed class HomeStartUpTests
{
    private static PopUpScreen Home(int? started, int? rated, bool withRatePopUp = true)
    {
        var screen = new PopUpScreen(prefs =>
        {
            // A null leaves the key unsaved, so the rows with null cover a player who has no such
            // entry yet.
            if (started is { } s) prefs.SetInt("appStartedNumber", s);
            if (rated is { } r) prefs.SetInt("alreadyRated", r);
        });
        screen.Load(Names.Scenes.Home, withRatePopUp ? [Names.PopUps.Rate, Names.PopUps.SpecialOffer] : [Names.PopUps.SpecialOffer]);
        return screen;
    }

    [Theory]
    [InlineData(null, null, false, 0)]
    [InlineData(5, null, false, 5)]
    [InlineData(6, null, true, 0)]
    [InlineData(6, 0, true, 0)]
    [InlineData(12, 0, true, 0)]
    [InlineData(6, 1, false, 6)]
    public void The_rate_prompt_opens_from_the_sixth_start_until_rated(int? started, int? rated, bool opens, int storedAfter)
    {
        var screen = Home(started, rated);

        screen.Game.Driver.RunFor(0.6f);

        Assert.Equal(opens, screen.PopUp(Names.PopUps.Rate).ActiveSelf);
        // The count returns to 0 only when the prompt opens: 5 stays 5, an unrated 6 becomes 0,
        // and a rated 6 stays 6.
        Assert.Equal(storedAfter, screen.Game.Preferences.GetInt("appStartedNumber", 0));
        Assert.True(screen.Game.Log.Contains(LogLevel.Info, "appStartedNumber: " + (started ?? 0)));
        Assert.Equal(opens ? ["ExitGame", "ClosePopUpMenuEsc*PopUpRate"] : ["ExitGame"], screen.Stack);
    }

    [Fact]
    public void Input_is_blocked_for_the_first_1_6_seconds_of_the_first_home_screen_only()
    {
        var screen = Home(1, null);
        Assert.True(screen.Blocked);
        screen.Game.Driver.RunFor(1.5f);
        Assert.True(screen.Blocked);
        // The checks at 1.5 s and 1.65 s bracket the 1.6 s block.
        screen.Game.Driver.RunFor(0.15f);
        Assert.False(screen.Blocked);
        Assert.False(MenuManager.bFirstLoadMainScene);

        screen.Load(Names.Scenes.Home, Names.PopUps.Rate);
        Assert.False(screen.Blocked);
    }

    [Fact]
    public void Returning_home_in_the_same_run_never_asks_again()
    {
        var screen = Home(1, null);
        screen.Game.Driver.RunFor(2);
        // Six would open the prompt on a run's first home screen. Finding 6 still stored at the
        // end shows that the check did not run, since opening resets it to 0.
        screen.Game.Preferences.SetInt("appStartedNumber", 6);

        screen.Load(Names.Scenes.Home, Names.PopUps.Rate);
        screen.Game.Driver.RunFor(2);

        Assert.False(screen.PopUp(Names.PopUps.Rate).ActiveSelf);
        Assert.Equal(6, screen.Game.Preferences.GetInt("appStartedNumber", 0));
    }

    [Fact]
    public void A_home_screen_without_the_rate_prompt_still_resets_the_count_and_frees_input()
    {
        var screen = Home(6, null, withRatePopUp: false);

        screen.Game.Driver.RunFor(2);

        Assert.Equal(0, screen.Game.Preferences.GetInt("appStartedNumber", 0));
        Assert.False(screen.Blocked);
        Assert.True(screen.Game.Log.Contains(LogLevel.Warning, "PopUps/PopUpRate"));
    }
}
