using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Level;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

public sealed class CatchAllocationTests : IDisposable
{
    private static readonly Vec2 Spot = new(1, -1.5f);
    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-catch-").FullName;

    public void Dispose() => TempFolder.Delete(_folder);

    [Theory]
    [InlineData(Names.GameTypes.Rod)]
    [InlineData(Names.GameTypes.Net)]
    public void A_catch_and_the_school_it_brings_in_allocate_nothing_once_the_level_has_caught_before(string gameType)
    {
        var level = new LevelFixture(gameType, saveFile: Path.Combine(_folder, "preferences.json"));
        var spawner = AllFishesController.Instance!;
        var templates = spawner.schoolTemplates;
        FishController? fish = null;
        void PlaceFish() => fish = StillFish(level.World, templates[2]);
        var catches = 0;
        void Catch()
        {
            level.Tap(Spot);
            Assert.True(level.Gameplay.bFishCaught);
            catches++;
        }

        // The first catch of a level (and of a species) does its one-off work: the toast, the first sounds.
        PlaceFish();
        level.Game.Driver.Step();
        Catch();
        level.Game.Driver.RunFor(3);
        PlaceFish();
        level.Game.Driver.Step();

        // Each stretch is a tap, the catch it makes, the school it brings in from beside the view (built of kept
        // pieces) and the fish's flight into the bucket, where it leaves the water for a later school.
        Assert.Equal(0, Allocations.QuietestStretch(level.Game, frames: 180, afterStretch: () =>
        {
            Assert.True(fish!.Object.IsWithdrawn);
            PlaceFish();
            level.Game.Driver.Step();
        }, beginStretch: Catch));
        Assert.Equal(4, catches);
        Assert.False(level.Gameplay.bFishing);
        Assert.True(LevelWorld.Schools(spawner).Count >= catches, "every catch brings a school in");
    }

    // A school of one fish from the level's own templates, set down at the spot; its fish keeps to its place.
    private static FishController StillFish(World world, SchoolTemplate template)
    {
        var school = template.Instantiate(world.CreateObject("Schools"), new Vec3(Spot));
        school.GetComponent<FishHolder>()!.Enabled = false;
        var fish = school.GetComponentInChildren<FishController>()!;
        fish.enablePositionOffset = false;
        return fish;
    }
}
