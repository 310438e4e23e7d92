using Xunit.Abstractions;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// The seeded monkey over the whole game, from the intro. By default 24,000 events over four seeds; the long form:
/// <c>REEFCAST_MONKEY_EVENTS=200000 REEFCAST_MONKEY_SEEDS=10 dotnet test tests/Reefcast.Tests --filter MonkeyTests --logger "console;verbosity=detailed"</c>
/// (events in all, shared evenly by seeds 1 to N). A failure names its seed and event;
/// <c>REEFCAST_MONKEY_SEED=S REEFCAST_MONKEY_EVENTS=E</c> replays seed S alone up to that event.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public void A_seeded_monkey_reaches_every_screen_and_breaks_no_rule()
    {
        var replay = Figures.Number("REEFCAST_MONKEY_SEED", 0);
        var seeds = replay > 0 ? [replay] : Enumerable.Range(1, Figures.Number("REEFCAST_MONKEY_SEEDS", 4)).ToArray();
        var perSeed = Figures.Number("REEFCAST_MONKEY_EVENTS", 24_000) / seeds.Length;
        var all = new ScreenTally();
        var report = new Figures("monkey", output);
        foreach (var seed in seeds)
        {
            var invariants = new Invariants(new LiveButtons());
            using var run = new MonkeyRun(seed, invariants);
            var started = DateTime.UtcNow;
            new Monkey(seed, run).Play(perSeed);
            report.Line($"seed {seed}: {perSeed} events, {run.World.Time.FrameCount} frames in the last of {run.Runs} runs, " +
                        $"{run.Tally.LevelsCompleted} levels completed, deepest back stack {invariants.DeepestStack}, " +
                        $"{(DateTime.UtcNow - started).TotalSeconds:0.0} s");
            all.Add(run.Tally);
        }
        report.Line($"{perSeed * seeds.Length} events over {seeds.Length} seeds, 0 rules broken; screens and pop-ups opened:");
        report.Line(all.Describe());
        report.Save();
        // A replay stops where the failure was; only a whole run must have been everywhere.
        if (replay == 0) Assert.Empty(all.NotReached());
    }
}
