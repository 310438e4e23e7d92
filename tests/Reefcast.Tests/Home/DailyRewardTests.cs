using Reefcast.Engine.Animation;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Home;

public sealed class DailyRewardTests
{
    private const string Panel = $"{Names.Objects.PopUps}/{Names.PopUps.DailyReward}";
    private const string Collect = $"{Panel}/AnimationHolder/Body/ButtonCollectHolder/ButtonCollect";
    private const string Money = $"{Panel}/AnimationHolder/Body/Coins/Text";
    private static readonly string NowText = HomeFixture.Now.ToString("yyyy-MM-ddTHH:mm:ss");

    // The saved day and exit time before the test; whether the gift is due and for which day; what is saved after.
    public static TheoryData<int?, string?, bool, int, int, string?> Tests => new()
    {
        // The first test ever: day 1, with the day and an exit time stored.
        { null, null, true, 1, 0, NowText },
        // Yesterday: the streak goes on, and after day 6 starts again at day 1.
        { 3, "2025-03-11T08:00:00", true, 4, 3, "2025-03-11T08:00:00" },
        { 6, "2025-03-11T22:00:00", true, 1, 6, "2025-03-11T22:00:00" },
        { 0, "2025-03-11T23:59:59", true, 1, 0, "2025-03-11T23:59:59" },
        // A day or more missed: the streak restarts.
        { 3, "2025-03-10T12:00:00", true, 1, 3, "2025-03-10T12:00:00" },
        { 5, "2024-12-31T12:00:00", true, 1, 5, "2024-12-31T12:00:00" },
        // Already here today: nothing is due.
        { 3, "2025-03-12T00:00:00", false, 3, 3, "2025-03-12T00:00:00" },
        // The clock was set back: the streak is cleared and the exit time moves to now.
        { 4, "2025-03-13T09:00:00", false, 0, 0, NowText },
        // Damaged values: a day outside the streak counts as none, an unreadable time as long ago.
        { 99, "2025-03-11T08:00:00", true, 1, 99, "2025-03-11T08:00:00" },
        { -3, "2025-03-11T08:00:00", true, 1, -3, "2025-03-11T08:00:00" },
        { 2, "last tuesday", true, 1, 2, "last tuesday" },
    };

    [Theory]
    [MemberData(nameof(Tests))]
    public void The_test_compares_the_last_exit_with_today(int? savedDay, string? exitTime, bool due, int day, int savedDayAfter, string? exitTimeAfter)
    {
        var home = new HomeFixture(prefs =>
        {
            if (savedDay is { } d) prefs.SetInt(Names.SavedKeys.LevelReward, d);
            if (exitTime is { } t) prefs.SetString(Names.SavedKeys.ExitTime, t);
        }, RewardCollected.Never);
        MenuManager.bFirstLoadMainScene = false;

        Assert.Equal(due, home.Reward.TestDailyRewards());

        Assert.Equal(day, DailyRewards.LevelReward);
        var prefs = home.Game.Preferences;
        Assert.Equal(savedDayAfter, prefs.GetInt(Names.SavedKeys.LevelReward, -100));
        Assert.Equal(exitTimeAfter, prefs.GetString(Names.SavedKeys.ExitTime, "absent"));
    }

    // Saved start count and rating, and the day of the last exit; what the first home screen opens.
    [Theory]
    [InlineData(1, 0, 1, true, false)]
    [InlineData(6, 0, 1, false, true)]
    [InlineData(6, 1, 1, true, false)]
    [InlineData(1, 0, 0, false, false)]
    [InlineData(6, 0, 0, false, true)]
    public void The_first_home_screen_offers_the_gift_when_it_is_due_and_the_rate_prompt_does_not_open(
        int started, int rated, int daysSinceExit, bool rewardShown, bool rateShown)
    {
        var home = new HomeFixture(prefs =>
        {
            prefs.SetInt(Names.SavedKeys.AppStartedNumber, started);
            prefs.SetInt(Names.SavedKeys.AlreadyRated, rated);
            prefs.SetInt(Names.SavedKeys.LevelReward, 2);
        }, RewardCollected.Ago(daysSinceExit));

        home.PastStartUp();

        Assert.Equal(rewardShown, home.PopUp(Names.PopUps.DailyReward).ActiveSelf);
        Assert.Equal(rateShown, home.PopUp(Names.PopUps.Rate).ActiveSelf);
        // The test runs whatever opens: a gift that was due is day 3 even under the rate prompt.
        Assert.Equal(daysSinceExit == 1 ? 3 : 2, DailyRewards.LevelReward);
        if (rewardShown)
        {
            Assert.Equal(["ExitGame", "CloseDailyReward"], HomeFixture.Stack);
            Assert.Equal(Names.PopUps.DailyReward, MenuManager.activeMenu);
        }
    }

