namespace Reefcast.Bench;

/// <summary>What one case of a scenario measured over its steady frames.</summary>
/// <param name="Scenario">The scenario's command-line word.</param>
/// <param name="Case">Which side was measured, e.g. the baseline or the engine.</param>
/// <param name="MedianNs">Median over the repetitions of the nanoseconds per frame.</param>
/// <param name="MinNs">The fastest repetition's nanoseconds per frame.</param>
/// <param name="MaxNs">The slowest repetition's nanoseconds per frame.</param>
/// <param name="BytesAllocated">Managed bytes this thread allocated over every measured frame.</param>
/// <param name="Frames">Measured frames, all repetitions together.</param>
/// <param name="Ratio">Median time over the baseline's median time, measured in the same run.</param>
internal sealed record Measurement(
    string Scenario, string Case, double MedianNs, double MinNs, double MaxNs, long BytesAllocated, long Frames, double Ratio)
{
    public double BytesPerFrame => (double)BytesAllocated / Frames;
}
