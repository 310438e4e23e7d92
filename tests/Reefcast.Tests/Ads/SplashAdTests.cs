using Reefcast.Engine.Input;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ads;

/// <summary>The third network's splash advertisement in a whole run from the intro.</summary>
public sealed class SplashAdTests
{
    /// <summary>Plays a run from the intro for <paramref name="seconds"/>; returns the scenes during which the splash ad showed.</summary>
    private static List<string> PlayRun(GameFixture game, float seconds, Action? afterFirstFrame = null)
    {
        ReefcastGame.Start(game.World, ReefcastGame.FirstScene);
        game.Driver.Step();
        afterFirstFrame?.Invoke();
        var shownIn = new List<string>();
        for (var t = 0f; t < seconds; t += game.Driver.FrameTime)
        {
            game.Driver.Step();
            if (AdScreen.Showing(game.World) != "" && !shownIn.Contains(game.World.Scenes.ActiveSceneName)) shownIn.Add(game.World.Scenes.ActiveSceneName);
        }
        return shownIn;
    }

    [Fact]
    public void The_very_first_start_shows_no_splash_advertisement()
    {
        var game = new GameFixture();

        Assert.Empty(PlayRun(game, 8));
        Assert.True(game.Settings.Exists(AdSettings.FileName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_start_shows_it_once_closable_at_once_while_the_home_screen_opens_beneath(bool byBackKey)
    {
        var game = new GameFixture(ads: AdTestSettings.Defaults);
        ReefcastGame.Start(game.World, ReefcastGame.FirstScene);
        while (AdScreen.Showing(game.World) == "" && game.World.Time.Time < 8) game.Driver.Step();

        Assert.Equal(Names.Scenes.Splash, game.World.Scenes.ActiveSceneName);
        Assert.True(AdScreen.Close(game.World).ActiveSelf);
        Assert.False(AdScreen.Action(game.World).ActiveSelf);
        Assert.Equal(Content.HousePoster.WelcomeBack, AdScreen.Root(game.World).Find("Screen/Poster/Headline")!.GetComponent<UiText>()!.Text);

        // The home screen loads and starts beneath it: a first visit's daily reward opens there.
        game.Driver.RunFor(2.5f);
        Assert.Equal(Names.Scenes.Home, game.World.Scenes.ActiveSceneName);
        Assert.Equal("poster", AdScreen.Showing(game.World));
        var reward = game.World.Find(Names.Objects.Canvas)!.Find($"{Names.Objects.PopUps}/{Names.PopUps.DailyReward}")!;
        Assert.True(reward.ActiveSelf);

        // The back key is the advertisement's while it shows: it closes the ad and collects nothing beneath.
        if (byBackKey) game.Driver.PressKey(Key.Escape);
        else game.TapUi(AdScreen.Close(game.World));
        Assert.Equal("", AdScreen.Showing(game.World));
        Assert.True(reward.ActiveSelf);
        Assert.Equal(0, GameData.TotalCoins);
        Assert.Equal([Names.BackKey.ExitGame, Names.BackKey.CloseDailyReward], EscapeButtonManager.EscapeButonFunctionStack.Reverse());

        AdNetworks.Current!.Splash.ShowSplashAd();
        game.Driver.Step();
        Assert.Equal("", AdScreen.Showing(game.World));
    }

    [Fact]
    public void No_splash_advertisement_once_ad_removal_is_owned()
    {
        var game = new GameFixture(ads: AdTestSettings.Defaults);

        Assert.Empty(PlayRun(game, 8, () => Shop.RemoveAds = 2));
    }
}
