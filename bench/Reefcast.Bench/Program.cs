using System.Globalization;
using Reefcast.Bench.Host;

namespace Reefcast.Bench;

/// <summary>
/// Runs the scenarios named on the command line (every scenario when none is named) and exits with 1 when any
/// missed its goals, so a check can gate on it. <c>--runs N</c> sets the host scenario's repetitions.
/// <c>child start|start-unpaced|level FOLDER</c> is one run of the real host that the host scenario starts as a process
/// of its own.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args is [GameRun.ChildVerb, var mode, var folder] && GameRun.IsMode(mode)) return GameRun.Run(mode, folder);
        if (args is ["-h" or "--help"])
        {
            PrintUsage();
            return 0;
        }
        int? runs = null;
        var names = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                runs = n;
                i++;
            }
            else if (Scenarios.Find(args[i]) is not null) names.Add(args[i]);
            else
            {
                Console.Error.WriteLine($"unknown scenario or option '{args[i]}'");
                PrintUsage();
                return 2;
            }
        }
        if (names.Count == 0) names.AddRange(Scenarios.Names);
        var allMet = true;
        foreach (var name in names) allMet &= Scenarios.Find(name)!.Run(runs);
        return allMet ? 0 : 1;
    }

    private static void PrintUsage()
    {
        Console.WriteLine("usage: dotnet run -c Release --project bench/Reefcast.Bench -- [scenario ...] [--runs N]");
        Console.WriteLine("scenarios (all of them when none is named):");
        foreach (var scenario in Scenarios.All)
            Console.WriteLine($"  {scenario.Name,-8} {scenario.Summary}");
    }
}
