using Reefcast.Engine.Scenes;
using Reefcast.Tests.Home;
using Xunit.Abstractions;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// Levels back to back, rod and net in turn, each through the home screen, with worn-out gear restored as a player
/// would: the objects of the home screen and the managed memory after each level stay flat. 20 levels by default;
/// the long form: <c>REEFCAST_SOAK_LEVELS=100 dotnet test tests/Reefcast.Tests --filter SoakTests --logger "console;verbosity=detailed"</c>.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    // Memory may wander this far above the first levels' after a full collection (the allocator's own slack),
    // far less than one left level's objects.
    private const long MemorySlack = 2 * 1024 * 1024;

    [Fact]
    public void Levels_back_to_back_leave_the_objects_and_the_memory_flat()
    {
        // Six levels at least: each gear wears out on its third level, the rod's is bought back, the net's restored by video.
        var levels = Math.Max(6, Figures.Number("REEFCAST_SOAK_LEVELS", 20));
        var home = new HomeFixture();
        home.PastStartUp();
        var player = new SoakPlayer(home);
        var report = new Figures("soak", output);
        var objects = new List<int>();
        var memory = new List<long>();
        for (var level = 1; level <= levels; level++)
        {
            player.PlayLevel(rod: level % 2 == 1, buy: level % 4 < 2);
            objects.Add(CountObjects(home.World));
            memory.Add(MemoryAfterCollection());
            report.Line($"level {level} ({(level % 2 == 1 ? "rod" : "net")}): game level {GameData.Level}, {GameData.TotalCoins} coins, " +
                        $"{objects[^1]} objects at home, {memory[^1] / 1024} KB managed");
        }
        var baseline = memory.Take(3).Max();
        report.Line($"{levels} levels: gear bought back {player.Restored.Bought} times, restored by video {player.Restored.Watched} times; " +
                    $"objects at home {objects.Min()}..{objects.Max()}; memory {memory.Min() / 1024}..{memory.Max() / 1024} KB " +
                    $"(first three levels' highest {baseline / 1024} KB)");
        report.Save();

        Assert.Equal(1 + levels, GameData.Level);
        Assert.True(player.Restored.Bought > 0 && player.Restored.Watched > 0, "worn-out gear was restored both ways");
        Assert.All(objects, count => Assert.Equal(objects[0], count));
        Assert.All(memory, bytes => Assert.InRange(bytes, 0, baseline + MemorySlack));
    }

    private static int CountObjects(World world) => world.Roots.Sum(Invariants.ObjectsIn);

    private static long MemoryAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
