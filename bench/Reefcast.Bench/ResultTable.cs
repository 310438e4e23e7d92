/*
 * Writes the benchmark's console report: PrintHeader gives the machine, runtime and measuring
 * conditions, and Print gives one line per Measurement. The column titles and the rows go through
 * the same RowFormat, which is what keeps them aligned.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;
using Reefcast.Engine.Scenes;

namespace Reefcast.Bench;

/// <summary>Prints the run's conditions and the measurements as a fixed-width table.</summary>
internal static class ResultTable
{
    /// <summary>
    /// Negative widths align left, positive ones right. A width pads but never cuts, so a
    /// 36-character case name in the 26-wide column pushes the rest of its row 10 places to the
    /// right.
    /// </summary>
    private const string RowFormat = "{0,-8} {1,-26} {2,12} {3,12} {4,12} {5,10} {6,12} {7,11}";

    public static void PrintHeader()
    {
        Console.WriteLine($"Reefcast bench: {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.OSDescription} {RuntimeInformation.ProcessArchitecture}, " +
            $"{Environment.ProcessorCount} cores, {(GCSettings.IsServerGC ? "server" : "workstation")} GC, engine {BuildOf(typeof(World).Assembly)}");
        Console.WriteLine($"each case: warm-up in blocks of {FrameBench.WarmupFrames} frames for at least {FrameBench.WarmupTime.TotalMilliseconds:0} ms, then {FrameBench.Repetitions} repetitions of " +
            $"{FrameBench.MeasuredFrames} frames at 1/60 s; baseline and engine repetitions alternate");
        if (BuildOf(typeof(World).Assembly) != "Release")
            Console.WriteLine("warning: the engine is not optimised; run with -c Release for timings worth comparing");
        Console.WriteLine();
    }

    public static void Print(IEnumerable<Measurement> rows)
    {
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, RowFormat,
            "scenario", "case", "median ns/f", "min ns/f", "max ns/f", "B/frame", "bytes total", "x baseline"));
        foreach (var r in rows)
        {
            // Bytes per frame keeps at most two decimals, so 8 bytes over 2,100 frames shows as 0;
            // the total beside it still reveals the allocation.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, RowFormat,
                r.Scenario, r.Case, $"{r.MedianNs:N0}", $"{r.MinNs:N0}", $"{r.MaxNs:N0}", $"{r.BytesPerFrame:0.##}",
                $"{r.BytesAllocated:N0}", $"{r.Ratio:0.00}"));
        }
    }

    /// <summary>
    /// Judged by whether the assembly's attribute turns the JIT optimiser off, not by a
    /// configuration name; an assembly without the attribute counts as Release.
    /// </summary>
    private static string BuildOf(Assembly assembly) =>
        assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true ? "Debug" : "Release";
}
