using System.Diagnostics;
using System.Runtime;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Text;

namespace Reefcast.Bench.Host;

/// <summary>What both child runs of the real host share: the host's parts, the clock between presents, the report.</summary>
internal abstract class RunObserver : IFrameObserver
{
    private long _last;
    private long _tickStart;
    private TimeSpan _lastJit;

    protected ArtLibrary Art { get; private set; } = null!;

    protected TextTextures Texts { get; private set; } = null!;

    protected FrameRenderer Renderer { get; private set; } = null!;

    /// <summary>Frames presented so far.</summary>
    protected int Presents { get; private set; }

    public void Starting(ArtLibrary art, TextTextures texts, FrameRenderer renderer)
    {
        (Art, Texts, Renderer) = (art, texts, renderer);
        Started();
    }

    /// <summary>The last frame's world tick, in milliseconds.</summary>
    protected double TickMs { get; private set; }

    /// <summary>The main thread's time compiling code in the last frame (the JIT's), in milliseconds.</summary>
    protected double JitMs { get; private set; }

    public virtual void Ticking() => _tickStart = Stopwatch.GetTimestamp();

    public virtual void Ticked() => TickMs = Stopwatch.GetElapsedTime(_tickStart).TotalMilliseconds;

    public void Presented()
    {
        var now = Stopwatch.GetTimestamp();
        var jit = JitInfo.GetCompilationTime(currentThread: true);
        JitMs = (jit - _lastJit).TotalMilliseconds;
        _lastJit = jit;
        Presents++;
        // The first present ends start-up, not a frame; every later one ends the frame since the previous present.
        Frame(Presents == 1 ? double.NaN : Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    /// <summary>The figures to hand back, read after the run.</summary>
    public abstract IEnumerable<(string Name, double[] Values)> Figures();

    /// <summary>Milliseconds from the process's start until now, as a player waits them.</summary>
    protected static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    protected static double Mb(long bytes) => bytes / 1048576.0;

    /// <summary>The host's window is open and its first frame is to come.</summary>
    protected virtual void Started()
    {
    }

    /// <summary>A frame was presented; <paramref name="ms"/> is its length (NaN for the first).</summary>
    protected abstract void Frame(double ms);

    protected IEnumerable<(string, double[])> ArtFigures()
    {
        var t = Art.Timings;
        yield return ("workers", [t.Workers]);
        yield return ("parse_ms", [t.Parsing.TotalMilliseconds]);
        yield return ("raster_ms", [t.Rasterising.TotalMilliseconds]);
        yield return ("rasters", [t.Rasters]);
        yield return ("rasterised_after_ms", [t.RasterisedAfter?.TotalMilliseconds ?? double.NaN]);
        yield return ("ready_after_ms", [t.ReadyAfter?.TotalMilliseconds ?? double.NaN]);
        yield return ("upload_ms", [t.Uploading.TotalMilliseconds]);
        yield return ("uploads", [t.Uploads]);
        yield return ("text_rasters", [Texts.Rasterised]);
        yield return ("glyph_rasters", [Texts.GlyphsRasterised]);
        yield return ("text_ms", [Texts.RasterisingTime.TotalMilliseconds]);
    }
}
