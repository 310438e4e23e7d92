/*
 * Holds the host benchmark's limits as a table of functions over a HostRun and checks them against
 * a list of runs. Check computes each goal's figure per run, compares the median with the limit
 * and prints one line per goal, so a goal can be met although some runs missed it.
 */
using System.Globalization;

namespace Reefcast.Bench.Host;

/// <summary>The budgets the game keeps, each checked on the median of its figure over the runs.</summary>
internal static class Goals
{
    /// <summary>
    /// Figures pass at or below their limit, so a limit of 0 needs a median of zero. The speed-up,
    /// where more is better, is inverted: 2500x gives 1000 / 2500 = 0.4, which passes 1.0, while
    /// Shown prints the 2500.
    /// </summary>
    private static readonly Goal[] All =
    [
        new("all art ready within 1.0 s of start", r => r.Start["art_ready_ms"] / 1000, 1.0, " s"),
        new("no intro, splash or level frame over 2x the bare loop's p99", r => r.LongestFrame / r.BareP99, 2.0, "x"),
        new("level p99 frame at most 1.2x the bare loop's", r => r.LevelP99 / r.BareP99, 1.2, "x"),
        new("no managed bytes in a 60 s level", r => r.Level["managed_bytes"], 0, " B"),
        new("no gen-0 collection in a 60 s level", r => r.Level["gen0"], 0, ""),
        new("resident memory at most 1.4x the bare window's", r => r.Level["resident_mb"] / r.Bare["resident_mb"], 1.4, "x"),
        new("headless 60 s level at least 1000x real time", r => 1000 / r.SpeedUp, 1.0, "", r => r.SpeedUp, "x"),
    ];

    /// <summary>Prints each goal with its figure; true when every one is met.</summary>
    public static bool Check(IReadOnlyList<HostRun> runs)
    {
        Console.WriteLine("goals (met when the median run meets it; how many runs met it in brackets):");
        var allMet = true;
        foreach (var goal in All)
        {
            var median = Spread.Of(runs.Select(goal.Figure)).Median;
            // A NaN median compares false and counts as missed.
            var met = median <= goal.Limit;
            var metIn = runs.Count(r => goal.Figure(r) <= goal.Limit);
            allMet &= met;
            var shown = Spread.Of(runs.Select(goal.Shown ?? goal.Figure)).Format("0.##");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(met ? "met    " : "MISSED ")} {goal.Name}: {shown}{goal.ShownUnit ?? goal.Unit} [{metIn} of {runs.Count}]"));
        }
        return allMet;
    }

    private sealed record Goal(string Name, Func<HostRun, double> Figure, double Limit, string Unit, Func<HostRun, double>? Shown = null, string? ShownUnit = null);
}
