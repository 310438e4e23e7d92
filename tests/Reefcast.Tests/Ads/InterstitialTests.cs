/*
 * Runs whole levels and menu screens with ads switched on and checks when the interstitial's
 * poster covers them. Each test brings a screen up, asks for the ad with the back key, a menu
 * button or a direct call, and lets game time pass. AdScreen then tells what is showing, "poster"
 * or an empty string, while MenuManager.activeMenu tells which pop-up lies beneath.
 */
using Reefcast.Engine.Input;
using Reefcast.Tests.Fishing;
using Reefcast.Tests.Support;
using Reefcast.Tests.Ui;

namespace Reefcast.Tests.Ads;

/// <summary>The interstitial as players meet it: asked for by the back key, a house poster over the screen.</summary>
public sealed class InterstitialTests
{
    /// <summary>
    /// Runs one second and insists that the level is not paused, so a pause found later was caused
    /// by the test's own action.
    /// </summary>
    private static LevelFixture PlayingLevel(string gameType = Names.GameTypes.Rod)
    {
        var level = new LevelFixture(gameType, ads: AdTestSettings.Defaults);
        level.Game.Driver.RunFor(1);
        Assert.False(level.Gameplay.bPause);
        return level;
    }

    [Fact]
    public void The_back_key_in_a_level_pauses_it_under_an_interstitial_whose_close_leaves_the_pause()
    {
        var level = PlayingLevel();

        level.Game.Driver.PressKey(Key.Escape);
        level.Game.Driver.RunFor(0.5f);
        Assert.Equal("poster", AdScreen.Showing(level.World));
        Assert.True(level.Gameplay.bPause);
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
        // Half a second in, the close button exists but is still inactive; it appears only once
        // CloseDelay has passed.
        Assert.False(AdScreen.Close(level.World).ActiveSelf);

        level.Game.Driver.RunFor(AdOverlay.CloseDelay);
        Assert.True(AdScreen.Close(level.World).ActiveSelf);
        level.Game.TapUi(AdScreen.Close(level.World));
        level.Game.Driver.RunFor(1);

        // Closing the ad takes away the poster alone: the pause menu opened by the same key press
        // is still active, and the player has to resume from there.
        Assert.Equal("", AdScreen.Showing(level.World));
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
        Assert.True(level.Gameplay.bPause);
        Assert.Contains(level.Game.Log.Lines, l => l.Message == "HandleInterstitialClosed event received");
    }

    // The poster advertises the mode the player is not in.
    [Theory]
    [InlineData(Names.GameTypes.Rod, "ui/ad-poster-net", "Fish with the net")]
    [InlineData(Names.GameTypes.Net, "ui/ad-poster-rod", "Fish with the rod")]
    public void The_poster_shows_the_other_mode(string gameType, string picture, string action)
    {
        // The game type decides the poster: a rod level must show the net picture and the net
        // action, and a net level the reverse.
        var level = PlayingLevel(gameType);

        AdsController.instance!.ShowInterstitial();
        level.Game.Driver.Step();

        var poster = AdScreen.Root(level.World).Find("Screen/Poster")!;
        Assert.Equal(picture, poster.Find("Picture")!.GetComponent<Engine.Ui.UiImage>()!.Sprite!.Path);
        Assert.Equal(action, AdScreen.Action(level.World).Find("Text")!.GetComponent<Engine.Ui.UiText>()!.Text);
        Assert.NotEqual("", poster.Find("Headline")!.GetComponent<Engine.Ui.UiText>()!.Text);
    }

    [Fact]
    public void On_a_screen_with_the_exit_question_the_back_key_shows_the_interstitial_above_it()
    {
        var screen = new PopUpScreen(ads: AdTestSettings.Defaults);
        // The long-lived objects have to be in the world before the Home scene loads.
        Content.LongLivedObjects.Create(screen.Game.World);
        screen.Load(Names.Scenes.Home);
        screen.Game.Driver.RunFor(4);

        screen.Back();
        screen.Game.Driver.RunFor(0.5f);

        Assert.Equal("poster", AdScreen.Showing(screen.Game.World));
        // One key press does both: the exit question opens and the poster lies over it, so the
        // question is there once the ad is closed.
        Assert.Equal(Names.PopUps.Quit, MenuManager.activeMenu);
    }

    [Fact]
    public void No_interstitial_covers_the_level_once_ad_removal_is_owned()
    {
        var level = PlayingLevel();
        // Ownership comes through the shop's purchase confirmation here, whereas the menu button's
        // test sets the flag directly.
        level.World.Find("Shop")!.GetComponent<Shop>()!.ShopTransactionConfirmed(Names.ShopItems.RemoveAds);

        level.Game.Driver.PressKey(Key.Escape);
        level.Game.Driver.RunFor(0.5f);

        Assert.Equal("", AdScreen.Showing(level.World));
        // The back key still pauses the level; only the ad is left out.
        Assert.Equal(Names.PopUps.Pause, MenuManager.activeMenu);
    }

    [Theory]
    [InlineData(false, "poster")]
    [InlineData(true, "")]
    public void A_menu_s_action_button_asks_for_an_interstitial(bool adRemovalOwned, string shown)
    {
        var level = PlayingLevel();
        GlobalVariables.removeAdsOwned = adRemovalOwned;

        level.Gameplay.menuManager.ActionButtonClick();
        // A single step is enough for the poster to show, so no waiting time is needed as after
        // the back key.
        level.Game.Driver.Step();

        Assert.Equal(shown, AdScreen.Showing(level.World));
    }
}
