using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Fishing;

/// <summary>The end panel's best catch: the landed species furthest along the catalogue, beside the level's coins.</summary>
public sealed class BestCatchTests
{
    private static readonly Vec2 Spot = new(1, -1.5f);

    // Casts one after another at fish of the given species, all at one spot, then the time runs out: the name shown
    // and the picture's art (none without a catch).
    public static TheoryData<string, int[][], string, string?> Levels => new()
    {
        { Names.GameTypes.Rod, [], BestCatchView.NoCatch, null },
        { Names.GameTypes.Rod, [[2]], "pufferfish", "fish/pufferfish" },
        { Names.GameTypes.Rod, [[6], [1]], "lion fish", "fish/lionfish" },
        { Names.GameTypes.Net, [[0, 9, 5]], "tuna", "fish/tuna" },
        { Names.GameTypes.Net, [[-1]], BestCatchView.NoCatch, null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_end_panel_names_and_pictures_the_level_s_best_catch(string gameType, int[][] casts, string best, string? art)
    {
        var level = new LevelFixture(gameType);
        foreach (var cast in casts)
        {
            foreach (var species in cast) level.AddFish(Spot, species: species);
            level.Tap(Spot);
            level.RunUntilSettled();
        }

        level.Gameplay.OutOfTime();
        level.Game.Driver.RunFor(1);

        var column = level.Gameplay.PopUpEndGame.Find("AnimationHolder/Body/ContentHolder/BestCatch")!;
        Assert.True(column.ActiveInHierarchy);
        // A long name may be broken over two lines to fit.
        Assert.Equal(best, column.Find("TextName")!.GetComponent<UiText>()!.Text.Replace('\n', ' '));
        var body = column.Find("Picture/Body")!.GetComponent<UiImage>()!;
        var tail = column.Find("Picture/Tail")!.GetComponent<UiImage>()!;
        Assert.Equal(art is not null, body.Enabled);
        Assert.Equal(art is not null, tail.Enabled);
        if (art is not null) Assert.Equal((art, art + "-tail"), (body.Sprite!.Path, tail.Sprite!.Path));
    }

    [Fact]
    public void A_fish_still_on_the_line_at_the_end_is_not_the_best_catch()
    {
        var level = new LevelFixture();
        level.AddFish(Spot, species: 1);
        level.Tap(Spot);
        level.RunUntilSettled();
        level.AddFish(Spot, species: 17);
        level.Tap(Spot);
        level.Game.Driver.RunFor(0.3f);

        level.Gameplay.OutOfTime();
        level.Game.Driver.RunFor(1);

        Assert.Equal("regal tang", level.Gameplay.PopUpEndGame.Find("AnimationHolder/Body/ContentHolder/BestCatch/TextName")!.GetComponent<UiText>()!.Text);
    }
}
