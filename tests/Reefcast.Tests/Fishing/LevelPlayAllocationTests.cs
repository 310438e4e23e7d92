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
    private static string? _kept;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // With this seed and these casts the rod takes the octopus and fish, the net the octopus, fish and a time chest.
    // What is left besides the balance's text: the new schools' and the kept fish's stacks growing as the level's first
    // fish land (56 and 88 B, and 536 B when one of the net's catches outgrows a stack of 32), which the fish stock's
    // sizes govern.
    public static TheoryData<string, string[], long> Levels => new()
    {
        { Names.Scenes.Rod, ["octopus reeled in"], 56 },
        { Names.Scenes.Net, ["octopus reeled in", "chest reeled in: time"], 56 + 88 + 536 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_seeded_level_played_from_its_first_frame_to_its_end_panel_allocates_only_what_is_left_and_the_new_balances_saved_text(
        string scene, string[] creatures, long left)
    {
        // The runtime's own first-time work (its comparers, type statics) is the process's, not the level's: a game
        // played before in this process has done it, whichever tests ran first.
        Play(scene, 1);
        var (game, bytes, coinsBanked) = Play(scene, 2);

        // The balance is saved as a text, so a level that banked coins makes one new string.
        Assert.Equal(left + (coinsBanked ? SizeOfText(game.Store.GetString(Names.SavedKeys.Coins).Length) : 0), bytes);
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

    private static long SizeOfText(int length)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _kept = new string(' ', length);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
