using Reefcast.Bench.Host;

namespace Reefcast.Bench;

/// <summary>The scenarios the command line knows; a new one is a new entry here.</summary>
internal static class Scenarios
{
    public static IReadOnlyList<Scenario> All { get; } =
    [
        new("engine", $"{EngineScenario.ObjectCount} objects with updates, fixed steps, sequences and sprites vs. plain arrays", _ => EngineScenario.Run()),
        new("host", "the real host playing the seeded level vs. a bare Raylib-cs loop drawing the same quads (under xvfb-run)",
            runs => HostScenario.Run(runs ?? HostScenario.DefaultRuns)),
    ];

    public static string[] Names => All.Select(s => s.Name).ToArray();

    public static Scenario? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
