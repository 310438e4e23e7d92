using Xunit.Abstractions;

namespace Reefcast.Tests.Monkey;

/// <summary>
/// The figures a long test reports: written to its output and, when REEFCAST_FIGURES names a folder, to a file there
/// (the test script prints them), and the whole numbers its environment variables set.
/// </summary>
internal sealed class Figures(string name, ITestOutputHelper output)
{
    private readonly List<string> _lines = [];

    /// <summary>The positive whole number in environment variable <paramref name="variable"/>, or <paramref name="otherwise"/>.</summary>
    public static int Number(string variable, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out var value) && value > 0 ? value : otherwise;

    public void Line(string text)
    {
        _lines.Add(text);
        output.WriteLine(text);
    }

    public void Save()
    {
        if (Environment.GetEnvironmentVariable("REEFCAST_FIGURES") is { Length: > 0 } folder)
            File.WriteAllLines(Path.Combine(folder, name + ".txt"), _lines);
    }
}
