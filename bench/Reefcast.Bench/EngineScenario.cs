namespace Reefcast.Bench;

/// <summary>The <c>engine</c> scenario: the engine's loop and draw list against the same work in plain arrays.</summary>
internal static class EngineScenario
{
    public const int ObjectCount = 300;

    public static IReadOnlyList<Measurement> Run()
    {
        var baseline = new BaselineScene(ObjectCount);
        var engine = new EngineScene(ObjectCount);
        var rows = FrameBench.Compare("engine", "plain arrays (baseline)", baseline.Frame, $"world of {ObjectCount}, drawn", engine.Frame);
        engine.CheckWorkWasDone();
        return rows;
    }
}
