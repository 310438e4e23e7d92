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
        level.Game.Driver.RunFor(2.5f);

        level.Game.TapUi(level.World.Find(button)!);
        level.Game.Driver.RunFor(4);

        Assert.Equal(Names.Scenes.Rod, level.World.Scenes.ActiveSceneName);
        Assert.NotSame(level.Gameplay, Gameplay.Instance);
        Assert.Equal(2, GameData.Level);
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
        Assert.True(level.Gameplay.bPause);
        level.Game.Driver.RunFor(0.2f);
        Assert.False(level.Gameplay.bPause);
    }

    [Fact]
    public void The_shop_opens_half_a_second_after_the_broken_gear_pop_up_and_closing_it_brings_that_back()
    {
        var level = new LevelFixture(Names.GameTypes.Net, p => p.SetInt("Data2", 13), settle: false);
        var g = level.Gameplay;
        level.Game.Driver.RunFor(1.5f);

        g.ButtonShopClicked();
        level.Game.Driver.RunFor(0.4f);
        Assert.Equal("", MenuManager.activeMenu);
        level.Game.Driver.RunFor(0.2f);
        Assert.Equal(Names.PopUps.Shop, MenuManager.activeMenu);

        level.Game.Driver.RunFor(1);
        g.ButtonCloseShopClicked();
        level.Game.Driver.RunFor(0.6f);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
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

        level.Gameplay.SetWatchVideoButtons();

        Assert.True(video.Interactable);
        Assert.Equal(label, video.Object.Find("Text")!.GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_s_panels_offer_home_only_when_there_is_a_home_screen(bool homeRegistered)
    {
        var level = new LevelFixture(beforeLoad: w => { if (homeRegistered) w.Scenes.Register(Names.Scenes.Home, _ => { }); });

        Assert.Equal(homeRegistered, level.Gameplay.PopUpPause!.Find("AnimationHolder/Body/ButtonHome") is not null);
        Assert.Equal(homeRegistered, level.Gameplay.PopUpEndGame!.Find("AnimationHolder/Body/ButtonHome") is not null);
        Assert.Equal(homeRegistered ? 3 : 2, level.Gameplay.BlockOnOutOfTime.Length);
    }
}
