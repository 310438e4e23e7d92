/*
 * Carries named lists of numbers between processes as text: Write puts out one line per name, and
 * Read splits it at spaces into a dictionary, so a name must not contain a space.
 */
using System.Globalization;

namespace Reefcast.Bench.Host;

/// <summary>The figures a child run hands back: one <c>name value...</c> line each, numbers in invariant culture.</summary>
internal sealed class ReportFile
{
    private readonly Dictionary<string, double[]> _values = new(StringComparer.Ordinal);

    public static ReportFile Read(string file)
    {
        var report = new ReportFile();
        foreach (var line in File.ReadLines(file))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // A repeated name keeps its last line, and a name without numbers gets an empty array.
            report._values[words[0]] = words.Skip(1).Select(w => double.Parse(w, CultureInfo.InvariantCulture)).ToArray();
        }
        return report;
    }

    /// <summary>
    /// Rounds to three decimals: 16.66667 is read back as 16.667 and 0.0004 as 0.
    /// </summary>
    public static void Write(string file, IEnumerable<(string Name, double[] Values)> lines) =>
        File.WriteAllLines(file, lines.Select(l => l.Name + " " + string.Join(' ', l.Values.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)))));

    public bool Has(string name) => _values.ContainsKey(name);

    public double this[string name] => Values(name) is [var v] ? v : throw new InvalidDataException($"the report's '{name}' is not one number");

    public double[] Values(string name) =>
        _values.TryGetValue(name, out var v) ? v : throw new InvalidDataException($"the report has no '{name}'");
}
