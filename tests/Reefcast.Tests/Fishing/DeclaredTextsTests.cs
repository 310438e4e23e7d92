using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Fishing;

/// <summary>
/// The labels that name a species declare, as the level is built, every text they may show, so the host can ready
/// them: what they really show, fitted as drawn, must be among those declared, for every species.
/// </summary>
public sealed class DeclaredTextsTests
{
    [Fact]
    public void The_catch_toast_shows_only_texts_it_declared_whichever_species_is_new()
    {
        var level = new LevelFixture();
        var panel = level.Gameplay.catchToast.Object.Find("Panel")!;
        var label = panel.Find("Text")!.GetComponent<UiText>()!;
        var declared = label.Alternatives.ToHashSet();
        var names = new HashSet<string>();

        for (var entry = 0; entry < FishLog.Keys.Count; entry++) level.Gameplay.catchToast.Show(entry);
        level.Game.Driver.Step();
        while (panel.ActiveSelf)
        {
            // As the host would draw it: after the frame's fitting.
            Assert.Contains(new TextAlternative(label.Text, label.FontSize), declared);
            names.Add(label.Text);
            level.Game.Driver.Step();
        }

        Assert.Equal(FishLog.Keys.Count, names.Count);
        Assert.Contains(CatchToast.Words(GameData.ItemsDataList[7].name), names);
    }

    [Fact]
    public void The_end_panel_names_only_texts_it_declared_whichever_species_is_the_best_catch()
    {
        var level = new LevelFixture();
        level.Gameplay.OutOfTime();
        level.Game.Driver.RunFor(1);
        var column = level.Gameplay.PopUpEndGame.Find("AnimationHolder/Body/ContentHolder/BestCatch")!;
        var label = column.Find("TextName")!.GetComponent<UiText>()!;
        var declared = label.Alternatives.ToHashSet();
        var names = new HashSet<string>();

        for (var best = -1; best < GameData.ItemsDataList.Count; best++)
        {
            column.SetActive(false);
            level.Gameplay.bestCatch = best;
            column.SetActive(true);
            level.Game.Driver.Step();
            Assert.Contains(new TextAlternative(label.Text, label.FontSize), declared);
            names.Add(label.Text);
        }

        // The loop met the plain case and a name the fitting broke over two lines.
        Assert.Contains(BestCatchView.NoCatch, names);
        Assert.Contains(names, n => n.Contains('\n'));
    }
}
