namespace Reefcast.Bench;

/// <summary>The scenarios the command line knows; a new one is a new entry here.</summary>
internal static class Scenarios
{
    public static IReadOnlyList<Scenario> All { get; } =
    [
        new("engine", $"{EngineScenario.ObjectCount} objects with updates, fixed steps, sequences and sprites vs. plain arrays", EngineScenario.Run),
        new("level", "a rod level of the game playing, vs. drawing the same scene without advancing it", LevelScenario.Run),
        new("host", $"the desktop renderer drawing {HostBenchScene.SpriteCount} sprites and {HostBenchScene.TextCount} texts vs. a bare Raylib loop (under xvfb-run)", HostScenario.Run),
    ];

    public static string[] Names => All.Select(s => s.Name).ToArray();

    public static Scenario? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
