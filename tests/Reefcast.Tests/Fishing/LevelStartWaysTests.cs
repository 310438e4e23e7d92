using Reefcast.Engine.Ui;
using Reefcast.Tests.Ads;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

/// <summary>
/// Every way a level can be started gives it the game type of its scene, so that it uses up, shows and sells the
/// gear of its own mode: the rod in "Gameplay1", the net in "Gameplay2".
/// </summary>
public sealed class LevelStartWaysTests
{
    public static TheoryData<string, string> Ways => new()
    {
        { "started in the scene", Names.Scenes.Rod },
        { "started in the scene", Names.Scenes.Net },
        { "its play button on the home screen", Names.Scenes.Rod },
        { "its play button on the home screen", Names.Scenes.Net },
        { "played again from its end", Names.Scenes.Rod },
        { "played again from its end", Names.Scenes.Net },
        { "the other level's house poster", Names.Scenes.Rod },
        { "the other level's house poster", Names.Scenes.Net },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_level_plays_with_its_own_gear_whichever_way_it_was_started(string way, string scene)
    {
        var rod = scene == Names.Scenes.Rod;
        // The level's own gear has one use left at the start that reaches it (two when it is played once before).
        var uses = way == "played again from its end" ? 2 : 1;
        // The other gear has three uses, less the one the other level took when the way passes through it.
        var other = way == "the other level's house poster" ? 2 : 3;
        // The poster's way needs an interstitial; on the others none may cover the level's panels.
        var game = new GameFixture(p => p.SetInt(Names.SavedKeys.Gear, rod ? 30 + uses : 3 + 10 * uses),
            ads: way == "the other level's house poster" ? AdTestSettings.Defaults : AdTestSettings.NoInterstitials);

        Reach(game, way, scene);
        game.Driver.RunFor(2.5f);

        Assert.Equal(scene, game.World.Scenes.ActiveSceneName);
        var gameplay = Gameplay.Instance!;
        Assert.Equal(rod ? Names.GameTypes.Rod : Names.GameTypes.Net, GameData.GameType);
        Assert.Equal((rod ? 0 : other, rod ? other : 0), (GameData.FishingRodsLeft, GameData.NetsLeft));
        Assert.Equal(rod ? 0.2f : 1.0f, gameplay.catchTestSize);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        var broken = gameplay.PopUpBrokenItem.Find("AnimationHolder/Body")!;
        Assert.Equal(rod ? "Broken rod!" : "Torn net!", broken.Find("HeaderHolder/TextHeader")!.GetComponent<UiText>()!.Text);
        var text = string.Join(' ', broken.Find("ContentHolder/TextMessage")!.GetComponent<UiText>()!.Text.Split());
        Assert.Contains(rod ? "Your rod is worn out" : "Your net is worn out", text);
        Assert.Contains(rod ? "costs 50 coins" : "costs 100 coins", text);

        GameData.TotalCoins = 200;
        game.TapUi(broken.Find("ButtonBuy")!);
        Assert.Equal(rod ? 150 : 100, GameData.TotalCoins);
        Assert.Equal((rod ? 3 : other, rod ? other : 3), (GameData.FishingRodsLeft, GameData.NetsLeft));
    }

    private static void Reach(GameFixture game, string way, string scene)
    {
        var other = scene == Names.Scenes.Rod ? Names.Scenes.Net : Names.Scenes.Rod;
        switch (way)
        {
            case "started in the scene":
                ReefcastGame.Start(game.World, scene);
                break;
            case "its play button on the home screen":
                // Past the splash advertisement of a later start, which goes by itself; a first visit's home screen
                // offers the daily reward first.
                ReefcastGame.Start(game.World, ReefcastGame.FirstScene);
                game.Driver.RunFor(8);
                var canvas = game.World.Find(Names.Objects.Canvas)!;
                game.TapUi(canvas.Find($"{Names.Objects.PopUps}/{Names.PopUps.DailyReward}/AnimationHolder/Body/ButtonCollectHolder/ButtonCollect")!);
                game.Driver.RunFor(2);
                var button = scene == Names.Scenes.Rod ? "ButtonPlayRodHolder/ButtonPlayRod" : "ButtonPlayNetHolder/ButtonPlayNet";
                game.TapUi(canvas.Find("Hud/PlayButtons/" + button)!);
                game.Driver.RunFor(1.5f);
                break;
            case "played again from its end":
                ReefcastGame.Start(game.World, scene);
                game.Driver.RunFor(3);
                Gameplay.Instance!.OutOfTime();
                game.Driver.RunFor(2.5f);
                game.TapUi(Gameplay.Instance.PopUpEndGame.Find("AnimationHolder/Body/ButtonRestart")!);
                game.Driver.RunFor(1.5f);
                break;
            case "the other level's house poster":
                ReefcastGame.Start(game.World, other);
                game.Driver.RunFor(3);
                AdsController.instance!.ShowInterstitial();
                game.Driver.RunFor(0.5f);
                game.TapUi(AdScreen.Action(game.World));
                game.Driver.RunFor(1.5f);
                break;
        }
    }
}
