using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class LevelProgressOnDiskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-level-").FullName;

    public void Dispose() => TempFolder.Delete(_folder);

    [Fact]
    public void A_finished_level_s_number_and_coins_are_in_the_file_before_any_quit()
    {
        var file = Path.Combine(_folder, "preferences.json");
        var level = new LevelFixture(saveFile: file);
        level.AddFish(new Vec2(1, -1));
        level.Tap(new Vec2(1, -1));
        level.RunUntilSettled();
        Assert.Equal(1, GameData.CollectedCoins);

        // The clock runs out by itself; the coins are banked a second after the end.
        level.Game.Driver.RunFor(60);
        Assert.Equal(2, GameData.Level);

        // The writer works on its own thread and the level and the coins may reach it as two snapshots: give it the
        // time a player would, then read the disk, not the game.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        GameFixture onDisk;
        while (true)
        {
            onDisk = new GameFixture(saveFile: file);
            GameData.Init();
            if ((GameData.Level, GameData.TotalCoins) == (2, 1) || DateTime.UtcNow > deadline) break;
            Thread.Sleep(10);
        }
        Assert.Equal((2, 1), (GameData.Level, GameData.TotalCoins));
        Assert.DoesNotContain(onDisk.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
