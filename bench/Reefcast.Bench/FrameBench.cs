using System.Diagnostics;

namespace Reefcast.Bench;

/// <summary>
/// Times a baseline frame loop against a subject frame loop in the same process. Both warm up first; then each
/// repetition runs the baseline's measured frames and straight after them the subject's, so a change in the
/// machine's speed during the run touches both sides alike.
/// </summary>
internal static class FrameBench
{
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 3600;
    public const int Repetitions = 7;

    /// <summary>
    /// The least wall time each side warms up for: the tiered JIT swaps in optimised code only after a method has run
    /// for a while, and 600 frames of the baseline pass in a few milliseconds.
    /// </summary>
    public static readonly TimeSpan WarmupTime = TimeSpan.FromMilliseconds(500);

    /// <summary>Measures both loops and returns the baseline's row, then the subject's.</summary>
    public static IReadOnlyList<Measurement> Compare(string scenario, string baselineCase, Action baseline, string subjectCase, Action subject)
    {
        WarmUp(baseline);
        WarmUp(subject);
        var baselineRuns = new Repetition[Repetitions];
        var subjectRuns = new Repetition[Repetitions];
        for (var i = 0; i < Repetitions; i++)
        {
            baselineRuns[i] = Measure(baseline);
            subjectRuns[i] = Measure(subject);
        }
        var baselineMedian = Median(baselineRuns);
        return [Summarise(scenario, baselineCase, baselineRuns, baselineMedian), Summarise(scenario, subjectCase, subjectRuns, baselineMedian)];
    }

    private static Repetition Measure(Action frame)
    {
        // Start each repetition with an empty young generation, so no earlier garbage is collected on its clock.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        RunFrames(frame, MeasuredFrames);
        var ticks = Stopwatch.GetTimestamp() - start;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Repetition(ticks * 1e9 / Stopwatch.Frequency / MeasuredFrames, bytes);
    }

    private static void WarmUp(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        do RunFrames(frame, WarmupFrames);
        while (Stopwatch.GetElapsedTime(start) < WarmupTime);
    }

    private static void RunFrames(Action frame, int count)
    {
        for (var i = 0; i < count; i++) frame();
    }

    private static Measurement Summarise(string scenario, string name, Repetition[] runs, double baselineMedian)
    {
        var median = Median(runs);
        return new Measurement(
            scenario, name, median, runs.Min(r => r.NsPerFrame), runs.Max(r => r.NsPerFrame),
            runs.Sum(r => r.Bytes), (long)runs.Length * MeasuredFrames, median / baselineMedian);
    }

    private static double Median(Repetition[] runs)
    {
        var ns = runs.Select(r => r.NsPerFrame).Order().ToArray();
        return ns.Length % 2 == 1 ? ns[ns.Length / 2] : (ns[ns.Length / 2 - 1] + ns[ns.Length / 2]) / 2;
    }

    private readonly record struct Repetition(double NsPerFrame, long Bytes);
}
