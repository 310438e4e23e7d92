/*
 * Starts the game directly in a named scene and checks the load it returns, for a scene that
 * exists and for one that does not.
 */
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class RunStartTests
{
    [Fact]
    public void A_run_started_in_a_level_loads_the_saved_game_and_plays_the_level_music()
    {
        var game = new GameFixture(p => p.SetInt("Level", 12));

        var load = ReefcastGame.Start(game.World, Names.Scenes.Net);
        // The load is checked after two frames, not straight after Start.
        game.Driver.Step(2);

        Assert.True(load.IsDone);
        Assert.Null(load.Error);
        Assert.Equal(Names.Scenes.Net, game.World.Scenes.ActiveSceneName);
        Assert.Equal(12, GameData.Level);
        var sounds = SoundManager.Instance!;
        Assert.True(sounds.GameplayMusic!.IsPlaying);
        Assert.False(sounds.MenuMusic!.IsPlaying);
    }

    [Fact]
    public void A_run_started_in_an_unknown_scene_fails_with_the_reason()
    {
        var game = new GameFixture();
        var load = ReefcastGame.Start(game.World, "Nowhere");
        // An unknown scene is reported through Error; Start itself does not throw.
        Assert.Contains("Nowhere", load.Error);
    }
}
