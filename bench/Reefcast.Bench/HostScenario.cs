/*
 * Times two closures over one scene, both run through the same BeginDrawing and EndDrawing pair:
 * Host has FrameRenderer plan and draw the scene, while Bare draws through a loop built on a plan
 * made once beforehand. Run loads all art, times the first frame, warms both sides up, then
 * alternates Measure between them and reduces the repetitions to medians. The planner is shared:
 * the bare loop holds it, and HostOverheadNs plans into it again, so that pass comes only after
 * the repetitions are done. Raw ticks become nanoseconds per frame in Ns, and Row turns each
 * side's repetitions into a Measurement.
 */
using System.Diagnostics;
using Raylib_cs;
using Reefcast.Desktop.App;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Bench;

/// <summary>
/// The <c>host</c> scenario: the desktop host's renderer drawing 200 sprites and 40 texts against a bare Raylib loop
/// drawing the same textures as often, in one window (it needs a display: run it under xvfb-run). The timed part
/// of a frame is from BeginDrawing to just before EndDrawing, the CPU work of drawing; presenting (which a software
/// GL rasterises in) is timed apart as the whole frame.
/// </summary>
internal static class HostScenario
{
    public const int Frames = 300;
    public const int Repetitions = 7;

    public static IReadOnlyList<Measurement> Run()
    {
        // Without a display on Linux the scenario yields no rows instead of failing on opening the
        // window.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("host: SKIPPED (no display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return [];
        }
        var log = new Log(new ConsoleLogSink());
        // Using declarations are disposed in reverse order, so the text textures and the art go
        // before the window whose graphics context they depend on.
        using var window = GameWindow.Open("Reefcast bench", fullscreen: false, paced: false);
        var view = window.View;
        var loader = new ArtLoader(Path.Combine(AppContext.BaseDirectory, "content", "art"), log);
        using var art = new ArtLibrary(loader) { Synchronous = true };
        art.StartLoading(view.Height);
        art.FinishLoading();
        using var texts = TextTextures.Create(log);
        var scene = new HostBenchScene(loader.Names().Where(n => n.StartsWith("fish/", StringComparison.Ordinal)).ToArray());
        var renderer = new FrameRenderer(art, texts);
        void Host() => renderer.Draw(scene.DrawList, scene.World.Camera, view);

        // This must stay the first frame drawn: the clock is read once EndDrawing returns, so the
        // figure spans process start, window, art loading and one presented frame. Warming up
        // earlier would inflate it.
        Frame(Host);
        var firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var planner = new DrawPlanner();
        // Planned before the bare loop is built and not again until the repetitions end, so
        // planning costs only the host side.
        planner.Plan(scene.DrawList, scene.World.Camera, view);
        var bare = new HostBareLoop(planner, art, texts);
        void Bare() => bare.Draw(view);

        // One untimed round of each side, so that JIT compilation and first-use work stay out of
        // the repetitions.
        for (var i = 0; i < Frames; i++) Frame(Bare);
        for (var i = 0; i < Frames; i++) Frame(Host);
        var bareRuns = new Repetition[Repetitions];
        var hostRuns = new Repetition[Repetitions];
        // Alternating the sides spreads slow drift, such as a change of clock speed, over both
        // instead of loading it onto one.
        for (var r = 0; r < Repetitions; r++)
        {
            bareRuns[r] = Measure(Bare);
            hostRuns[r] = Measure(Host);
        }

