/*
 * Plays the home screen's controls through the headless driver: sound button, play buttons, coin
 * labels, back key and the store's dialog. Tests usually build a HomeFixture, run past the
 * start-up's input block, tap or press a key, then run long enough for the effect to land. Much of
 * what they check is static (GameData, SoundManager, Shop, the back-key stack), so a test sets the
 * values it depends on itself. The back-key tests read the stack bottom entry first, where
 * "ExitGame" marks the home screen itself.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Tests.Ads;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Home;

public sealed class HomeSceneTests
{
    private const string SoundButton = "Hud/ButtonSound";
    private const string RodButton = "Hud/PlayButtons/ButtonPlayRodHolder/ButtonPlayRod";
    private const string NetButton = "Hud/PlayButtons/ButtonPlayNetHolder/ButtonPlayNet";

    /// <summary>
    /// Each value becomes 1 minus itself, not a copy of the other: sound 1 with music 0 ends as
    /// sound 0 with music 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(0, 0, 1, 1)]
    public void The_sound_button_flips_sound_and_music_each_by_its_own_value_and_saves_both(int sound, int music, int soundAfter, int musicAfter)
    {
        var home = new HomeFixture(p =>
        {
            p.SetInt("SoundOn", sound);
            p.SetInt("MusicOn", music);
        });
        home.PastStartUp();
        // Both counts are taken after the start-up, so only what the tap causes is compared.
        var clicks = home.Sounds.ButtonClick!.PlayCount;
        var saves = home.Game.Preferences.SaveCount;

        home.Tap(SoundButton);
        home.RunFor(0.5f);

        Assert.Equal((soundAfter, musicAfter), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.Equal((soundAfter, musicAfter), (home.Game.Preferences.GetInt("SoundOn"), home.Game.Preferences.GetInt("MusicOn")));
        Assert.True(home.Game.Preferences.SaveCount > saves);
        Assert.Equal(soundAfter == 0, home.Home.SoundOff.Enabled);
        Assert.Equal(soundAfter == 0, home.Sounds.ButtonClick.Mute);
        Assert.Equal(musicAfter == 1, home.Sounds.MenuMusic!.IsPlaying);
        // The click is heard only when sound has just come on.
        Assert.Equal(soundAfter == 1 ? clicks + 1 : clicks, home.Sounds.ButtonClick.PlayCount);
    }

    [Fact]
    public void The_sound_button_rests_for_a_third_of_a_second_after_a_press()
    {
        var home = new HomeFixture();
        home.PastStartUp();

        home.Tap(SoundButton);
        // This tap falls in the rest period and is dropped; had it counted, sound would be back at
        // 1.
        home.Tap(SoundButton);
        Assert.Equal(0, SoundManager.soundOn);
        home.RunFor(0.3f);
        home.Tap(SoundButton);

        Assert.Equal(1, SoundManager.soundOn);
    }

    /// <summary>
    /// The null row saves nothing, and a missing value counts as sound on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(null, false)]
    public void The_crossed_out_overlay_shows_from_the_first_frame_exactly_while_sound_is_off(int? sound, bool crossed)
    {
        // No time is run after this: the overlay must be right after the single frame the fixture
        // itself steps.
        var home = new HomeFixture(p => { if (sound is { } s) p.SetInt("SoundOn", s); });

        Assert.Equal(crossed, home.Home.SoundOff.Enabled);
    }

    [Theory]
    [InlineData(RodButton, Names.Scenes.Rod, "pecanje")]
    [InlineData(NetButton, Names.Scenes.Net, "mreza")]
    public void A_play_button_sets_the_game_type_from_its_scene_before_the_curtain_takes_it_there(string button, string scene, string gameType)
    {
        var home = new HomeFixture();
        // Cleared so that a value left in the static by an earlier run cannot pass for the
        // button's work.
        GameData.GameType = "";
        home.PastStartUp();

        home.Tap(button);
        Assert.Equal(gameType, GameData.GameType);
        // The scene changes between about 1.1 and 1.3 seconds after the tap: still home here, in
        // the level after the next 0.2.
        home.RunFor(1.1f);
        Assert.Equal(Names.Scenes.Home, home.World.Scenes.ActiveSceneName);
        home.RunFor(0.2f);

        Assert.Equal(scene, home.World.Scenes.ActiveSceneName);
        Assert.Null(HomeScene.Instance);
        Assert.Equal(gameType, GameData.GameType);
    }

    /// <summary>
    /// With RemoveAds at 2 no interstitial appears, which is the empty string; the change to the
    /// level goes on just the same.
    /// </summary>
    [Theory]
    [InlineData(0, "poster")]
    [InlineData(2, "")]
    public void A_play_button_asks_for_an_interstitial_that_covers_the_change_to_the_level(int removeAds, string shown)
    {
        // The fixture fills no interstitial by default, so this test has to pass ad settings that
        // do.
        var home = new HomeFixture(ads: AdTestSettings.Defaults);
        Shop.RemoveAds = removeAds;
        // Long enough for the primary network's first interstitial to load.
        home.RunFor(3);

        home.Tap(RodButton);
        home.Game.Driver.Step();

        Assert.Equal(shown, AdScreen.Showing(home.World));
        // The curtain is already on its way to the level, so the house poster leads nowhere else.
        if (shown != "") Assert.False(AdScreen.Action(home.World).ActiveSelf);
        // Runs past the curtain's change of scene, to show that the ad stays up over the level.
        home.RunFor(1.5f);
        Assert.Equal(Names.Scenes.Rod, home.World.Scenes.ActiveSceneName);
        Assert.Equal(shown, AdScreen.Showing(home.World));
    }

    /// <summary>
    /// The match is exact and case-sensitive: "gameplay1" falls to "mreza" like any other name that
    /// isn't "Gameplay1".
    /// </summary>
    [Theory]
    [InlineData("Gameplay1", "pecanje")]
    [InlineData("Gameplay2", "mreza")]
    [InlineData("GameplayDeep", "mreza")]
    [InlineData("gameplay1", "mreza")]
    public void Only_the_rod_level_s_name_means_the_rod(string scene, string gameType)
    {
        var home = new HomeFixture();

        // Called directly, since no button leads to the made-up names; the game type is set within
        // the call, so no frame needs to run.
        home.Home.btnPlayClicked(scene);

        Assert.Equal(gameType, GameData.GameType);
    }

    [Fact]
    public void The_coin_labels_show_the_balance_as_the_screen_starts_and_count_every_later_change()
    {
        var home = new HomeFixture();
        // Set on the running game and followed by a fresh load, because the test is about what the
        // labels read as the screen starts.
        GameData.TotalCoins = 120;
        home.Game.Load(Names.Scenes.Home);
        var labels = HomeScene.Instance!.txtCoins;
        Assert.Equal(2, labels.Length);
        Assert.All(labels, label => Assert.Equal("120", label.Text));
        // The shop holds the very same array, so a purchase counts up on the home screen's labels
        // without the screen passing it on.
        Assert.Same(labels, Shop.Instance!.txtDispalyStars);

        Shop.Instance.ShopTransactionConfirmed(Names.ShopItems.MediumCoinPack);
        // One second is enough for the count to finish: 120 plus the pack's 1000 gives 1120.
        home.RunFor(1);

        Assert.All(labels, label => Assert.Equal("1120", label.Text));
    }

    /// <summary>
    /// Only 2 lets the app end; 1 behaves like 0.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void The_back_key_ends_the_app_only_with_ad_removal_and_logs_exit_either_way(int removeAds, bool quits)
    {
        var home = new HomeFixture();
        // Must come before the key press, or the quit request would go unrecorded.
        home.WatchQuit();
        Shop.RemoveAds = removeAds;
        home.PastStartUp();

        home.Back();

        Assert.Equal(quits, home.QuitRequested);
        Assert.True(home.Game.Log.Contains(LogLevel.Info, "EXIT"));
        // The exit question comes from the pop-up manager's own check; "ExitGame" is not pushed again.
        Assert.Equal(["ClosePopUpMenuEsc*PopUpQuit"], HomeFixture.Stack);
    }

    private const string Stay = "PopUps/PopUpQuit/AnimationHolder/Body/ButtonStay";

    [Theory]
    [InlineData(Names.PopUps.Shop, false)]
    [InlineData(Names.PopUps.SpecialOffer, false)]
    [InlineData(Names.PopUps.Shop, true)]
    [InlineData(Names.PopUps.SpecialOffer, true)]
    public void A_back_press_that_closes_a_panel_does_not_ask_to_leave(string panel, bool afterStaying)
    {
        var home = new HomeFixture();
        home.PastStartUp();
        if (afterStaying)
        {
            // Asked once and answered "stay": the screen is as it was before that press.
            home.Back();
            home.RunFor(1);
            home.Tap(Stay);
            home.RunFor(1.5f);
            Assert.Equal(["ExitGame"], HomeFixture.Stack);
        }
        var popUp = home.Find("PopUps/" + panel);
        // Opened through the menu manager, which is what gives the panel its own entry above
        // "ExitGame" for the back key to use.
        home.Home.menuManager.ShowPopUpMenu(popUp);
        home.RunFor(0.5f);

        home.Back();
        home.RunFor(0.5f);

        Assert.False(popUp.ActiveSelf);
        // One press must do one thing: were it also to reach "ExitGame", the question would open
        // as the panel closes.
        Assert.False(home.Find("PopUps/PopUpQuit").ActiveSelf);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
    }

    [Theory]
    [InlineData(Names.PopUps.DailyReward, "CloseDailyReward")]
    [InlineData(Names.PopUps.Rate, "ClosePopUpMenuEsc*PopUpRate")]
    public void A_back_press_before_the_start_up_s_panel_opens_asks_to_leave_first_and_the_panel_waits_for_the_answer(string panel, string entry)
    {
        // Sets up just one panel per row: six starts with today's gift already taken bring the
        // rate prompt, a gift last taken yesterday brings the reward.
        var home = new HomeFixture(
            p => { if (panel == Names.PopUps.Rate) p.SetInt(Names.SavedKeys.AppStartedNumber, 6); },
            panel == Names.PopUps.DailyReward ? RewardCollected.Ago(1) : RewardCollected.Today);
        var question = home.PopUp(Names.PopUps.Quit);
        var startUpPanel = home.PopUp(panel);
        // Still inside the start-up, before it has opened its panel.
        home.RunFor(0.2f);

        home.Back();
        // Runs past the moment the panel would normally open, so its absence shows it is waiting
        // for the answer.
        home.PastStartUp();
        Assert.True(question.ActiveSelf);
        Assert.False(startUpPanel.ActiveSelf);
        Assert.Equal(["ClosePopUpMenuEsc*PopUpQuit"], HomeFixture.Stack);

        home.Tap(Stay);
        home.RunFor(1);
        Assert.False(question.ActiveSelf);
        Assert.True(startUpPanel.ActiveSelf);
        Assert.Equal(["ExitGame", entry], HomeFixture.Stack);

        // Its entry survived the question, so the back key still reaches the panel, and asks nothing more.
        home.RunFor(1);
        home.Back();
        home.RunFor(2);
        Assert.False(startUpPanel.ActiveSelf);
        Assert.False(question.ActiveSelf);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
    }

    [Fact]
    public void A_back_press_on_the_store_s_dialog_cancels_only_the_dialog()
    {
        var home = new HomeFixture();
        home.PastStartUp();
        home.Home.ButtonShopClicked();
        home.RunFor(0.5f);
        // Puts the purchase dialog over the open shop, so the back key has two things it could
        // close.
        Shop.Instance!.SendShopRequest(Names.ShopItems.SmallCoinPack);

        home.Back();
        home.RunFor(0.5f);

        Assert.Null(home.World.Find(Names.Objects.PurchaseDialog));
        Assert.True(home.Home.PopUpShop.ActiveSelf);
        Assert.False(home.Find("PopUps/PopUpQuit").ActiveSelf);
        // The shop's entry must survive the press, or the next one would skip the open shop and
        // ask to leave; the zero balance shows the cancelled purchase paid nothing.
        Assert.Equal(["ExitGame", "ClosePopUpMenuEsc*PopUpShop"], HomeFixture.Stack);
        Assert.Equal(0, GameData.TotalCoins);
    }
}
