using Reefcast.Tests.Ads;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

/// <summary>
/// A level the player leaves while it plays (the house poster over it leads to the other level through the curtain)
/// is left, not completed: its time running out under the closing curtain neither moves the level on nor shows an
/// end that the curtain would cut short before its coins were banked.
/// </summary>
public sealed class LevelLeftTests
{
    [Theory]
    [InlineData(Names.Scenes.Rod)]
    [InlineData(Names.Scenes.Net)]
    public void A_level_left_through_the_curtain_does_not_end_under_it(string scene)
    {
        var game = new GameFixture(ads: AdTestSettings.Defaults);
        ReefcastGame.Start(game.World, scene);
        game.Driver.RunFor(3);
        AdsController.instance!.ShowInterstitial();
        game.Driver.RunFor(0.5f);
        // The last second: the next tick comes while the curtain closes (it takes 1.2 s).
        GameData.TimeLeft = 1;

        game.TapUi(AdScreen.Action(game.World));
        game.Driver.RunFor(1);

        Assert.Equal(scene, game.World.Scenes.ActiveSceneName);
        Assert.False(GameData.bOutOfTime);
        Assert.Equal(1, GameData.Level);
        game.Driver.RunFor(1.5f);
        Assert.NotEqual(scene, game.World.Scenes.ActiveSceneName);
        Assert.Equal(1, game.Preferences.GetInt(Names.SavedKeys.Level, 1));
    }
}