        var bareMedian = Median(bareRuns, x => x.DrawNs);
        var hostMedian = Median(hostRuns, x => x.DrawNs);
        Console.WriteLine($"host: {planner.Count} quads a frame ({HostBenchScene.SpriteCount} sprites, {HostBenchScene.TextCount} texts in {(texts.UsesBuiltInFont ? "Raylib's font" : "the system font")}), view {view.Width}x{view.Height}, " +
            $"{Repetitions} alternating repetitions of {Frames} frames a side");
        Console.WriteLine($"host: drawing CPU time per frame: host {hostMedian / 1000:0.0} us, bare {bareMedian / 1000:0.0} us, ratio {hostMedian / bareMedian:0.00}");
        Console.WriteLine($"host: whole frame with present: host {Median(hostRuns, x => x.FrameNs) / 1000:0.0} us, bare {Median(bareRuns, x => x.FrameNs) / 1000:0.0} us");
        Console.WriteLine($"host: the host's own work over the bare loop (planning and texture look-ups, no GL): {HostOverheadNs(planner, scene, art, texts, view) / 1000:0.0} us per frame");
        Console.WriteLine($"host: process start to first presented frame (all art loaded) {firstFrameMs:0} ms; peak resident memory {PeakResidentMb():0} MB");
        return [Row("bare raylib (baseline)", bareRuns, bareMedian), Row("host renderer", hostRuns, bareMedian)];
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    private static Repetition Measure(Action draw)
    {
        // Garbage left by the other side's repetition is collected now, so that its cost does not
        // fall inside this one's timing.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        long drawTicks = 0;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
        {
            Raylib.BeginDrawing();
            var t = Stopwatch.GetTimestamp();
            draw();
            // Only draw's own time adds up here; the span from start also takes in BeginDrawing,
            // EndDrawing and the loop itself.
            drawTicks += Stopwatch.GetTimestamp() - t;
            Raylib.EndDrawing();
        }
        var frameTicks = Stopwatch.GetTimestamp() - start;
        return new Repetition(Ns(drawTicks), Ns(frameTicks), GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    /// <summary>
    /// Repeats the planning and look-ups for the same scene and discards what they return, so no
    /// draw call is issued. It is a single pass averaged over Frames, not a median of repetitions.
    /// </summary>
    private static double HostOverheadNs(DrawPlanner planner, HostBenchScene scene, ArtLibrary art, TextTextures texts, Letterbox view)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
        {
            planner.Plan(scene.DrawList, scene.World.Camera, view);
            foreach (ref readonly var c in planner.Commands)
            {
                if (c.Kind == DrawCommandKind.Text) texts.Get(c.TextKey);
                else art.TryGet(c.Sprite!, c.PictureSize, out _);
            }
        }
        return Ns(Stopwatch.GetTimestamp() - start);
    }

    /// <summary>
    /// Expects ticks summed over exactly Frames frames. At a frequency of 1e9 ticks a second,
    /// 30,000,000 ticks over 300 frames give 100,000 ns a frame.
    /// </summary>
    private static double Ns(long ticks) => ticks * 1e9 / Stopwatch.Frequency / Frames;

    /// <summary>
    /// Passing the bare side's own median as the baseline gives its row a ratio of 1. Bytes and
    /// frames are totals over the repetitions, here 7 x 300 = 2,100 frames.
    /// </summary>
    private static Measurement Row(string name, Repetition[] runs, double baselineMedian)
    {
        var median = Median(runs, r => r.DrawNs);
        return new Measurement("host", name, median, runs.Min(r => r.DrawNs), runs.Max(r => r.DrawNs),
            runs.Sum(r => r.Bytes), (long)runs.Length * Frames, median / baselineMedian);
    }

    /// <summary>
    /// Needs at least one run. Seven sorted values give the one at index 3; four would give the
    /// mean of those at 1 and 2.
    /// </summary>
    private static double Median(Repetition[] runs, Func<Repetition, double> of)
    {
        var v = runs.Select(of).Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    // The resident set's high-water mark (VmHWM on Linux), so loading's peak counts, not only the steady frames'.
    private static double PeakResidentMb() => Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);

    /// <summary>
    /// The two times are already per frame, but Bytes is the whole repetition's total.
    /// </summary>
    private readonly record struct Repetition(double DrawNs, double FrameNs, long Bytes);
}