    [Fact]
    public void A_later_home_screen_of_the_same_run_offers_nothing()
    {
        var home = new HomeFixture(reward: RewardCollected.Ago(2));
        home.PastStartUp();
        home.Tap(Collect);
        home.RunFor(2);
        // A new day while the game runs does not make a second gift of this run.
        home.Clock.Utc = home.Clock.Utc.AddDays(1);

        home.Game.Load(Names.Scenes.Home);
        home.PastStartUp();

        Assert.False(home.PopUp(Names.PopUps.DailyReward).ActiveSelf);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
    }

    [Fact]
    public void The_panel_lights_the_days_reached_names_today_s_tile_shows_every_amount_and_the_balance()
    {
        var home = DayFourOffered(coins: 250);

        var tiles = Enumerable.Range(1, 6).Select(i => home.PopUp(Names.PopUps.DailyReward).Find($"AnimationHolder/Body/ContentHolder/Days/Day{i}")!).ToList();
        Assert.Equal(["Collected", "Collected", "Collected", "TodayBreathe", "ToCome", "ToCome"],
            tiles.Select(t => t.GetComponent<AnimatorHandle>()!.CurrentStateName));
        Assert.Equal(["10", "20", "30", "40", "50", "60"], tiles.Select(t => t.Find("NumberText")!.GetComponent<UiText>()!.Text));
        // Today's tile is told by its words too, not by its gold alone.
        var names = tiles.Select(static t => t.Find("DayName")!.GetComponent<UiText>()!).ToList();
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Today", "Day 5", "Day 6"], names.Select(static n => n.Text));
        // Each name was declared as the screen was built, so its picture was ready before the panel opened.
        Assert.All(names, static n => Assert.Contains(new TextAlternative(n.Text, n.FontSize), n.Alternatives));
        Assert.Equal("250", home.Text(Money));
    }

    [Fact]
    public void Collecting_day_four_pays_40_coins_saved_at_once_counts_them_in_ten_steps_and_closes_the_panel()
    {
        var home = DayFourOffered(coins: 100);
        var panel = home.PopUp(Names.PopUps.DailyReward);
        var saves = home.Game.Preferences.SaveCount;

        home.Tap(Collect);

        Assert.Equal(140, GameData.TotalCoins);
        Assert.True(home.Game.Preferences.SaveCount > saves);
        GameData.TotalCoins = 0;
        GameData.GetStarsFromPP();
        Assert.Equal(140, GameData.TotalCoins);
        Assert.Equal(4, home.Game.Preferences.GetInt(Names.SavedKeys.LevelReward, 0));
        Assert.Equal(NowText, home.Game.Preferences.GetString(Names.SavedKeys.ExitTime, ""));

        var shown = new List<string> { home.Text(Money) };
        var seconds = 0f;
        while (panel.GetComponent<AnimatorHandle>()!.GetBool(Names.Animator.DailyRewardOpen))
        {
            home.Game.Driver.Step();
            seconds += home.Game.Driver.FrameTime;
            var text = home.Text(Money);
            if (text != shown[^1]) shown.Add(text);
        }
        Assert.Equal(Enumerable.Range(1, 10).Select(k => (100 + 4 * k).ToString()), shown);
        Assert.InRange(seconds, 0.85f, 0.95f);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(MenuManager.bPopUpVisible);

        home.RunFor(0.4f);
        Assert.False(panel.ActiveSelf);
        // The screen's own balance has counted up too.
        Assert.Equal("140", HomeScene.Instance!.txtCoins[0].Text);
    }

