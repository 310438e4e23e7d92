/*
 * Sorts a figure's values once and takes the median and both ends from that order, ready to print
 * as "median (min-max)".
 */
using System.Globalization;

namespace Reefcast.Bench.Host;

/// <summary>One figure over the repetitions of a run: its median and the lowest and highest value.</summary>
internal readonly record struct Spread(double Median, double Min, double Max)
{
    public static Spread Of(IEnumerable<double> values)
    {
        // NaN marks a missing figure and must go before the positions are used.
        var v = values.Where(x => !double.IsNaN(x)).Order().ToArray();
        if (v.Length == 0) return new(double.NaN, double.NaN, double.NaN);
        // For 1, 2, 3, 10 the middle pair gives 2.5.
        var median = v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
        return new(median, v[0], v[^1]);
    }

    public string Format(string number) =>
        double.IsNaN(Median) ? "-" :
        string.Create(CultureInfo.InvariantCulture, $"{Median.ToString(number, CultureInfo.InvariantCulture)} ({Min.ToString(number, CultureInfo.InvariantCulture)}-{Max.ToString(number, CultureInfo.InvariantCulture)})");
}
