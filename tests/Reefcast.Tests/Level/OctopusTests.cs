/*
 * Follows the octopus through its free roaming, its pull along the line and its wait after a
 * catch, and checks how pausing affects each. The constructor installs a running level controller,
 * then builds the spawner and the octopus, and steps one frame. A change in the pair
 * TargetPositionOld and TargetPosition is what tells the tests that a new leg has begun.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class OctopusTests
{
    private readonly GameFixture _game = new();
    private readonly Gameplay _level;
    private readonly OctopusScript _octopus;

    public OctopusTests()
    {
        _level = LevelWorld.Controller(_game.World, paused: false);
        FishSpawnerBuilder.Build(_game.World);
        _octopus = OctopusBuilder.Build(_game.World);
        _game.Driver.Step();
    }

    private Vec3 At => _octopus.Transform.Position;

    [Fact]
    public void It_roams_the_fishing_area_in_straight_legs_at_a_third_to_four_fifths_of_a_unit_a_second_never_turning_its_picture()
    {
        // Gives the first leg time to be chosen before its two ends are taken as the baseline.
        _game.Driver.RunFor(0.2f);
        var speeds = new List<float>();
        var leg = (_octopus.TargetPositionOld, _octopus.TargetPosition);
        var legStart = _game.World.Time.Time;
        while (_game.World.Time.Time < 120)
        {
            var before = At;
            _game.Driver.Step();
            Assert.True(LevelWorld.InArea(At), $"the octopus left the area at {At}");
            Assert.True(_octopus.Transform.LocalScale.X > 0 && _octopus.Object.Find("Rig")!.Transform.LocalScale.X > 0);
            if ((_octopus.TargetPositionOld, _octopus.TargetPosition) == leg) continue;
            // A leg ended where the next one starts: its length over its time is its speed.
            Assert.Equal(before.XY, _octopus.TargetPositionOld.XY);
            Assert.True(LevelWorld.InArea(_octopus.TargetPosition));
            // Six units covered in twelve seconds, for example, give 0.5, inside the range checked
            // below.
            speeds.Add(Vec3.Distance(leg.TargetPositionOld, leg.TargetPosition) / (_game.World.Time.Time - legStart));
            leg = (_octopus.TargetPositionOld, _octopus.TargetPosition);
            legStart = _game.World.Time.Time;
        }
        // The range check below passes on an empty list, so a minimum number of finished legs is
        // asked for first.
        Assert.True(speeds.Count >= 5, $"only {speeds.Count} legs in two minutes");
        Assert.All(speeds, v => Assert.InRange(v, 0.27f, 0.8f));
    }

    [Fact]
    public void While_play_is_paused_it_neither_roams_nor_follows_the_line()
    {
        _game.Driver.RunFor(1);
        _level.bPause = true;
        var still = At;
        _game.Driver.RunFor(2);
        Assert.Equal(still, At);

        _octopus.OctopusCaught();
        var lineEnd = _game.World.CreateObject("LineEnd").Transform;
        lineEnd.Position = new Vec3(0, 3, 0);
        _octopus.CopyPos = lineEnd;
        // The octopus now has a target to follow, yet must stay put until the pause ends.
        _octopus.bCopyPos = true;
        _game.Driver.RunFor(2);
        Assert.Equal(still, At);

        _level.bPause = false;
        _game.Driver.RunFor(1);
        Assert.True(Vec3.Distance(At, lineEnd.Position) < 0.01f);
    }

    [Fact]
    public void Parked_it_waits_five_seconds_whether_paused_or_not_then_sets_out_as_soon_as_play_runs()
    {
        _octopus.OctopusCaught();
        _octopus.OctopusCaughtEnd();
        var parked = At;
        _level.bPause = true;

        // The two runs end at 4.9 and 5.1 seconds, on either side of the five-second wait, with
        // play paused all along.
        _game.Driver.RunFor(4.9f);
        Assert.False(_octopus.bMoving);
        _game.Driver.RunFor(0.2f);
        Assert.True(_octopus.bMoving);
        // bMoving is already set here, but the pause still holds the octopus in its place.
        _game.Driver.RunFor(1);
        Assert.Equal(parked, At);

        _level.bPause = false;
        _game.Driver.RunFor(0.5f);
        // The first leg from the parking place leads to the right.
        Assert.True(At.X > parked.X);
    }
}
