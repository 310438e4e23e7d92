using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class PauseAndFocusTests
{
    // The gear left as the level starts, and how the player restores it when it breaks: bought back, or renewed by a
    // video watched to its end.
    [Theory]
    [InlineData(31, "buy")]
    [InlineData(31, "video")]
    [InlineData(33, "")]
    public void The_back_key_under_the_curtain_keeps_the_level_paused_until_it_is_resumed(int packedGear, string restore)
    {
        var level = new LevelFixture(Names.GameTypes.Rod, p => p.SetInt("Data2", packedGear), settle: false);
        var g = level.Gameplay;
        level.Game.Driver.RunFor(0.4f);
        level.Game.Driver.PressKey(Key.Escape);
        level.Game.Driver.RunFor(1.2f);
        if (restore == "buy")
        {
            Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
            GameData.TotalCoins = 50;
            g.ButtonBuyClicked();
        }
        else if (restore == "video")
        {
            Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
            level.Game.TapUi(g.ButtonWatchVideo.Object);
            level.Game.Driver.RunFor(AdOverlay.VideoSeconds + AdOverlay.EndCardSeconds);
            Assert.Equal(3, GameData.FishingRodsLeft);
        }

        level.Game.Driver.RunFor(2.5f);
        Assert.True(g.bPause);
        Assert.True(g.PopUpPause!.ActiveSelf);

        g.ButtonPlayClicked();
        level.Game.Driver.RunFor(1.2f);
        Assert.False(g.bPause);
    }

    // The focus lost under a self-closing pop-up opens the pause over it; the settings opened from the pause and
    // closed again leave no open menu's name, though the pause still shows. The pop-up closing itself then must not
    // let the level play on under the pause.
    [Theory]
    [InlineData(Names.PopUps.OctopusInk)]
    [InlineData(Names.PopUps.ChestGold)]
    public void A_self_closing_pop_up_ending_under_the_pause_leaves_the_level_paused(string popUp)
    {
        var level = new LevelFixture();
        var g = level.Gameplay;
        if (popUp == Names.PopUps.OctopusInk)
        {
            level.Tap(level.OctopusAt(new Vec2(2, -1.5f)).Transform.Position.XY);
            level.RunUntilSettled();
        }
        else level.CatchChest(Names.ChestRewards.Gold);
        Assert.Equal(popUp, MenuManager.activeMenu);
        level.World.NotifyFocus(false);
        level.World.NotifyFocus(true);
        level.Game.Driver.RunFor(1.2f);
        level.Game.TapUi(g.PopUpPause.Find("AnimationHolder/Body/ButtonSettings")!);
        level.Game.Driver.RunFor(1.2f);
        level.Game.TapUi(level.World.Find(Names.Objects.Canvas)!.Find($"{Names.Objects.PopUps}/{Names.PopUps.Settings}/AnimationHolder/Body/ButtonDone")!);
        Assert.Equal("", MenuManager.activeMenu);

        level.Game.Driver.RunFor(8);

        Assert.False(level.World.Find(Names.Objects.Canvas)!.Find($"{Names.Objects.PopUps}/{popUp}")!.ActiveSelf);
        Assert.True(g.PopUpPause.ActiveSelf);
        Assert.True(g.bPause);
    }

    // The settings closed over the pause, and the pause resumed by the back key before they have gone: the settings'
    // close ends first and frees the shared blocker while the pause is still on its way out. A click on that pause's
    // settings button must not open them over a pause about to hide, or once they are closed nothing would show over
    // a level still paused. (No interstitial fills: the back key's would cover the pause.)
    [Fact]
    public void A_pause_on_its_way_out_takes_no_click_on_its_settings_button()
    {
        var level = new LevelFixture(ads: AdTestSettings.NoInterstitials);
        var g = level.Gameplay;
        var settings = level.World.Find(Names.Objects.Canvas)!.Find($"{Names.Objects.PopUps}/{Names.PopUps.Settings}")!;
        var blocker = level.World.Find(Names.Objects.BlockAll)!.GetComponent<UiGroup>()!;
        var settingsButton = g.PopUpPause.Find("AnimationHolder/Body/ButtonSettings")!;
        g.ButtonPauseClicked();
        level.Game.Driver.RunFor(1.2f);
        level.Game.TapUi(settingsButton);
        level.Game.Driver.RunFor(1.2f);
        level.Game.TapUi(settings.Find("AnimationHolder/Body/ButtonDone")!);
        level.Game.Driver.RunFor(0.15f);
        level.Game.Driver.PressKey(Key.Escape);
        for (var frame = 0; blocker.BlocksRaycasts && frame < 60; frame++) level.Game.Driver.Step();
        Assert.True(g.PopUpPause.ActiveSelf, "the blocker comes free while the pause still closes, or the tap below shows nothing");

        level.Game.TapUi(settingsButton);
        level.Game.Driver.RunFor(2);

        Assert.False(settings.ActiveSelf);
        Assert.False(g.PopUpPause.ActiveSelf);
        Assert.False(g.bPause);
    }

    public static TheoryData<string, bool> ResumeUnderAnotherPopUp => new() { { "message", false }, { "", true } };

    [Theory]
    [MemberData(nameof(ResumeUnderAnotherPopUp))]
    public void Resuming_does_not_unpause_under_another_pop_up_nor_a_self_closing_one(string other, bool autoHide)
    {
        var level = new LevelFixture();
        var g = level.Gameplay;
        g.ButtonPauseClicked();
        level.Game.Driver.RunFor(1.2f);
        if (other == "message") g.FinishWatchingVideoError();
        g.bPopUpAutoHide = autoHide;

        g.ButtonPlayClicked();
        level.Game.Driver.RunFor(1.5f);

        Assert.True(g.bPause);
    }

    [Theory]
    [InlineData("", false, true)]
    [InlineData(Names.PopUps.ChestGold, true, true)]
    [InlineData(Names.PopUps.ChestEmpty, true, true)]
    [InlineData(Names.PopUps.OctopusInk, true, true)]
    [InlineData(Names.PopUps.BrokenItem, true, false)]
    [InlineData(Names.PopUps.LevelCompleted, true, false)]
    public void Losing_focus_pauses_while_playing_or_under_a_self_closing_pop_up(string openMenu, bool paused, bool opensPause)
    {
        var level = new LevelFixture();
        MenuManager.activeMenu = openMenu;
        level.Gameplay.bPause = paused;

        level.World.NotifyFocus(false);

        Assert.Equal(opensPause, level.Gameplay.PopUpPause!.ActiveSelf);
        Assert.Equal(opensPause ? Names.PopUps.Pause : openMenu, MenuManager.activeMenu);
        Assert.True(level.Gameplay.bPause);
    }

    [Fact]
    public void A_second_focus_loss_under_the_open_pause_adds_nothing()
    {
        var level = new LevelFixture();
        level.World.NotifyFocus(false);
        level.Game.Driver.RunFor(1);
        level.World.NotifyFocus(true);
        level.World.NotifyFocus(false);
        level.Game.Driver.RunFor(1);

        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
        Assert.Single(EscapeButtonManager.EscapeButonFunctionStack, e => e == "ClosePopUpMenuEsc*PopUpPause");
    }

    [Fact]
    public void Neither_the_back_key_nor_the_pause_button_reach_a_level_that_has_ended()
    {
        var level = new LevelFixture();
        level.Gameplay.OutOfTime();
        level.Game.Driver.RunFor(2.5f);

        level.Game.Driver.PressKey(Key.Escape);
        level.Game.TapUi(level.World.Find("ButtonPause")!);
        level.Game.Driver.RunFor(1.5f);

        Assert.False(level.Gameplay.PopUpPause!.ActiveSelf);
        Assert.Equal(Names.PopUps.LevelCompleted, MenuManager.activeMenu);
        Assert.True(level.Gameplay.bPause);
    }
}
