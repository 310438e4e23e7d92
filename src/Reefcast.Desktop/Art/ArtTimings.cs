using System.Diagnostics;

namespace Reefcast.Desktop.Art;

/// <summary>
/// What the art has cost so far: parsing and rasterising summed over the threads that did them, uploading on the main
/// thread, and how long after loading began the start-up art was rasterised and was all on the GPU.
/// </summary>
public sealed class ArtTimings
{
    private long _parseTicks;
    private long _rasterTicks;
    private long _uploadTicks;
    private int _rasters;
    private int _uploads;
    private long _started;
    private long _rasterisedAt;
    private long _readyAt;

    /// <summary>How many threads rasterise the start-up art.</summary>
    public int Workers { get; internal set; }

    /// <summary>Time spent parsing SVG files, summed over threads.</summary>
    public TimeSpan Parsing => Stopwatch.GetElapsedTime(0, Volatile.Read(ref _parseTicks));

    /// <summary>Time spent rasterising pictures, summed over threads.</summary>
    public TimeSpan Rasterising => Stopwatch.GetElapsedTime(0, Volatile.Read(ref _rasterTicks));

    /// <summary>Time spent uploading rasters on the main thread.</summary>
    public TimeSpan Uploading => Stopwatch.GetElapsedTime(0, _uploadTicks);

    /// <summary>Rasters made, at start-up and since.</summary>
    public int Rasters => Volatile.Read(ref _rasters);

    /// <summary>Rasters uploaded, at start-up and since.</summary>
    public int Uploads => _uploads;

    /// <summary>From the start of loading until the last start-up picture was rasterised; null until then.</summary>
    public TimeSpan? RasterisedAfter => Since(Volatile.Read(ref _rasterisedAt));

    /// <summary>From the start of loading until the last start-up picture was on the GPU; null until then.</summary>
    public TimeSpan? ReadyAfter => Since(_readyAt);

    internal void Start() => _started = Stopwatch.GetTimestamp();

    internal void Parsed(long since) => Interlocked.Add(ref _parseTicks, Stopwatch.GetTimestamp() - since);

    internal void Rasterised(long since)
    {
        Interlocked.Add(ref _rasterTicks, Stopwatch.GetTimestamp() - since);
        Interlocked.Increment(ref _rasters);
    }

    internal void Uploaded(long since)
    {
        _uploadTicks += Stopwatch.GetTimestamp() - since;
        _uploads++;
    }

    internal void AllRasterised() => Volatile.Write(ref _rasterisedAt, Stopwatch.GetTimestamp());

    internal void AllReady() => _readyAt = Stopwatch.GetTimestamp();

    private TimeSpan? Since(long at) => at == 0 ? null : Stopwatch.GetElapsedTime(_started, at);
}
