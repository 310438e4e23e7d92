/*
 * Checks that the keys 1 and 2 on the home screen start the rod and net levels as their play
 * buttons do, and start nothing while those buttons can't be clicked. Each test brings a
 * HomeFixture into some state, presses keys through the driver, runs simulated time and judges by
 * the active scene and the static GameData.GameType.
 */
using Reefcast.Engine.Input;
using Reefcast.Tests.Ads;
using Reefcast.Tests.Home;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Keys;

public sealed class HomeKeyTests
{
    private const string Settings = "Hud/ButtonSettings";

    public static TheoryData<Key, string, string> Levels => new()
    {
        { Key.Digit1, Names.Scenes.Rod, Names.GameTypes.Rod },
        { Key.Digit2, Names.Scenes.Net, Names.GameTypes.Net },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_digit_starts_its_level_as_its_play_button_does_behind_the_curtain_and_an_interstitial(Key key, string scene, string gameType)
    {
        var home = new HomeFixture(ads: AdTestSettings.Defaults);
        // Cleared so that the type found after the key press can only come from the press.
        GameData.GameType = "";
        // Long enough for the primary network's first interstitial to load.
        home.RunFor(3);
        var clicks = home.Sounds.ButtonClick!.PlayCount;

        home.Game.Driver.PressKey(key);
        home.Game.Driver.Step();

        // One frame after the key, the type, click sound, ad poster and input block must all be in
        // place. The scene gets 1.5 s more to change.
        Assert.Equal(gameType, GameData.GameType);
        Assert.Equal(clicks + 1, home.Sounds.ButtonClick.PlayCount);
        Assert.Equal("poster", AdScreen.Showing(home.World));
        Assert.True(home.Find(Names.Objects.BlockAll).GetComponent<Engine.Ui.UiGroup>()!.BlocksRaycasts);
        home.RunFor(1.5f);
        Assert.Equal(scene, home.World.Scenes.ActiveSceneName);
    }

    public enum Cover { StartUpBlock, Catalogue, Shop, Settings, ExitQuestion }

    [Theory]
    [InlineData(Cover.StartUpBlock)]
    [InlineData(Cover.Catalogue)]
    [InlineData(Cover.Shop)]
    [InlineData(Cover.Settings)]
    [InlineData(Cover.ExitQuestion)]
    public void A_digit_does_nothing_where_its_play_button_is_blocked_covered_or_hidden(Cover cover)
    {
        var home = new HomeFixture();
        // The start-up case skips this, so its keys arrive while the start-up block still holds.
        if (cover != Cover.StartUpBlock) home.PastStartUp();
        switch (cover)
        {
            case Cover.Catalogue: home.Home.ButtonShowFishCatalogue(); break;
            case Cover.Shop: home.Home.ButtonShopClicked(); break;
            case Cover.Settings: home.Tap(Settings); break;
            case Cover.ExitQuestion: home.Back(); break;
        }
        if (cover != Cover.StartUpBlock) home.RunFor(1.5f);

        home.Game.Driver.PressKey(Key.Digit1);
        home.Game.Driver.PressKey(Key.Digit2);
        home.RunFor(2);

        Assert.Equal(Names.Scenes.Home, home.World.Scenes.ActiveSceneName);
        // Key 2 would have left Net here. Rod can't reveal a start by key 1, so the scene check
        // above covers that one.
        Assert.Equal(Names.GameTypes.Rod, GameData.GameType);
    }

    [Fact]
    public void The_digits_start_nothing_once_the_screen_is_left()
    {
        var home = new HomeFixture();
        home.PastStartUp();
        home.Game.Driver.PressKey(Key.Digit2);
        home.RunFor(0.5f);

        // The curtain is closing: the other play button is blocked like every button beneath it.
        home.Game.Driver.PressKey(Key.Digit1);
        home.RunFor(1.5f);

        Assert.Equal(Names.Scenes.Net, home.World.Scenes.ActiveSceneName);
        Assert.Equal(Names.GameTypes.Net, GameData.GameType);
    }
}
