/*
 * Prints one console table over repeated benchmark runs and passes on the verdict of the goal
 * check. Each row hands a lambda to Compare or Alone, which takes one number from each run, lets
 * Spread reduce the numbers to a median with its range, and fits the text into the shared Row
 * layout. Compare sets the game beside the bare loop and adds a ratio, while Alone fills just one
 * figure column. NaN stands for a figure a run lacks: Spread leaves it out, and a row with nothing
 * left shows "-".
 */
using System.Globalization;

namespace Reefcast.Bench.Host;

/// <summary>Prints the <c>host</c> scenario's figures over its runs (median and range) and checks the goals.</summary>
internal static class HostTable
{
    /// <summary>
    /// Negative widths left-align and pad but never cut, so a label longer than 44 characters
    /// pushes the later columns of its own line to the right.
    /// </summary>
    private const string Row = "{0,-44} {1,-24} {2,-24} {3,-18}";

    /// <summary>Prints everything; true when the median run meets every goal.</summary>
    public static bool Print(IReadOnlyList<HostRun> runs)
    {
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, Row, "measured against the bare loop", "the game", "bare loop", "ratio"));
        Compare(runs, "level frame, median (ms)", r => r.LevelMedian, r => r.BareMedian, "0.00");
        Compare(runs, "level frame, p99 (ms)", r => r.LevelP99, r => r.BareP99, "0.00");
        Compare(runs, "level frame, longest (ms)", r => r.LevelMax, r => r.BareMax, "0.00");
        Compare(runs, "process start to first frame (ms)", r => r.Start["first_frame_ms"], r => r.Bare["first_frame_ms"], "0");
        // The bare side is its first frame again, so this ratio tells how many times longer a
        // player waits for all the art than the bare loop takes to show anything.
        Compare(runs, "process start to all art ready (ms)", r => r.Start["art_ready_ms"], r => r.Bare["first_frame_ms"], "0");
        Compare(runs, "resident memory in the level (MB)", r => r.Level["resident_mb"], r => r.Bare["resident_mb"], "0");
        Console.WriteLine();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, Row, "the game alone", "median (range)", "", ""));
        // Values accepts a list of any length, unlike the indexer, which throws unless the report
        // holds exactly one number under the name.
        Alone(runs, "intro frames shown, paced at 60 a second", r => r.Start.Values("intro_frames_ms").Length, "0");
        Alone(runs, "longest intro frame, paced (ms)", r => FrameTimes.Max(r.Start.Values("intro_frames_ms")), "0.0");
        Alone(runs, "longest intro frame, unpaced (ms)", r => r.IntroMax, "0.0");
        Alone(runs, "longest splash frame, unpaced (ms)", r => r.SplashMax, "0.0");
        Alone(runs, "longest frame, 2 s after the splash, unpaced (ms)", r => r.AfterSplashMax, "0.0");
        Alone(runs, "longest frame changing scene, unpaced (ms)", r => r.SceneChangeMax, "0.0");
        Alone(runs, "start, longest frame: the world's tick (ms)", r => r.StartLongest.Tick, "0.0");
        Alone(runs, "start, longest frame: compiling code (ms)", r => r.StartLongest.Jit, "0.0");
        Alone(runs, "start: main thread compiling code (ms)", r => r.StartJit, "0.0");
        Alone(runs, "art: threads rasterising", r => r.Start["workers"], "0");
        Alone(runs, "art: parsing, summed over threads (ms)", r => r.Start["parse_ms"], "0");
        Alone(runs, "art: rasterising, summed over threads (ms)", r => r.Start["raster_ms"], "0");
        // An unfinished stage is reported as NaN, which is written and parsed back as such and
        // then left out of the median.
        Alone(runs, "art: all rasterised after (ms)", r => r.Start["rasterised_after_ms"], "0");
        Alone(runs, "art: uploading, main thread (ms)", r => r.Start["upload_ms"], "0.0");
        Alone(runs, "art: all on the GPU after (ms)", r => r.Start["ready_after_ms"], "0");
        // Level time rather than wall-clock time: each measured frame stands for 1/60 s, so 3900
        // entries print as 65.0 however fast they ran.
        Alone(runs, "level: seconds measured, to 3 s into its end panel", r => r.Level.Values("frames_ms").Length / 60.0, "0.0");
        // Read through Figure, so a report without the name gives "-" instead of an exception. A
        // value of -1 means texts were still being prepared when measuring ended.
        Alone(runs, "level: frames until the host took its prepared texts in", r => Figure(r.Level, "prepared_after_frames"), "0");
        Alone(runs, "level: managed bytes in those frames, all threads", r => Figure(r.Level, "managed_bytes_preparing"), "0");
        Alone(runs, "level: managed bytes in those frames, host", r => Figure(r.Level, "managed_bytes_host_preparing"), "0");
        // A difference between two counter readings, the first taken once the level's first frame
        // is on screen, so rasterising done during loading is left out.
        Alone(runs, "level: pictures rasterised again", r => r.Level["level_art_rasters"], "0");
        Alone(runs, "level: texts rasterised whole", r => r.Level["level_text_rasters"], "0");
        Alone(runs, "level: glyphs rasterised", r => Figure(r.Level, "level_glyph_rasters"), "0");
        Alone(runs, "level: texts and glyphs, main thread (ms)", r => r.Level["level_text_ms"], "0.0");
        Alone(runs, "level: longest frame's world tick (ms)", r => r.LevelLongest.Tick, "0.0");
        Alone(runs, "level: longest frame's compiling code (ms)", r => r.LevelLongest.Jit, "0.0");
        Alone(runs, "level: main thread compiling code (ms)", r => r.LevelJit, "0.0");
        Alone(runs, "level: managed bytes, all threads", r => r.Level["managed_bytes"], "0");
        Alone(runs, "level: managed bytes, main thread", r => r.Level["managed_bytes_main"], "0");
        // The observer gets this by subtracting the bytes allocated inside world ticks from the
        // main thread's total.
        Alone(runs, "level: managed bytes, host (main thread, not ticking)", r => Figure(r.Level, "managed_bytes_host"), "0");
        Alone(runs, "level: gen-0 collections", r => r.Level["gen0"], "0");
        Alone(runs, "level: gen-1 collections", r => r.Level["gen1"], "0");
        Alone(runs, "level: gen-2 collections", r => r.Level["gen2"], "0");
        Alone(runs, "level: peak resident memory (MB)", r => r.Level["peak_resident_mb"], "0");
        Alone(runs, "level: quads a frame, median of the copied frames", r => FrameTimes.Median(r.Level.Values("quads")), "0");
        // One frame in 60 is copied, so a busier frame between two copies does not show here.
        Alone(runs, "level: quads a frame, most in a copied frame", r => FrameTimes.Max(r.Level.Values("quads")), "0");
        Alone(runs, "headless 60 s level, times real time", r => r.SpeedUp, "0");
        Alone(runs, "the same with each frame's draw list built", r => r.SpeedUpDrawn, "0");
        Console.WriteLine();
        // The goals are checked after the whole table is out, so the figures can be read even when
        // the result is false.
        return Goals.Check(runs);
    }

    /// <summary>
    /// The third column is the median of each run's own ratio, not the ratio of the two medians.
    /// With game 2, 6, 9 and bare 1, 2, 9 the ratios are 2, 3, 1, which gives 2.00, whereas the
    /// medians 6 and 2 would give 3. A NaN on either side drops that run from the ratio only.
    /// </summary>
    private static void Compare(IReadOnlyList<HostRun> runs, string name, Func<HostRun, double> game, Func<HostRun, double> bare, string number) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, Row, name,
            Spread.Of(runs.Select(game)).Format(number), Spread.Of(runs.Select(bare)).Format(number),
            Spread.Of(runs.Select(r => game(r) / bare(r))).Format("0.00")));

    /// <summary>
    /// Row has four placeholders and string.Format throws when given fewer arguments, hence the two
    /// empty strings.
    /// </summary>
    private static void Alone(IReadOnlyList<HostRun> runs, string name, Func<HostRun, double> figure, string number) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, Row, name, Spread.Of(runs.Select(figure)).Format(number), "", ""));

    // A figure a report from an older build may not have.
    private static double Figure(ReportFile report, string name) => report.Has(name) ? report[name] : double.NaN;
}
