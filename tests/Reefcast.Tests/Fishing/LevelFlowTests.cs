/*
 * Follows the player's way out of a level or a panel: restart, next, buy, shop, free video and
 * home. Each test presses a button, or calls its handler, then runs the clock to just before and
 * just after the expected change, so the run lengths are part of what is checked. Results are read
 * from the static GameData, MenuManager and Gameplay.Instance, which LevelFixture has to set up
 * first.
 */
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Fishing;

public sealed class LevelFlowTests
{
    [Theory]
    [InlineData("ButtonRestart")]
    [InlineData("ButtonNext")]
    public void Both_end_buttons_load_the_level_afresh_with_the_next_level_number(string button)
    {
        var level = new LevelFixture();
        level.Gameplay.OutOfTime();
        // The end panel's buttons stay blocked for about 2.2 s, so an earlier tap would do
        // nothing.
        level.Game.Driver.RunFor(2.5f);

        level.Game.TapUi(level.World.Find(button)!);
        level.Game.Driver.RunFor(4);

        Assert.Equal(Names.Scenes.Rod, level.World.Scenes.ActiveSceneName);
        Assert.NotSame(level.Gameplay, Gameplay.Instance);
        Assert.Equal(2, GameData.Level);
        // Two level starts have each taken a rod use: 3, then 2, then 1.
        Assert.Equal(1, GameData.FishingRodsLeft);
        Assert.False(Gameplay.Instance!.bPause);
    }

    [Fact]
    public void Buying_resumes_play_about_one_point_eight_seconds_later()
    {
        var level = new LevelFixture(Names.GameTypes.Rod, p => p.SetInt("Data2", 31), settle: false);
        level.Game.Driver.RunFor(1.5f);
        GameData.TotalCoins = 50;

        level.Gameplay.ButtonBuyClicked();
        level.Game.Driver.RunFor(1.7f);
        // Still paused at 1.7 s and playing at 1.9 s, which pins the resume between the two.
        Assert.True(level.Gameplay.bPause);
        level.Game.Driver.RunFor(0.2f);
        Assert.False(level.Gameplay.bPause);
    }

    [Fact]
    public void The_shop_opens_half_a_second_after_the_broken_gear_pop_up_and_closing_it_brings_that_back()
    {
        // 13 is one net use (tens) and three rod uses (units); the start spends the net use and
        // opens the broken-gear pop-up.
        var level = new LevelFixture(Names.GameTypes.Net, p => p.SetInt("Data2", 13), settle: false);
        var g = level.Gameplay;
        level.Game.Driver.RunFor(1.5f);

        g.ButtonShopClicked();
        level.Game.Driver.RunFor(0.4f);
        // At 0.4 s the first pop-up has gone and the shop is not yet up, so no menu is active; at
        // 0.6 s the shop is.
        Assert.Equal("", MenuManager.activeMenu);
        level.Game.Driver.RunFor(0.2f);
        Assert.Equal(Names.PopUps.Shop, MenuManager.activeMenu);

        level.Game.Driver.RunFor(1);
        g.ButtonCloseShopClicked();
        level.Game.Driver.RunFor(0.6f);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        // Closing the shop without buying renews no gear, so the level must stay paused.
        Assert.True(g.bPause);
    }

    [Theory]
    [InlineData("WatchVideo;", "one free")]
    [InlineData("", "Video")]
    public void Test_mode_offers_the_free_game_on_the_video_button(string flags, string label)
    {
        var level = new LevelFixture();
        var video = level.Gameplay.ButtonWatchVideo!;
        GameData.sTestiranje = flags;

        // The flags were changed after the level had started, so the button has to be set up again
        // to pick them up.
        level.Gameplay.SetWatchVideoButtons();

        Assert.True(video.Interactable);
        Assert.Equal(label, video.Object.Find("Text")!.GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_home_buttons_of_the_pause_and_end_panels_lead_home_through_the_curtain(bool fromPause)
    {
        var level = new LevelFixture();
        if (fromPause) level.Gameplay.ButtonPauseClicked();
        else level.Gameplay.OutOfTime();
        level.Game.Driver.RunFor(2.5f);
        var panel = fromPause ? level.Gameplay.PopUpPause : level.Gameplay.PopUpEndGame;

        // Searched inside the chosen panel because the pause and end panels both have a
        // ButtonHome.
        level.Game.TapUi(panel.Find("AnimationHolder/Body/ButtonHome")!);
        level.Game.Driver.RunFor(1.1f);
        // The scene changes between 1.1 s and 1.3 s after the tap; until then the level is still
        // the active scene.
        Assert.Equal(Names.Scenes.Rod, level.World.Scenes.ActiveSceneName);
        level.Game.Driver.RunFor(0.2f);

        Assert.Equal(Names.Scenes.Home, level.World.Scenes.ActiveSceneName);
        Assert.Null(Gameplay.Instance);
        Assert.NotNull(HomeScene.Instance);
    }
}
