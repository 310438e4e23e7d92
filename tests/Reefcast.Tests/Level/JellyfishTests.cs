/*
 * Drives the jellyfish through simulated frames and checks its countdown, its crossings, the
 * reward draw and the cycle of catch, return and next crossing. The constructor puts a running
 * level controller in place before the jellyfish is built, then steps one frame so that set-up is
 * over when a test begins. Tests of the countdown wait through TickOfFirstCrossing, while the
 * others call ActivateOctopus to skip the wait. Pausing goes through the level's bPause flag, and
 * the catch is played by calling MedusaCaught, MedusaCaughtEnd and ChestCaptured in that order.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class JellyfishTests
{
    private readonly GameFixture _game = new();
    private readonly Gameplay _level;
    private readonly MedusaScript _medusa;

    public JellyfishTests()
    {
        _level = LevelWorld.Controller(_game.World, paused: false);
        _medusa = JellyfishBuilder.Build(_game.World);
        _game.Driver.Step();
    }

    private float X => _medusa.octopus.Position.X;

    /// <summary>Runs whole seconds (just past each tick of the countdown) and gives the tick a crossing started at, or 0.</summary>
    private int TickOfFirstCrossing(Func<int, bool> pausedAtTick, int ticks)
    {
        // Half a second in, so that each second run below holds exactly one tick, in its middle.
        _game.Driver.RunFor(0.5f);
        for (var tick = 1; tick <= ticks; tick++)
        {
            // The flag is set half a second before the tick it applies to, so the tick surely sees
            // it.
            _level.bPause = pausedAtTick(tick);
            _game.Driver.RunFor(1);
            if (_medusa.bMoving) return tick;
        }
        return 0;
    }

    /// <summary>
    /// The expected start is the fifth tick not paused. With ticks 3 to 5 paused, the ticks that
    /// count are 1, 2, 6, 7 and 8, so the crossing starts at 8. A 0 means that none starts within
    /// the run.
    /// </summary>
    public static TheoryData<string, Func<int, bool>, int> CountdownPauses => new()
    {
        { "never paused", _ => false, 5 },
        { "paused at the level's set-up", tick => tick <= 1, 6 },
        { "paused for three ticks in the middle", tick => tick is >= 3 and <= 5, 8 },
        { "paused all along", _ => true, 0 },
    };

    [Theory]
    [MemberData(nameof(CountdownPauses))]
    public void The_first_crossing_starts_at_the_fifth_tick_that_finds_play_running(string _, Func<int, bool> paused, int startTick)
    {
        Assert.Equal(startTick, TickOfFirstCrossing(paused, 12));
        // Without a crossing there is no path or reward to check.
        if (startTick == 0) return;
        Assert.Equal(-15, _medusa.startPos.X);
        Assert.Equal(17, _medusa.endPos.X);
        Assert.InRange(_medusa.startPos.Y, -3, -1);
        Assert.Contains(_medusa.chestReward, new[] { "gold", "time", "empty" });
        Assert.True(_medusa.AnimOctopus.GetBool("bChest"));
    }

    [Fact]
    public void Uncaught_crossings_follow_each_other_without_a_gap_each_at_a_new_height_with_a_new_draw()
    {
        _medusa.ActivateOctopus();
        var heights = new List<float> { _medusa.startPos.Y };
        var rightmost = float.MinValue;
        // Three crossings of 10 s each, watched every frame.
        for (var frame = 0; frame < 3 * 600 + 50; frame++)
        {
            // A crossing runs from left to right, so x falling between two frames marks the jump
            // back to the start of the next one.
            var before = X;
            _game.Driver.Step();
            rightmost = MathF.Max(rightmost, X);
            if (X < before)
            {
                Assert.True(before > 16.9f, $"a crossing ended early at x {before}");
                Assert.True(X < -14.9f, $"the next crossing started at x {X}");
                heights.Add(_medusa.startPos.Y);
            }
        }
        // The 1850 frames last about 30.8 seconds, which holds jumps at about 10, 20 and 30
        // seconds. With the first height that makes four.
        Assert.Equal(4, heights.Count);
        Assert.All(heights, y => Assert.InRange(y, -3, -1));
        Assert.Equal(4, heights.Distinct().Count());
        Assert.InRange(rightmost, 16.9f, 17);
    }

    [Fact]
    public void Over_many_crossings_each_reward_comes_up_about_a_third_of_the_time()
    {
        var counts = new Dictionary<string, int> { ["gold"] = 0, ["time"] = 0, ["empty"] = 0 };
        for (var i = 0; i < 6000; i++)
        {
            _medusa.ActivateOctopus();
            // A reward outside the three keys would throw here, so this also checks the set of
            // names.
            counts[_medusa.chestReward]++;
        }

        // A third of 6000 is 2000. The standard deviation is about 37, so a margin of 200 leaves
        // chance failures out of reach.
        Assert.All(counts.Values, n => Assert.InRange(n, 1800, 2200));
    }

    [Fact]
    public void Caught_it_races_on_at_triple_speed_leaving_the_chest_where_it_hung_then_parks_at_the_start_with_it()
    {
        _medusa.ActivateOctopus();
        _game.Driver.RunFor(4);
        var chestAt = _medusa.chest.Position;

        _medusa.MedusaCaught();
        var x = X;
        _game.Driver.RunFor(1);

        // The path from -15 to 17 is 32 units long. An uncaught crossing covers a tenth of it each
        // second, so triple speed gives 0.3 * 32 = 9.6 units.
        Assert.Equal(0.3f * 32, X - x, 0.2f);
        Assert.Equal(chestAt, _medusa.chest.Position);
        Assert.NotSame(_medusa.octopus, _medusa.chest.Parent);
        Assert.False(_medusa.AnimOctopus.GetBool("bChest"));
        // At the end of its path it stays there while the chest is out.
        _game.Driver.RunFor(3);
        // Four seconds at a tenth and one at three tenths make 0.7 of the path, so the end is
        // reached about a second into this run and the rest shows that it waits there.
        Assert.Equal(17, X, 0.2f);

        _medusa.MedusaCaughtEnd();
        _game.Driver.RunFor(1);
        Assert.Equal(new Vec3(-15, -3, 100), _medusa.octopus.Position);
        Assert.Same(_medusa.octopus, _medusa.chest.Parent);
        Assert.Equal(_medusa.chestStartLocalPosition.XY, _medusa.chest.LocalPosition.XY);
        Assert.Equal(0.1f, _medusa.movingSpeed);
    }

    [Fact]
    public void The_loose_chest_trails_what_it_copies_and_stands_still_while_play_is_paused()
    {
        _medusa.ActivateOctopus();
        _game.Driver.RunFor(4);
        _medusa.MedusaCaught();
        var lineEnd = _game.World.CreateObject("LineEnd").Transform;
        lineEnd.Position = new Vec3(2, 3, 100);
        _medusa.CopyPos = lineEnd;
        _medusa.bCopyPos = true;

        _level.bPause = true;
        var still = _medusa.chest.Position;
        _game.Driver.RunFor(1);
        Assert.Equal(still, _medusa.chest.Position);

        _level.bPause = false;
        // The chest closes in on its target over several frames, hence a second of play and a
        // small tolerance.
        _game.Driver.RunFor(1);
        Assert.True(Vec3.Distance(_medusa.chest.Position, lineEnd.Position) < 0.01f);
    }

    [Fact]
    public void After_its_chest_is_captured_the_next_crossing_comes_the_drawn_three_to_six_ticks_later()
    {
        _medusa.ActivateOctopus();
        _medusa.MedusaCaught();
        _medusa.MedusaCaughtEnd();
        // Overrides the drawn wait with a known one from within its range, so that the ticks can
        // be counted exactly.
        _medusa.nextActivationTime = 4;
        _level.bPause = true;
        _game.Driver.RunFor(5);
        Assert.True(_medusa.bMoving);

        _level.bPause = false;
        _medusa.ChestCaptured();
        var ticks = 0;
        // ChestCaptured has to clear bMoving, or the count would stay at 0. The limit of ten turns
        // a crossing that never comes into a failure and not an endless loop.
        while (!_medusa.bMoving && ticks < 10)
        {
            _game.Driver.RunFor(1);
            ticks++;
        }

        Assert.Equal(4, ticks);
        // By now the wait for the following crossing may have been drawn afresh, so the range is
        // checked and not the 4.
        Assert.InRange(_medusa.nextActivationTime, 3, 6);
        Assert.Same(_medusa.octopus, _medusa.chest.Parent);
    }
}
