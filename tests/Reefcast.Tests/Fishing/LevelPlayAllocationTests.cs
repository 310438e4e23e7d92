using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class LevelPlayAllocationTests : IDisposable
{
    // A cast every four seconds at points spread over the water, as the benchmark's level is played.
    private static readonly (int X, int Y)[] Casts =
    [
        (700, 720), (1300, 800), (960, 600), (500, 850), (1450, 650), (800, 900), (1150, 500), (600, 560),
        (1350, 900), (1000, 780), (450, 700), (1500, 820), (900, 650), (1200, 720), (760, 840),
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-level-play-").FullName;

    public void Dispose() => TempFolder.Delete(_folder);

    // With this seed and these casts the rod takes the octopus and fish, the net the octopus, fish and a time chest.
    public static TheoryData<string, string[]> Levels => new()
    {
        { Names.Scenes.Rod, ["octopus reeled in"] },
        { Names.Scenes.Net, ["octopus reeled in", "chest reeled in: time"] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_seeded_level_played_from_its_first_frame_to_its_end_panel_allocates_nothing(string scene, string[] creatures)
    {
        // The runtime's own first-time work (its comparers, type statics) is the process's, not the level's: a game
        // played before in this process has done it, whichever tests ran first.
        Play(scene, 1);
        var (game, bytes, coinsBanked) = Play(scene, 2);

        Assert.Equal(0, bytes);
        // The figure means something only if the level was played: fish caught, the creatures reeled in, the end shown.
        Assert.True(coinsBanked);
        Assert.All(creatures, line => Assert.True(game.Log.Contains(LogLevel.Info, line), $"no '{line}' in the log"));
        Assert.Equal(Names.PopUps.LevelCompleted, MenuManager.activeMenu);
    }

    private (GameFixture Game, long Bytes, bool CoinsBanked) Play(string scene, int run)
    {
        // A fresh game whose first scene is the level, as a run started there: the level's first catch, creatures,
        // pop-ups and calls by name all happen for the first time in this world. Saved to a real file, as a player's is.
        var game = new GameFixture(seed: 7, saveFile: Path.Combine(_folder, $"preferences{run}.json"));
        var player = new ScriptPlayer(Script());
        var pointer = new ViewPointer(game.World);
        var load = ReefcastGame.Start(game.World, scene);
        // The first frame builds the level; it may allocate.
        player.BeforeTick(game.World, game.Driver.FrameTime, pointer);
        game.Driver.Step();
        game.Driver.Draw();
        Assert.Null(load.Error);

        var (bytes, endFrame) = (0L, int.MaxValue);
        var coinsBanked = false;
        for (var frame = 1; frame < endFrame && frame < 7200; frame++)
        {
            player.BeforeTick(game.World, game.Driver.FrameTime, pointer);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Driver.Step();
            game.Driver.Draw();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            coinsBanked |= GameData.CollectedCoins > 0;
            // Three seconds into the end panel, as the benchmark counts.
            if (GameData.bOutOfTime && endFrame == int.MaxValue) endFrame = frame + 180;
        }
        return (game, bytes, coinsBanked);
    }

    private static InputScript Script()
    {
        var lines = new List<string> { "wait 2" };
        foreach (var (x, y) in Casts)
        {
            lines.Add($"click {x} {y}");
            lines.Add("wait 4");
        }
        lines.Add("wait 120");
        return InputScript.Parse(string.Join('\n', lines));
    }
}
