/*
 * Checks seeded random draws: that a seed fixes the sequence, and that each kind of range keeps to
 * its ends. The tests of small int ranges draw 2000 times and compare the set of values seen with
 * the full set expected, which catches both a stray value and one never drawn. The seeds are
 * fixed, so a result does not change from run to run.
 */
using Reefcast.Engine.Core;

namespace Reefcast.Engine.Tests.Core;

public sealed class GameRandomTests
{
    private const int Draws = 2000;

    [Fact]
    public void Same_seed_gives_the_same_draws_and_reseed_restarts()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        // ToList makes the draws now; a lazy query would draw again, from further along, at each
        // comparison.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();

        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
        var other = new GameRandom(43);
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => other.Range(0, 1000)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 3)]
    [InlineData(1, 6)]
    [InlineData(4, -2)]
    [InlineData(7, 7)]
    public void Int_range_includes_both_ends(int min, int max)
    {
        var random = new GameRandom(1);
        var seen = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToHashSet();

        // The ends may come in either order: 4 and -2 give the seven values from -2 to 4.
        Assert.Equal(Enumerable.Range(Math.Min(min, max), Math.Abs(max - min) + 1).ToHashSet(), seen);
    }

    [Fact]
    public void Int_range_over_the_whole_int_span_stays_inside()
    {
        var random = new GameRandom(1);
        // This span holds 2^32 values, more than an int can count, so its width cannot be worked
        // out in int arithmetic.
        var draws = Enumerable.Range(0, Draws).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();

        Assert.Contains(draws, d => d < 0);
        Assert.Contains(draws, d => d > 0);
    }

    /// <summary>
    /// The end left out is the second argument, whether larger or smaller: 5 and 0 give 1 to 5.
    /// Equal ends still give their one value, so 3 and 3 give 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 4)]
    [InlineData(5, 0, 1, 5)]
    [InlineData(-2, 2, -2, 1)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(3, 4, 3, 3)]
    public void Range_excluding_second_keeps_the_first_and_drops_the_second(int first, int second, int low, int high)
    {
        var random = new GameRandom(1);
        var seen = Enumerable.Range(0, Draws).Select(_ => random.RangeExcludingSecond(first, second)).ToHashSet();

        Assert.Equal(Enumerable.Range(low, high - low + 1).ToHashSet(), seen);
    }

    [Fact]
    public void Float_draws_stay_in_their_range()
    {
        var random = new GameRandom(1);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(random.Value(), 0f, 1f);
            Assert.InRange(random.Range(-2.5f, 4f), -2.5f, 4f);
        }
    }

    /// <summary>
    /// Half the radius covers 0.5² of the area, so 500 of 2000 points are expected there; drawing
    /// the radius evenly would put about 1000.
    /// </summary>
    [Fact]
    public void Inside_unit_circle_stays_in_the_disc_and_fills_it()
    {
        var random = new GameRandom(7);
        var points = Enumerable.Range(0, Draws).Select(_ => random.InsideUnitCircle()).ToList();

        Assert.All(points, p => Assert.True(p.LengthSquared <= 1, $"{p} is outside the disc"));
        Assert.Contains(points, p => p.X < -0.5f && p.Y < -0.5f);
        Assert.Contains(points, p => p.X > 0.5f && p.Y > 0.5f);
        // Uniform over the area: about a quarter of the points fall inside half the radius.
        Assert.InRange(points.Count(p => p.Length < 0.5f), Draws / 4 - 100, Draws / 4 + 100);
    }
}
