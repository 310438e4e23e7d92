using Reefcast.Tests.Support;

namespace Reefcast.Tests.Seams;

/// <summary>
/// A screen that is left (or a part of it that is done) is let go by every static: none still holds a component, an
/// object or a transform that was destroyed, which would keep the left scene alive and act on it.
/// </summary>
public sealed class StaleStaticsTests
{
    public static TheoryData<string, string, int> Changes => new()
    {
        // A fresh player's rod level (the hint points at a fish) and the net level, each left for home.
        { Names.Scenes.Rod, Names.Scenes.Home, 0 },
        { Names.Scenes.Net, Names.Scenes.Home, 0 },
        // The home screen left for the curtain's own scene, which has no click blocker.
        { Names.Scenes.Home, Names.Scenes.Transition, 0 },
        // A level whose hint is over: the level takes the hint away as it sets up, and plays on.
        { Names.Scenes.Rod, "", 3 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void No_static_holds_what_a_scene_change_or_a_finished_hint_destroyed(string first, string next, int tutorialMarks)
    {
        var game = new GameFixture(p => p.SetInt(Names.SavedKeys.Tutorial, tutorialMarks), ads: AdTestSettings.NoInterstitials);
        ReefcastGame.Start(game.World, first);
        game.Driver.RunFor(2.5f);
        if (next.Length > 0) game.Load(next);

        Assert.Empty(StaleStatics.Find());
    }
}
