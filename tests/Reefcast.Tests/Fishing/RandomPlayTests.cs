using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Input;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

/// <summary>
/// A careless player: a whole run from the intro, with taps anywhere (home screen, water, HUD, pop-up buttons) and
/// back-key presses at random moments, over several levels. Nothing may throw or log an error, and the game must go on.
/// </summary>
public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_run_survives_random_taps_and_back_presses(int seed)
    {
        var game = new GameFixture(seed: seed);
        var moves = new Random(seed);
        ReefcastGame.Start(game.World, ReefcastGame.FirstScene);
        var levelsSeen = new HashSet<int>();

        for (var frame = 0; frame < 60 * 240; frame++)
        {
            var roll = moves.Next(100);
            if (roll < 4) game.Driver.Tap(new Vec2(moves.Next(1920), moves.Next(1080)));
            else if (roll == 4) game.Driver.PressKey(Key.Escape);
            else game.Driver.Step();
            if (Gameplay.Instance is not null) levelsSeen.Add(GameData.Level);
        }

        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.NotEmpty(levelsSeen);
        // The run ends in a level or back home, never stuck on the way between them.
        var scene = game.World.Scenes.ActiveSceneName;
        Assert.True(scene == Names.Scenes.Home || scene.StartsWith("Gameplay", StringComparison.Ordinal), scene);
    }
}
