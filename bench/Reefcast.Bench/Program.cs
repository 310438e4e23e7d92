namespace Reefcast.Bench;

/// <summary>
/// Runs the scenarios named on the command line (every scenario when none is named), prints one table and
/// exits with 1 when any measured steady state allocated, so a check can gate on it.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is ["-h" or "--help"])
        {
            PrintUsage();
            return 0;
        }
        var names = args.Length == 0 ? Scenarios.Names : args;
        foreach (var name in names)
        {
            if (Scenarios.Find(name) is not null) continue;
            Console.Error.WriteLine($"unknown scenario '{name}'");
            PrintUsage();
            return 2;
        }

        ResultTable.PrintHeader();
        var rows = new List<Measurement>();
        foreach (var name in names)
            rows.AddRange(Scenarios.Find(name)!.Run());
        ResultTable.Print(rows);

        var allocating = rows.Where(r => r.BytesAllocated > 0).ToList();
        foreach (var row in allocating)
            Console.Error.WriteLine($"FAIL {row.Scenario} / {row.Case}: {row.BytesAllocated} bytes allocated over {row.Frames} steady frames");
        return allocating.Count == 0 ? 0 : 1;
    }

    private static void PrintUsage()
    {
        Console.WriteLine("usage: dotnet run -c Release --project bench/Reefcast.Bench -- [scenario ...]");
        Console.WriteLine("scenarios (all of them when none is named):");
        foreach (var scenario in Scenarios.All)
            Console.WriteLine($"  {scenario.Name,-8} {scenario.Summary}");
    }
}
