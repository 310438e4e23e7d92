using Reefcast.Engine.Scenes;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class RehearsedScreenTests
{
    /// <summary>The screen's own objects (not the long-lived ones) by name, with what is hidden, depth first.</summary>
    private static string Tree(World world)
    {
        static string Of(SceneTransform t) =>
            $"{t.Object.Name}{(t.Object.ActiveSelf ? "" : "(off)")}[{string.Join(",", t.Children.Select(Of))}]";
        return string.Join(" ", world.Roots.Where(static r => !r.Object.KeptAcrossLoads).Select(Of));
    }

    [Fact]
    public void The_home_screen_after_the_splash_is_the_one_a_run_started_there_shows_and_none_of_it_acts_before()
    {
        var played = new GameFixture();
        played.Load(ReefcastGame.FirstScene);
        var splashFrames = 0;
        while (played.World.Scenes.ActiveSceneName != Names.Scenes.Home && splashFrames < 600)
        {
            played.Driver.Step();
            if (played.World.Scenes.ActiveSceneName != Names.Scenes.Splash) continue;
            splashFrames++;
            // The splash builds the home screen out of sight meanwhile: none of it wakes, or is found.
            Assert.Null(HomeScene.Instance);
            Assert.Null(played.World.FindComponent<HomeScene>());
        }
        Assert.Equal(Names.Scenes.Home, played.World.Scenes.ActiveSceneName);
        var shown = Tree(played.World);
        Assert.Same(played.World.FindComponent<HomeScene>(), HomeScene.Instance);

        var started = new GameFixture();
        ReefcastGame.Start(started.World, Names.Scenes.Home);
        started.Driver.Step();

        Assert.Equal(Tree(started.World), shown);
    }
}
