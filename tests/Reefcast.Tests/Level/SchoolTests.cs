/*
 * Watches the opening schools and their fish over many frames, checking the pace and area of the
 * schools, the facing and excursions of the fish, pausing and the flight to the bucket. The
 * constructor builds the spawner and steps once, which brings the opening schools into the world.
 * Most checks compare states on either side of a single step, so values are copied out before the
 * driver moves on. The level controller is added in the pause test, where its flag is needed.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class SchoolTests
{
    private readonly GameFixture _game = new();
    private readonly AllFishesController _spawner;

    public SchoolTests()
    {
        _spawner = FishSpawnerBuilder.Build(_game.World);
        _game.Driver.Step();
    }

    /// <summary>
    /// The direction comes from the two ends of the current leg and not from the movement in a
    /// frame, so it holds during a pause too. Equal x counts as heading left.
    /// </summary>
    private static bool HeadsRight(FishHolder school) => school.TargetPosition.X > school.TargetPositionOld.X;

    [Fact]
    public void Schools_glide_between_points_of_the_area_at_a_steady_pace()
    {
        var schools = LevelWorld.Schools(_spawner);
        var dt = _game.Driver.FrameTime;
        _game.Driver.RunFor(0.2f);
        for (var frame = 0; frame < 1800; frame++)
        {
            // ToList takes the values now. Left lazy, the query would read the positions after the
            // step and find no movement.
            var before = schools.Select(s => (s.Transform.Position, s.TargetPosition, s.timeMove)).ToList();
            _game.Driver.Step();
            for (var i = 0; i < schools.Count; i++)
            {
                var s = schools[i];
                Assert.True(LevelWorld.InArea(s.Transform.Position), $"{s.Object.Name} left the area at {s.Transform.Position}");
                // Within one leg (same goal, not at its end) the school covers 0.3 to 0.8 units a second.
                if (s.TargetPosition != before[i].TargetPosition || s.timeMove >= 1 || before[i].timeMove >= 1) continue;
                // At 60 frames a second, a school that moves 0.01 units in a frame goes at 0.6
                // units a second.
                var pace = Vec3.Distance(s.Transform.Position, before[i].Position) / dt;
                Assert.InRange(pace, 0.3f - 1e-3f, 0.8f + 1e-3f);
            }
        }
    }

    [Fact]
    public void Fish_face_the_way_their_school_goes_on_every_frame_and_stay_mirrored_on_the_way_to_the_bucket()
    {
        var schools = LevelWorld.Schools(_spawner);
        _game.Driver.RunFor(0.2f);
        var sawRight = false;
        var sawLeft = false;
        for (var frame = 0; frame < 1800; frame++)
        {
            _game.Driver.Step();
            foreach (var school in schools)
            {
                // The picture faces left as drawn, so heading right needs a mirrored x scale of
                // -1.
                var facing = HeadsRight(school) ? -1 : 1;
                (sawRight, sawLeft) = (sawRight || facing < 0, sawLeft || facing > 0);
                Assert.All(school.fishControllerArray, f => Assert.Equal(new Vec3(facing, 1, 1), f.Transform.LocalScale));
            }
        }
        // Without both directions seen, the facing check could have passed on one case alone.
        Assert.True(sawRight && sawLeft);

        var mirrored = schools.First(HeadsRight).fishControllerArray[0];
        var bucket = _game.World.CreateObject("Bucket");
        bucket.Transform.Position = new Vec3(-2.3f, 3.6f, 0);
        mirrored.MoveToBucket(bucket.Transform);
        // Ten frames are about half of the flight, so the fish is still in the air.
        _game.Driver.Step(10);
        // The world scale is read because it takes in the parents' scales, so the check holds
        // whichever parent the fish has in flight.
        Assert.True(mirrored.Transform.LossyScale.X < 0);
    }

    [Fact]
    public void Excursions_reach_out_two_to_three_units_and_drift_at_most_a_quarter_of_that()
    {
        var fish = LevelWorld.Fish(_spawner);
        Assert.All(fish, f => Assert.Equal(Vec3.Zero, f.PositionOffset));
        // Equal offsets collapse in the set, so it counts the different excursions. More of them
        // than fish means that some fish set out more than once.
        var offsets = new HashSet<Vec3>();
        for (var frame = 0; frame < 1800; frame++)
        {
            _game.Driver.Step();
            // A zero offset means that the fish keeps its place, so the length range applies to
            // the others.
            foreach (var f in fish.Where(f => f.enablePositionOffset && f.PositionOffset != Vec3.Zero))
            {
                offsets.Add(f.PositionOffset);
                Assert.InRange(f.PositionOffset.Length, 2f, 3f);
                Assert.Equal(0f, f.PositionOffset.Z);
                // tPom is the drift as a share of the excursion, and stops at a quarter.
                Assert.InRange(f.tPom, 0f, 0.25f);
            }
        }
        // Every fish has set out at least once, most of them twice, in thirty seconds.
        Assert.True(offsets.Count > fish.Count);
    }

    [Fact]
    public void A_fish_made_to_keep_its_place_never_sets_out_and_sits_on_its_marker()
    {
        // A school of one fish with Roams off, built by hand, so that no other fish has to be told
        // apart from it.
        var template = new SchoolTemplate("Resting", Vec3.One, [new SchoolFish(new Vec2(0.5f, 0), 0.3f, Roams: false)], _ => { }, species: 0);
        var school = template.Instantiate(_spawner.Object, new Vec3(0, 0, 0));
        var fish = school.GetComponentInChildren<FishController>()!;
        _game.Driver.RunFor(20);

        Assert.False(fish.enablePositionOffset);
        Assert.Equal(Vec3.Zero, fish.PositionOffset);
        Assert.True(Vec3.Distance(fish.Transform.Position, fish.TargetPostition!.Position) < 0.05f);
        Assert.Equal(["Fish1", "Place1"], school.Transform.Children.Select(c => c.Object.Name));
    }

    [Fact]
    public void Pause_freezes_schools_and_fish_but_a_fish_on_its_way_to_the_bucket_lands_and_leaves_the_water()
    {
        // Gets schools and fish moving first, so that standing still afterwards is due to the
        // pause.
        _game.Driver.RunFor(3);
        var level = LevelWorld.Controller(_game.World, paused: true);
        var flying = LevelWorld.Fish(_spawner)[0];
        var bucket = _game.World.CreateObject("Bucket");
        bucket.Transform.Position = new Vec3(-2.3f, 3.6f, 0);
        flying.MoveToBucket(bucket.Transform);
        // The flying fish is left out because its flight goes on during the pause.
        var still = LevelWorld.Fish(_spawner).Where(f => f != flying).ToList();
        var before = still.Select(f => f.Transform.Position).Concat(LevelWorld.Schools(_spawner).Select(s => s.Transform.Position)).ToList();

        _game.Driver.RunFor(2);

        Assert.Equal(before, still.Select(f => f.Transform.Position).Concat(LevelWorld.Schools(_spawner).Select(s => s.Transform.Position)));
        // Two seconds are far more than the flight takes, so by now the fish has landed and been
        // withdrawn.
        Assert.True(flying.Object.IsWithdrawn);
        level.bPause = false;
        _game.Driver.Step(5);
        // The lists differ as soon as one position does, so this shows that play goes on, not that
        // each fish has moved.
        Assert.NotEqual(before, still.Select(f => f.Transform.Position).Concat(LevelWorld.Schools(_spawner).Select(s => s.Transform.Position)));
    }

    [Fact]
    public void The_bucket_flight_takes_a_third_of_a_second_and_rises_three_quarters_above_the_straight_path()
    {
        var fish = LevelWorld.Fish(_spawner)[0];
        var bucket = _game.World.CreateObject("Bucket");
        bucket.Transform.Position = new Vec3(-2.3f, 3.6f, 0);
        var start = fish.Transform.Position;
        // The flight ends 0.8 above the bucket's own position: 3.6 + 0.8 = 4.4.
        var end = new Vec3(-2.3f, 4.4f, 0);
        fish.MoveToBucket(bucket.Transform);

        var rise = 0f;
        var frames = 0;
        SceneObject obj = fish.Object;
        // The limit of 60 frames ends the loop if the fish never lands, and the time check below
        // then fails.
        while (!obj.IsWithdrawn && frames < 60)
        {
            _game.Driver.Step();
            frames++;
            // Once withdrawn, the fish's position no longer belongs to the flight and must not be
            // measured.
            if (obj.IsWithdrawn) break;
            var p = fish.Transform.Position;
            var straight = Vec3.Lerp(start, end, fish.tmp2);
            // tmp2 is the progress from 0 to 1. Sideways the fish keeps to the straight line, and
            // the arc is in the height alone.
            Assert.Equal(straight.X, p.X, 4);
            rise = MathF.Max(rise, p.Y - straight.Y);
        }
        // A third of a second is 20 frames at 60 a second. Two more are allowed for starting and
        // landing.
        Assert.InRange(frames * _game.Driver.FrameTime, 0.3f, 1 / 3f + 2 * _game.Driver.FrameTime);
        Assert.Equal(0.75f, rise, 3);
        // Landed, it leaves the bucket and the water, kept aside for a later school.
        Assert.Empty(bucket.Transform.Children);
    }
}
