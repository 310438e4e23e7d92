/*
 * Checks whether and when the shark comes, how it crosses, when it counts as in the way, and what
 * a tap on it changes. Arrive builds the shark and picks its first random draw, and
 * CrossingNextFrame goes on from there to a crossing with a chosen direction. The results are read
 * from the static flags bShark and bSharkActive, which outlive a single shark and its world. Times
 * are given in seconds of play, and the checks sit just before and just after each limit.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class SharkTests
{
    private readonly GameFixture _game = new();
    private readonly Gameplay _level;
    /// <summary>
    /// Set by Arrive and not by the constructor, since the draw must be chosen before the shark
    /// first runs.
    /// </summary>
    private SharkScript _shark = null!;

    public SharkTests() => _level = LevelWorld.Controller(_game.World, paused: false);

    /// <summary>Builds the shark and lets it first run with a random source whose first draw is <paramref name="draw"/>.</summary>
    private void Arrive(int draw)
    {
        _shark = SharkBuilder.Build(_game.World);
        // The reseed has to come after the build and before the step, so that the shark's first
        // draw is the first one from the new source. A value that Range cannot give would keep
        // SeedWhere searching for ever.
        _game.World.Random.Reseed(LevelWorld.SeedWhere(r => r.Range(0, 44) == draw));
        _game.Driver.Step();
    }

    /// <summary>A shark that starts crossing in the next frame, heading right or left.</summary>
    private void CrossingNextFrame(bool right)
    {
        // 40 is above 24, so the shark stays, and its timer is then cut to zero.
        Arrive(40);
        _shark.timeTillActivation = 0;
        // The direction is drawn when the crossing starts: 0 or more heads right, less heads left.
        _game.World.Random.Reseed(LevelWorld.SeedWhere(r => r.Range(-2, 1) >= 0 == right));
        _game.Driver.Step();
        Assert.True(SharkScript.bShark);
    }

    private void RunFor(float seconds) => _game.Driver.RunFor(seconds);

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    public void A_draw_of_twenty_four_or_less_means_no_shark_and_clears_the_last_levels_flags(int draw)
    {
        (SharkScript.bShark, SharkScript.bSharkActive) = (true, true);
        Arrive(draw);
        Assert.Equal((false, false), (SharkScript.bShark, SharkScript.bSharkActive));
        Assert.True(_shark.Object.IsDestroyed);

        // 3600 frames make a minute, longer than the longest wait of 44 seconds.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            _game.Driver.Step();
            Assert.False(SharkScript.bSharkActive);
        }
    }

    [Theory]
    [InlineData(25)]
    [InlineData(30)]
    [InlineData(44)]
    public void The_crossing_starts_after_the_drawn_seconds_of_unpaused_play(int draw)
    {
        Arrive(draw);
        RunFor(10);
        _level.bPause = true;
        RunFor(20);
        Assert.False(SharkScript.bShark);
        _level.bPause = false;
        // Brings unpaused play to 0.2 seconds before the start. For a draw of 25 that is 10 + 14.8
        // = 24.8, and the last run ends at 25.1. The 20 paused seconds must not count.
        RunFor(draw - 10 - 0.2f);
        Assert.False(SharkScript.bShark);
        RunFor(0.3f);
        Assert.True(SharkScript.bShark);
    }

    [Fact]
    public void The_shark_is_in_the_way_from_two_to_seven_seconds_into_its_ten_second_crossing()
    {
        CrossingNextFrame(right: true);
        var samples = new (float At, bool Active)[] { (1.9f, false), (2.1f, true), (6.9f, true), (7.1f, false), (9.9f, false) };
        var elapsed = 0f;
        foreach (var (at, active) in samples)
        {
            // The sample times count from the start of the crossing, so each run covers the
            // difference from the one before.
            RunFor(at - elapsed);
            elapsed = at;
            Assert.Equal(active, SharkScript.bSharkActive);
        }
        Assert.False(_shark.Object.IsDestroyed);
        RunFor(0.2f);
        Assert.True(_shark.Object.IsRemoved);
        Assert.False(SharkScript.bShark);
    }

    [Fact]
    public void While_paused_the_shark_stands_still_and_stays_in_the_way()
    {
        CrossingNextFrame(right: false);
        RunFor(4);
        _level.bPause = true;
        var at = _shark.Transform.Position;
        // Four seconds and eight more would outlast the whole crossing if the pause did not hold
        // it.
        RunFor(8);
        Assert.Equal(at, _shark.Transform.Position);
        Assert.True(SharkScript.bSharkActive);
        _level.bPause = false;
        // 4 + 3.2 = 7.2 seconds of play, just past the limit of seven.
        RunFor(3.2f);
        Assert.False(SharkScript.bSharkActive);
    }

    [Theory]
    [InlineData(true, -14, 14, -1)]
    [InlineData(false, 14, -14, 1)]
    public void The_shark_crosses_from_side_to_side_mirrored_only_when_heading_right(bool right, float fromX, float toX, float scaleX)
    {
        CrossingNextFrame(right);
        Assert.Equal((fromX, toX), (_shark.startPos.X, _shark.endPos.X));
        Assert.Equal(_shark.startPos.Y, _shark.endPos.Y);
        Assert.InRange(_shark.startPos.Y, -3f, -1f);
        Assert.Equal(100, _shark.startPos.Z);
        Assert.Equal(new Vec3(scaleX, 1, 1), _shark.Transform.LocalScale);
        var x = _shark.Transform.Position.X;
        RunFor(5);
        // After half of the ten seconds the shark is near the middle, compared after rounding to
        // whole units.
        Assert.Equal((fromX + toX) / 2, _shark.Transform.Position.X, 0);
        Assert.Equal(MathF.Sign(toX), MathF.Sign(_shark.Transform.Position.X - x));
    }

    [Fact]
    public void Opening_the_jaws_three_seconds_in_keeps_it_in_the_way_until_eleven_and_gone_at_seventeen()
    {
        CrossingNextFrame(right: true);
        RunFor(3);
        _shark.OpenJaws();
        _game.Driver.Step(9);
        var jaw = _shark.Object.Find("Body/Jaw")!.Transform;
        Assert.True(jaw.LocalRotation > 10, $"the jaw is at {jaw.LocalRotation}°");
        // Half the usual tenth of the path per second. At three seconds 0.3 is done, so 0.7 is
        // reached after 3 + 0.4 / 0.05 = 11 seconds and the end after 3 + 0.7 / 0.05 = 17.
        Assert.Equal(0.05f, _shark.movingSpeed);

        // Takes off the three seconds and the nine frames (0.15 seconds) already run, to land at
        // 10.9.
        RunFor(10.9f - 3 - 0.15f);
        Assert.True(SharkScript.bSharkActive);
        RunFor(0.2f);
        Assert.False(SharkScript.bSharkActive);
        RunFor(16.9f - 11.1f);
        Assert.False(_shark.Object.IsDestroyed);
        RunFor(0.2f);
        Assert.True(_shark.Object.IsRemoved);
    }

    [Fact]
    public void Taps_after_the_first_snap_again_and_change_nothing_else()
    {
        CrossingNextFrame(right: false);
        RunFor(3);
        _shark.OpenJaws();
        RunFor(1);
        _shark.OpenJaws();
        _game.Driver.Step(9);
        Assert.Equal("SharkOpenJaws", _shark.animShark!.CurrentStateName);
        // A second halving would give 0.025, so this shows that the slowdown is applied once.
        Assert.Equal(0.05f, _shark.movingSpeed);
    }
}
