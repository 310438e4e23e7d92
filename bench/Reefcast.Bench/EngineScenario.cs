namespace Reefcast.Bench;

/// <summary>The <c>engine</c> scenario: the engine's loop and draw list against the same work in plain arrays.</summary>
internal static class EngineScenario
{
    public const int ObjectCount = 300;

    /// <summary>Measures and prints the table; true when steady frames allocated nothing.</summary>
    public static bool Run()
    {
        ResultTable.PrintHeader();
        var baseline = new BaselineScene(ObjectCount);
        var engine = new EngineScene(ObjectCount);
        var rows = FrameBench.Compare("engine", "plain arrays (baseline)", baseline.Frame, $"world of {ObjectCount}, drawn", engine.Frame);
        engine.CheckWorkWasDone();
        ResultTable.Print(rows);
        Console.WriteLine();
        var allocating = rows.Where(r => r.BytesAllocated > 0).ToList();
        foreach (var row in allocating)
            Console.Error.WriteLine($"FAIL {row.Scenario} / {row.Case}: {row.BytesAllocated} bytes allocated over {row.Frames} steady frames");
        return allocating.Count == 0;
    }
}
