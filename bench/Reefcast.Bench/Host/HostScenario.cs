using System.Runtime.InteropServices;

namespace Reefcast.Bench.Host;

/// <summary>
/// The <c>host</c> scenario: the real desktop host against a bare Raylib-cs loop that knows nothing of the game, each
/// run in a process of its own, alternating, under one virtual screen (run it under xvfb-run). A repetition plays the
/// seeded level by script (which also copies textures and quads for the bare loop), runs the bare loop on that copy,
/// starts the game as a player does (paced, then unpaced), and plays the level headless in this process.
/// </summary>
internal static class HostScenario
{
    public const int DefaultRuns = 5;

    public static bool Run(int runs)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("host: SKIPPED (no display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return true;
        }
        var bench = typeof(HostScenario).Assembly.Location;
        var bare = Path.Combine(AppContext.BaseDirectory, "Reefcast.Bench.Bare.dll");
        var root = Directory.CreateTempSubdirectory("reefcast-bench-").FullName;
        Console.WriteLine($"host: {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription}, {Environment.ProcessorCount} cores; " +
            $"{runs} runs, each: the seeded level by script (to 3 s into its end panel), the bare loop (as many frames, of the level's copied frames), " +
            $"a player's start paced and unpaced, the headless level (stepped, then with draw lists); files in {root}");
        // The headless figure is for a warm process, as a test suite's levels after its first are. Tiered compilation
        // takes a hot method through two recompilations (instrumented, then optimised with what it measured), each
        // after its calls have been counted, and it starts counting only once the JIT has been idle a moment. Measured:
        // one to three levels after the first still run at a quarter of the later speed; four levels with a pause
        // after each settle it.
        for (var i = 0; i < 4; i++)
        {
            HeadlessLevel.SpeedUp(drawn: i % 2 == 0);
            Thread.Sleep(300);
        }
        var results = new List<HostRun>();
        for (var i = 1; i <= runs; i++)
        {
            var dir = Directory.CreateDirectory(Path.Combine(root, $"run{i}")).FullName;
            var level = Child(bench, dir, GameRun.Level);
            var bareDir = Path.Combine(dir, "bare");
            Directory.CreateDirectory(bareDir);
            ChildProcess.Run(bare, [Path.Combine(dir, GameRun.Level, "recipe.txt"), $"{level.Values("frames_ms").Length}", Path.Combine(bareDir, "report.txt")], Path.Combine(bareDir, "output.log"));
            foreach (var png in Directory.EnumerateFiles(Path.Combine(dir, GameRun.Level), "texture-*.png")) File.Delete(png);
            var start = Child(bench, dir, GameRun.Start);
            var unpaced = Child(bench, dir, GameRun.StartUnpaced);
            var run = new HostRun(level, ReportFile.Read(Path.Combine(bareDir, "report.txt")), start, unpaced, HeadlessLevel.SpeedUp(drawn: false), HeadlessLevel.SpeedUp(drawn: true));
            results.Add(run);
            Console.WriteLine($"host: run {i}: level median {run.LevelMedian:0.00} ms p99 {run.LevelP99:0.00} ms, bare median {run.BareMedian:0.00} ms p99 {run.BareP99:0.00} ms, " +
                $"art ready {start["art_ready_ms"]:0} ms, headless {run.SpeedUp:0}x ({run.SpeedUpDrawn:0}x with draw lists)");
        }
        Console.WriteLine();
        return HostTable.Print(results);
    }

    private static ReportFile Child(string bench, string dir, string mode)
    {
        var folder = Directory.CreateDirectory(Path.Combine(dir, mode)).FullName;
        ChildProcess.Run(bench, [GameRun.ChildVerb, mode, folder], Path.Combine(folder, "output.log"));
        return ReportFile.Read(Path.Combine(folder, "report.txt"));
    }
}
