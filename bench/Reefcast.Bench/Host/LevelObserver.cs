using Raylib_cs;
using Reefcast.Engine.Scenes;

namespace Reefcast.Bench.Host;

/// <summary>
/// The seeded level played by script at 1/60 s a frame, from its first frame to three seconds into the panel that
/// ends it: times its frames, counts what they allocate and collect, reads the resident set half-way through its
/// first minute, copies the quads of one frame a second for the bare loop (so it draws what the level draws over its
/// whole length, its end panel included) and, after the level, writes the bare loop's recipe into
/// <paramref name="folder"/>.
/// </summary>
internal sealed class LevelObserver(World world, string folder) : RunObserver
{
    private const int HalfWay = 30 * 60;
    private readonly double[] _frames = new double[LevelScript.MaxFrames];
    private readonly double[] _ticks = new double[LevelScript.MaxFrames];
    private readonly double[] _jits = new double[LevelScript.MaxFrames];
    private readonly QuadCopy _copy = new(LevelScript.MaxFrames / LevelScript.FramesPerCopy);
    private int _measured;
    private int _endFrame = int.MaxValue;
    private long _bytes;
    private long _mainBytes;
    private long _tickBytes;
    private long _tickStart;
    private bool _counting;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private int _rasters;
    private int _textRasters;
    private int _glyphRasters;
    private double _textMs;
    private long _residentBytes;
    private long _probeBytes;
    private int _preparedAt = -1;
    private long _preparingBytes;
    private long _preparingHostBytes;
    private bool _over;

    // A scripted run rasterises pictures again on the spot, so its screenshots do not depend on the machine's speed;
    // the level is measured as a player plays it, with that work on the workers.
    protected override void Started() => Art.Synchronous = false;

    protected override void Frame(double ms)
    {
        var frame = Presents - 1;
        if (frame == 0)
        {
            // Counting starts once the level's first frame is on screen: set-up and loading are behind it.
            _bytes = GC.GetTotalAllocatedBytes(precise: true);
            _mainBytes = GC.GetAllocatedBytesForCurrentThread();
            (_gen0, _gen1, _gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            (_rasters, _textRasters, _glyphRasters, _textMs) = (Art.Timings.Rasters, Texts.Rasterised, Texts.GlyphsRasterised, Texts.RasterisingTime.TotalMilliseconds);
            _counting = true;
        }
        if (_preparedAt < 0 && Texts.Preparing == 0)
        {
            // The frames the host spends taking in the scene's prepared texts are counted, and also reported apart.
            _preparedAt = frame;
            _preparingBytes = GC.GetTotalAllocatedBytes(precise: true) - _bytes;
            _preparingHostBytes = GC.GetAllocatedBytesForCurrentThread() - _mainBytes - _tickBytes;
        }
        if (frame == 0) return;
        (_frames[frame - 1], _ticks[frame - 1], _jits[frame - 1]) = (ms, TickMs, JitMs);
        _measured = frame;
        // The level's last frame is three seconds into its end panel, however long its play lasted.
        if (_endFrame == int.MaxValue && GameData.bOutOfTime) _endFrame = frame + LevelScript.PanelFrames;
        var last = Math.Min(_endFrame, LevelScript.MaxFrames);
        // The renderer copies the frame that follows a copy's start, and only that one.
        Renderer.Recorder = frame % LevelScript.FramesPerCopy == 0 && frame < last && _copy.BeginFrame() ? _copy : null;
        if (frame == HalfWay)
        {
            // Reading the resident set allocates a little on this thread; that is the benchmark's, not the game's.
            var before = GC.GetAllocatedBytesForCurrentThread();
            _residentBytes = Environment.WorkingSet;
            _probeBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (frame < last) return;
        _bytes = GC.GetTotalAllocatedBytes(precise: true) - _bytes - _probeBytes;
        _mainBytes = GC.GetAllocatedBytesForCurrentThread() - _mainBytes - _probeBytes;
        (_gen0, _gen1, _gen2) = (GC.CollectionCount(0) - _gen0, GC.CollectionCount(1) - _gen1, GC.CollectionCount(2) - _gen2);
        (_rasters, _textRasters, _glyphRasters, _textMs) =
            (Art.Timings.Rasters - _rasters, Texts.Rasterised - _textRasters, Texts.GlyphsRasterised - _glyphRasters, Texts.RasterisingTime.TotalMilliseconds - _textMs);
        _counting = false;
        _over = GameData.bOutOfTime;
        _copy.Write(folder, Art.Textures.Concat(Texts.Textures), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Quit();
    }

    // The main thread's bytes inside the world's tick are the game's; the rest of its frame is the host's.
    public override void Ticking()
    {
        _tickStart = GC.GetAllocatedBytesForCurrentThread();
        base.Ticking();
    }

    public override void Ticked()
    {
        base.Ticked();
        if (_counting) _tickBytes += GC.GetAllocatedBytesForCurrentThread() - _tickStart;
    }

    public override IEnumerable<(string Name, double[] Values)> Figures()
    {
        if (!_over || _measured < _endFrame) throw new InvalidOperationException($"the level did not play to its end within {LevelScript.MaxFrames} frames ({Presents} presented)");
        yield return ("frames_ms", _frames[.._measured]);
        yield return ("tick_ms", _ticks[.._measured]);
        yield return ("jit_ms", _jits[.._measured]);
        yield return ("resident_mb", [Mb(_residentBytes)]);
        yield return ("peak_resident_mb", [Mb(System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64)]);
        yield return ("prepared_after_frames", [_preparedAt]);
        yield return ("managed_bytes_preparing", [_preparingBytes]);
        yield return ("managed_bytes_host_preparing", [_preparingHostBytes]);
        yield return ("managed_bytes", [_bytes]);
        yield return ("managed_bytes_main", [_mainBytes]);
        yield return ("managed_bytes_host", [_mainBytes - _tickBytes]);
        yield return ("gen0", [_gen0]);
        yield return ("gen1", [_gen1]);
        yield return ("gen2", [_gen2]);
        yield return ("quads", [.. _copy.Counts]);
        yield return ("level_art_rasters", [_rasters]);
        yield return ("level_text_rasters", [_textRasters]);
        yield return ("level_glyph_rasters", [_glyphRasters]);
        yield return ("level_text_ms", [_textMs]);
        foreach (var figure in ArtFigures()) yield return figure;
    }
}
