/*
 * Covers what a level takes and gives: a gear use at its start, a renewal by coins or video, the
 * coins and level number at its end, and pausing in between. Tests about broken gear save a packed
 * gear number before the level loads and pass settle: false, so that they watch the start
 * themselves. The others use a settled level with its schools cleared. Outcomes are read from the
 * static GameData and MenuManager, and in several tests from the saved preferences as well.
 */
using Reefcast.Engine.Core;

namespace Reefcast.Tests.Fishing;

public sealed class LevelStartAndEndTests
{
    [Theory]
    [InlineData(Names.GameTypes.Rod, 3, 2, false)]
    [InlineData(Names.GameTypes.Rod, 1, 0, true)]
    [InlineData(Names.GameTypes.Rod, 0, 0, true)]
    [InlineData(Names.GameTypes.Net, 3, 2, false)]
    [InlineData(Names.GameTypes.Net, 1, 0, true)]
    public void Each_level_start_takes_one_use_of_the_gear(string type, int before, int after, bool broken)
    {
        // One saved number holds both counts, rods in the units and nets in the tens, with the
        // other gear kept at 3. Three rods are 33 and become 32; one net is 13 and becomes 3.
        var packed = type == Names.GameTypes.Rod ? before + 30 : 3 + 10 * before;
        var level = new LevelFixture(type, p => p.SetInt("Data2", packed), settle: false);
        level.Game.Driver.RunFor(1.5f);

        var left = type == Names.GameTypes.Rod ? GameData.FishingRodsLeft : GameData.NetsLeft;
        Assert.Equal(after, left);
        // The other gear's digit must come through unchanged, and a rod count of 0 stays 30 rather
        // than dropping to 29.
        Assert.Equal(type == Names.GameTypes.Rod ? after + 30 : 3 + 10 * after, level.Game.Preferences.GetInt("Data2"));
        // Spending the last use already counts as broken: 1 before gives 0 after, and the level
        // opens paused.
        Assert.Equal(broken, level.Gameplay.bPause);
        Assert.Equal(broken ? Names.PopUps.BrokenItem : "", MenuManager.activeMenu);
    }

    [Fact]
    public void Buying_a_rod_with_exactly_its_price_renews_it_and_play_resumes()
    {
        var level = new LevelFixture(Names.GameTypes.Rod, p => p.SetInt("Data2", 31), settle: false);
        level.Game.Driver.RunFor(1.5f);
        // Set after the start to exactly the price, so that a check for more than 50 coins would
        // fail here.
        GameData.TotalCoins = 50;

        level.Gameplay.ButtonBuyClicked();
        level.Game.Driver.RunFor(2.5f);

        Assert.Equal((0, 3), (GameData.TotalCoins, GameData.FishingRodsLeft));
        // The rod digit goes from 0 back to 3 beside the untouched 3 nets: 30 becomes 33.
        Assert.Equal(33, level.Game.Preferences.GetInt("Data2"));
        Assert.False(level.Gameplay.bPause);
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void A_watched_video_renews_the_gear_and_the_level_plays_on()
    {
        var level = new LevelFixture(Names.GameTypes.Net, p => p.SetInt("Data2", 13), settle: false);
        level.Game.Driver.RunFor(1.5f);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        var coins = SoundManager.Instance!.Coins!;

        // Called directly, so the reward is tested without any video being shown.
        Shop.Instance!.FinishWatchingVideo();
        level.Game.Driver.RunFor(1.5f);

        Assert.Equal(3, GameData.NetsLeft);
        // The saved 13 fell to 3 at the start, and renewing the nets adds three tens: 33.
        Assert.Equal(33, level.Game.Preferences.GetInt("Data2"));
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(level.Gameplay.bPause);
        Assert.Equal(1, coins.PlayCount);
    }

    [Fact]
    public void Too_few_coins_only_say_so()
    {
        var level = new LevelFixture(Names.GameTypes.Rod, p => p.SetInt("Data2", 31), settle: false);
        level.Game.Driver.RunFor(1.5f);
        // One coin short of the price: nothing may be taken, no rod given and the pause not
        // lifted.
        GameData.TotalCoins = 49;

        level.Gameplay.ButtonBuyClicked();
        level.Game.Driver.RunFor(1);

        Assert.Equal((49, 0), (GameData.TotalCoins, GameData.FishingRodsLeft));
        Assert.Equal(1, SoundManager.Instance!.FaultNoCoins!.PlayCount);
        Assert.True(level.Gameplay.bPause);
        Assert.Equal("Not enough coins!", level.World.Find(Names.PopUps.Message)!.Find("AnimationHolder/Body/HeaderHolder/TextHeader")!
            .GetComponent<Engine.Ui.UiText>()!.Text);
    }

    [Fact]
    public void When_time_runs_out_the_level_advances_and_only_settled_coins_are_banked()
    {
        var level = new LevelFixture();
        GameData.TotalCoins = 100;
        var fish = level.AddFish(new Vec2(1, -1));
        level.Tap(new Vec2(1, -1));
        level.RunUntilSettled();
        // A second cast, only five frames old when time runs out, so its line is still out and
        // unsettled.
        level.Tap(new Vec2(-5, -3.5f));
        level.Game.Driver.Step(5);

        level.Gameplay.OutOfTime();
        var frozen = level.Gameplay.FishingString!.SizeDelta;
        level.Game.Driver.RunFor(3);

        // The line must not have moved in the 3 s since the end, which shows that the cast stopped
        // instead of finishing behind the panel.
        Assert.Equal(frozen, level.Gameplay.FishingString.SizeDelta);
        Assert.Equal(2, GameData.Level);
        Assert.Equal(2, level.Game.Preferences.GetInt("Level"));
        // 100 plus the 1 coin of the settled fish; the unfinished cast adds nothing.
        Assert.Equal(101, GameData.TotalCoins);
        Assert.Equal(Names.PopUps.LevelCompleted, MenuManager.activeMenu);
        Assert.All(level.Gameplay.BlockOnOutOfTime, b => Assert.True(b.Interactable));
        Assert.True(fish.Object.IsRemoved);
    }

    [Fact]
    public void Pause_and_resume_through_the_buttons()
    {
        var level = new LevelFixture();
        level.Gameplay.ButtonPauseClicked();
        Assert.True(level.Gameplay.bPause);
        level.Game.Driver.RunFor(1.2f);

        level.Gameplay.ButtonPlayClicked();
        level.Game.Driver.RunFor(0.5f);
        // Play does not resume at once: still paused after 0.5 s, running again by 1.2 s.
        Assert.True(level.Gameplay.bPause);
        level.Game.Driver.RunFor(0.7f);
        Assert.False(level.Gameplay.bPause);
    }

    [Fact]
    public void Losing_focus_while_playing_opens_the_pause_pop_up_once()
    {
        var level = new LevelFixture();
        level.World.NotifyFocus(false);
        level.Game.Driver.RunFor(1);
        Assert.Equal((Names.PopUps.Pause, true), (MenuManager.activeMenu, level.Gameplay.bPause));

        level.World.NotifyFocus(true);
        // This second loss finds the level already paused, and must leave the same pop-up active.
        level.World.NotifyFocus(false);
        level.Game.Driver.RunFor(1);
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
    }
}
