using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class LevelEndAllocationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-level-end-").FullName;

    public void Dispose() => TempFolder.Delete(_folder);

    [Theory]
    [InlineData(Names.GameTypes.Rod, false, false)]
    [InlineData(Names.GameTypes.Rod, true, false)]
    [InlineData(Names.GameTypes.Net, false, false)]
    [InlineData(Names.GameTypes.Net, true, false)]
    [InlineData(Names.GameTypes.Rod, false, true)]
    public void A_level_end_allocates_nothing_from_the_time_running_out_to_three_seconds_into_its_panel(
        string gameType, bool secondLevel, bool banksCoins)
    {
        // Saving to a real file, as a player's game does: the end saves the level number and the balance.
        var level = new LevelFixture(gameType, saveFile: Path.Combine(_folder, "preferences.json"));
        var game = level.Game;
        if (secondLevel)
        {
            EndLevel(level);
            game.Driver.RunFor(4);
            game.TapUi(level.World.Find("ButtonNext")!);
            game.Driver.RunFor(4);
            Assert.NotSame(level.Gameplay, Gameplay.Instance);
            level.ClearSchools();
        }
        if (banksCoins)
        {
            level.AddFish(new Engine.Core.Vec2(1, -1));
            level.Tap(new Engine.Core.Vec2(1, -1));
            level.RunUntilSettled();
            game.Driver.RunFor(3);
            Assert.Equal(1, GameData.CollectedCoins);
        }
        var levelNumber = GameData.Level;
        var balance = GameData.TotalCoins + GameData.CollectedCoins;
        var music = SoundManager.Instance!.GameplayMusic!;

        // Counted from the frame in which the timer's last second runs out, as in play.
        GameData.TimeLeft = 1;
        var (bytes, frames, dipped) = (0L, 0, false);
        while (frames < 180)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Driver.Step();
            game.Driver.Draw();
            if (!GameData.bOutOfTime) continue;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            dipped |= music.Volume == 0;
        }

        // A new balance is saved as a text too, into the key's kept buffer.
        Assert.Equal(0, bytes);
        Assert.Equal(balance, GameData.TotalCoins);
        // Zero bytes mean something only if the whole end ran meanwhile: the panel, the dip, the count, the buttons.
        Assert.Equal(Names.PopUps.LevelCompleted, MenuManager.activeMenu);
        Assert.Equal(levelNumber + 1, GameData.Level);
        Assert.True(dipped);
        Assert.All(Gameplay.Instance!.BlockOnOutOfTime, b => Assert.True(b.Interactable));
    }

    private static void EndLevel(LevelFixture level)
    {
        GameData.TimeLeft = 1;
        while (!GameData.bOutOfTime)
            level.Game.Driver.Step();
    }
}
