namespace Reefcast.Bench.Host;

/// <summary>Durations of whole frames, present to present, in milliseconds, and the figures drawn from them.</summary>
internal static class FrameTimes
{
    public static double Median(IReadOnlyList<double> ms) => Percentile(ms, 50);

    /// <summary>The value below which <paramref name="percent"/> of the frames fall (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> ms, double percent)
    {
        if (ms.Count == 0) return double.NaN;
        var sorted = ms.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Max(IReadOnlyList<double> ms) => ms.Count == 0 ? double.NaN : ms.Max();
}
