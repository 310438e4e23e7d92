using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class CastAllocationTests : IDisposable
{
    private static readonly Vec2 OpenWater = new(2, -2.5f);
    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-cast-").FullName;

    public void Dispose() => TempFolder.Delete(_folder);

    [Theory]
    [InlineData(Names.GameTypes.Rod)]
    [InlineData(Names.GameTypes.Net)]
    public void A_cast_into_open_water_allocates_nothing_once_the_level_has_cast_before(string gameType)
    {
        // Saving to a real file, as a player's game does: whatever a cast saves goes through the writer too.
        var level = new LevelFixture(gameType, saveFile: Path.Combine(_folder, "preferences.json"));
        // The level's first cast winds up the penguin and plays its sounds for the first time.
        level.Tap(OpenWater);
        level.RunUntilSettled();
        var casts = 0;
        void Cast()
        {
            Assert.False(level.Gameplay.bFishing);
            level.Tap(OpenWater);
            Assert.True(level.Gameplay.bFishing);
            casts++;
        }

        // Each stretch is a tap and the cast it makes, out and back.
        Assert.Equal(0, Allocations.QuietestStretch(level.Game, frames: 150, beginStretch: Cast));
        Assert.Equal(3, casts);
        Assert.False(level.Gameplay.bFishing);
    }
}