    private static readonly Dictionary<string, Action<HomeFixture>> CollectTwice = new()
    {
        ["the button twice"] = home => { home.Tap(Collect); home.Tap(Collect); },
        ["the back key, then the button"] = home => { home.Back(); home.Tap(Collect); },
        ["two calls at once"] = home => { home.Reward.Collect(); home.Reward.Collect(); },
    };

    public static TheoryData<string> TwoCollects => new(CollectTwice.Keys);

    [Theory]
    [MemberData(nameof(TwoCollects))]
    public void Two_collects_pay_once(string how)
    {
        var home = new HomeFixture(reward: RewardCollected.Ago(1));
        home.PastStartUp();

        CollectTwice[how](home);
        home.RunFor(2);

        Assert.True(GameData.TotalCoins == 10, $"{how}: paid {GameData.TotalCoins}");
    }

    [Fact]
    public void The_back_key_collects_without_asking_to_leave_and_its_entry_does_not_outlive_the_panel()
    {
        var home = new HomeFixture(reward: RewardCollected.Ago(1));
        home.PastStartUp();

        home.Back();
        home.RunFor(2.1f);

        Assert.Equal(10, GameData.TotalCoins);
        Assert.False(home.PopUp(Names.PopUps.DailyReward).ActiveSelf);
        // A press spent on the panel asks nothing; the next one finds the bottom of the stack and asks to leave.
        Assert.False(home.PopUp(Names.PopUps.Quit).ActiveSelf);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
        home.Back();
        Assert.True(home.Game.Log.Contains(LogLevel.Info, "EXIT"));
        Assert.Equal(["ClosePopUpMenuEsc*PopUpQuit"], HomeFixture.Stack);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Going_into_the_background_stores_the_exit_time_and_coming_back_does_not(bool paused, bool stored)
    {
        var home = new HomeFixture(prefs => prefs.SetString(Names.SavedKeys.ExitTime, "2025-03-01T08:00:00"));
        var saves = home.Game.Preferences.SaveCount;

        home.World.NotifyPause(paused);

        Assert.Equal(stored ? NowText : "2025-03-01T08:00:00", home.Game.Preferences.GetString(Names.SavedKeys.ExitTime, ""));
        Assert.Equal(stored, home.Game.Preferences.SaveCount > saves);
    }

    [Fact]
    public void Quitting_stores_the_exit_time_so_tomorrow_goes_on_with_the_streak()
    {
        var home = new HomeFixture(reward: RewardCollected.Never);
        home.PastStartUp();
        home.Tap(Collect);
        home.RunFor(2);
        home.World.NotifyQuit();
        var saved = (MemoryPreferencesStore)home.World.Preferences;

        var tomorrow = new HomeFixture(prefs =>
        {
            prefs.SetInt(Names.SavedKeys.LevelReward, saved.GetInt(Names.SavedKeys.LevelReward, 0));
            prefs.SetString(Names.SavedKeys.ExitTime, saved.GetString(Names.SavedKeys.ExitTime, ""));
        }, RewardCollected.Never);
        tomorrow.Clock.Utc = tomorrow.Clock.Utc.AddDays(1);
        MenuManager.bFirstLoadMainScene = false;

        Assert.True(tomorrow.Reward.TestDailyRewards());
        Assert.Equal(2, DailyRewards.LevelReward);
    }

    // Day 3 was collected yesterday, so the first home screen of today offers day 4 over a balance of coins.
    private static HomeFixture DayFourOffered(int coins)
    {
        var home = new HomeFixture(prefs => prefs.SetInt(Names.SavedKeys.LevelReward, 3), RewardCollected.Ago(1));
        GameData.TotalCoins = coins;
        home.PastStartUp();
        return home;
    }
}
