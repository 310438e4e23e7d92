using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using Reefcast.Desktop.App;
using Reefcast.Desktop.Drawing;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Desktop.Art;

/// <summary>
/// The art as GPU textures. Loading parses and rasterises every SVG for the view's height on a few worker threads
/// (pictures a frame asks for first), and the main thread uploads what is ready each frame within a small time
/// budget. A picture drawn at other sizes than its raster is rasterised again as <see cref="RasterWatch"/> decides,
/// in the background (or on the spot in <see cref="Synchronous"/> mode, so scripted runs are repeatable); a window
/// whose height changed and then held still gets all of its art rasterised again for the new height. Once the art
/// is all on the GPU, the garbage parsing it left behind is collected and given back to the system.
/// </summary>
public sealed class ArtLibrary(ArtLoader loader) : IDisposable
{
    private const double UploadBudgetMs = 4;

    // What one frame uploads at most once it has uploaded anything (a 1280 x 720 backdrop is 3.5 MB).
    private const long LargeUploadBytes = 2 << 20;

    // Pictures rasterised again at once, beside the art's loading workers and the frame's drawing.
    private const int JobsAtOnce = 2;

    private readonly Dictionary<string, ArtEntry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<ArtEntry> _wanted = new();
    private readonly ConcurrentQueue<Done> _ready = new();
    private readonly List<Task> _tasks = [];
    private readonly List<ArtEntry> _prepared = [];
    private readonly RasterJobs _jobs = new(JobsAtOnce);
    private readonly TaskCompletionSource<int> _firstHeight = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _pass;
    private int _viewHeight = 1080;
    private int _newHeight;
    private int _newHeightSince;
    private int _frame;
    private int _total;
    private int _loaded;
    private int _jobsOut;
    private Exception? _jobFault;
    private bool _collectDue;

    /// <summary>
    /// Threads that load the art: a few, well below the core count. Parsing scales badly across threads (they contend
    /// inside the parser and the runtime), and the main thread must keep a core to draw the first scene on.
    /// </summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount - 2, 1, 3);

    /// <summary>How many threads load the art.</summary>
    public int Workers { get; init; } = DefaultWorkers;

    /// <summary>When true, pictures are rasterised again at once instead of in the background.</summary>
    public bool Synchronous { get; set; }

    /// <summary>What loading and uploading the art has cost so far.</summary>
    public ArtTimings Timings { get; } = new();

    /// <summary>Every texture the library holds now.</summary>
    public IEnumerable<Texture2D> Textures => _entries.Values.Where(e => e.HasTexture).Select(e => e.Texture);

    /// <summary>How much of the art folder is on the GPU, 0..1.</summary>
    public float Progress => _total == 0 ? 1 : (float)_loaded / _total;

    /// <summary>
    /// Starts parsing every picture in the art folder on the workers, which then wait for <see cref="StartLoading"/>'s
    /// height to rasterise them; so loading can begin before the window is open. Calling it is optional.
    /// </summary>
    public void StartParsing()
    {
        if (_pass > 0) return;
        foreach (var name in loader.Names()) _entries[name] = WithJob(new ArtEntry(name) { FromFolder = true });
        _total = _entries.Count;
        Timings.Workers = Workers;
        Timings.Start();
        StartPass(_firstHeight.Task);
    }

    /// <summary>Loads every picture in the art folder for a view <paramref name="viewHeight"/> pixels high (parsing first if not begun).</summary>
    public void StartLoading(int viewHeight)
    {
        StartParsing();
        _viewHeight = viewHeight;
        _firstHeight.TrySetResult(viewHeight);
        // A native call's first call allocates (binding it to the library), and these two are made only when a
        // picture is drawn again, which a level does in play: made now, with nothing to draw and nothing to free.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(default);
    }

    /// <summary>
    /// The main thread's call once a frame, before drawing, with the view's height now: uploads the rasters that are
    /// ready (within a few milliseconds) and starts rasterising everything again once a new height has held.
    /// </summary>
    public void Update(int viewHeight)
    {
        _frame++;
        if (viewHeight == _viewHeight) _newHeight = 0;
        else if (viewHeight != _newHeight) (_newHeight, _newHeightSince) = (viewHeight, _frame);
        else if (_frame - _newHeightSince >= RasterWatch.SettleFrames)
        {
            _viewHeight = viewHeight;
            StartPass(Task.FromResult(viewHeight));
            if (Synchronous) Drain();
        }
        // The frame after the last upload collects, and uploads nothing more: the collection is most of a frame.
        if (_collectDue)
        {
            Collect();
            return;
        }
        var start = Stopwatch.GetTimestamp();
        var uploaded = 0L;
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < UploadBudgetMs && _ready.TryPeek(out var next))
        {
            // A large raster takes several milliseconds to upload: it waits for a frame that has uploaded nothing yet.
            if (uploaded > 0 && uploaded + next.Raster.ByteCount > LargeUploadBytes) break;
            _ready.TryDequeue(out var done);
            uploaded += done.Raster.ByteCount;
            Accept(done);
        }
    }

    /// <summary>Waits for the loading under way and uploads all of it.</summary>
    public void FinishLoading() => Drain();

    /// <summary>
    /// The texture of <paramref name="sprite"/> drawn <paramref name="drawn"/> pixels large; false while it is still loading.
    /// Art that is not in the folder is loaded on the spot, which logs its error and shows the marker.
    /// </summary>
    public bool TryGet(Sprite sprite, Vec2 drawn, out Texture2D texture)
    {
        if (!_entries.TryGetValue(sprite.Path, out var entry))
        {
            var source = loader.Load(sprite.Path);
            entry = WithJob(new ArtEntry(sprite.Path) { Source = source });
            _entries.Add(sprite.Path, entry);
            Put(entry, Rasterize(source, RasterSizing.Initial(source.NaturalSize, _viewHeight), false), _pass);
        }
        texture = entry.Texture;
        if (!entry.HasTexture)
        {
            if (!entry.Wanted) _wanted.Enqueue(entry);
            entry.Wanted = true;
            return false;
        }
        entry.BeforePreparing = null;
        if (!entry.Busy && entry.Watch.Observe(_frame, drawn, entry.Size, entry.Mipmapped) is { } plan) Rerasterise(entry, plan);
        texture = entry.Texture;
        return true;
    }

    /// <summary>
    /// Readies, ahead of their first showings, the rasters a scene's pictures would ask for when shown at the sizes of
    /// <paramref name="pictures"/> (on a worker, or at once in <see cref="Synchronous"/> mode); a steady one (nothing
    /// animates its size) drawn at under half its raster gets its mip levels now rather than in play. What an earlier scene
    /// drew a picture at is forgotten (<see cref="RasterWatch.NewScene"/>): the coin icon the intro shows large is foreseen
    /// at the level's small size. A picture still
    /// loading is left to its loading. A picture readied for an earlier scene and not drawn since gets its raster back,
    /// unless this scene wants it as large: a panel that never showed leaves no larger raster behind for a scene that
    /// draws the same picture smaller (a fish of the catalogue, swimming in a level).
    /// </summary>
    public void PrepareScene(IReadOnlyList<(Sprite Sprite, Vec2 Drawn, bool Steady)> pictures)
    {
        var earlier = _prepared.ToArray();
        _prepared.Clear();
        foreach (var (sprite, drawn, steady) in pictures)
        {
            if (!_entries.TryGetValue(sprite.Path, out var entry) || !entry.HasTexture) continue;
            entry.Watch.NewScene();
            if (entry.Busy || _prepared.Contains(entry)) continue;
            // Foreseen from the raster it had before any scene readied it: one readied for an earlier scene's panel and
            // never shown goes back to it if this scene draws it no larger.
            var now = new RasterPlan(entry.Size, entry.Mipmapped);
            var before = entry.BeforePreparing ?? now;
            var plan = entry.Watch.Foresee(drawn, before.Size, before.Mipmapped, steady) ?? before;
            entry.BeforePreparing = plan == before ? null : before;
            if (plan != before) _prepared.Add(entry);
            if (plan != now) Rerasterise(entry, plan);
        }
        foreach (var entry in earlier)
        {
            if (entry.BeforePreparing is not { } before || entry.Busy || _prepared.Contains(entry)) continue;
            entry.BeforePreparing = null;
            Rerasterise(entry, before);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Workers still waiting for a height (the host stopped before it had one) give up instead of waiting for ever.
        _firstHeight.TrySetCanceled();
        try
        {
            Task.WaitAll(_tasks);
        }
        catch (AggregateException e) when (e.Flatten().InnerExceptions.All(x => x is OperationCanceledException))
        {
        }
        WaitForJobs();
        while (_ready.TryDequeue(out var done)) done.Raster.Dispose();
        foreach (var entry in _entries.Values)
            if (entry.HasTexture) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    // One pass over every picture for a view height: the first loads the art, a later one follows a resize.
    private void StartPass(Task<int> height)
    {
        var pass = new Pass(++_pass, height, [.. _entries.Values], Workers);
        _tasks.RemoveAll(t => t.IsCompleted);
        for (var i = 0; i < Workers; i++) _tasks.Add(Task.Run(() => Work(pass)));
    }

    private void Work(Pass pass)
    {
        while (Take(pass) is { } entry)
        {
            var start = Stopwatch.GetTimestamp();
            var source = entry.Source ??= loader.Load(entry.Name);
            if (pass.Number == 1) Timings.Parsed(start);
            // The first pass may parse before the window is open; it rasterises once the height is known.
            var raster = Rasterize(source, RasterSizing.Initial(source.NaturalSize, pass.Height.GetAwaiter().GetResult()), false);
            _ready.Enqueue(new Done(entry, raster, pass.Number, Watched: false));
        }
        if (Interlocked.Decrement(ref pass.Working) == 0 && pass.Number == 1) Timings.AllRasterised();
    }

    private ArtEntry? Take(Pass pass)
    {
        while (_wanted.TryDequeue(out var wanted))
            if (wanted.Claim(pass.Number)) return wanted;
        for (var i = Interlocked.Increment(ref pass.Next) - 1; i < pass.Entries.Length; i = Interlocked.Increment(ref pass.Next) - 1)
            if (pass.Entries[i].Claim(pass.Number)) return pass.Entries[i];
        return null;
    }

    private void Rerasterise(ArtEntry entry, RasterPlan plan)
    {
        if (Synchronous)
        {
            Put(entry, Rasterize(entry.Source!, plan.Size, plan.Mipmapped), _pass);
            return;
        }
        entry.Busy = true;
        var job = entry.Job!;
        (job.Plan, job.Pass) = (plan, _pass);
        Interlocked.Increment(ref _jobsOut);
        _jobs.Queue(job);
    }

    /// <summary>A job's work, on a worker; a fault is kept for <see cref="Drain"/> or <see cref="Dispose"/> to throw.</summary>
    internal void RasteriseAgain(RasterJob job)
    {
        try
        {
            var plan = job.Plan;
            _ready.Enqueue(new Done(job.Entry, Rasterize(job.Entry.Source!, plan.Size, plan.Mipmapped), job.Pass, Watched: true));
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _jobFault, e, null);
        }
        finally
        {
            Interlocked.Decrement(ref _jobsOut);
        }
    }

    private ArtEntry WithJob(ArtEntry entry)
    {
        entry.Job = new RasterJob(entry, this);
        return entry;
    }

    private void WaitForJobs()
    {
        SpinWait.SpinUntil(() => Volatile.Read(ref _jobsOut) == 0);
        if (_jobFault is { } fault) throw new AggregateException(fault);
    }

    private Raster Rasterize(ArtSource source, (int Width, int Height) size, bool mipmapped)
    {
        var start = Stopwatch.GetTimestamp();
        var raster = source.Rasterize(size.Width, size.Height, mipmapped);
        Timings.Rasterised(start);
        return raster;
    }

    private void Drain()
    {
        Task.WaitAll(_tasks);
        WaitForJobs();
        while (_ready.TryDequeue(out var done)) Accept(done);
        if (_collectDue) Collect();
    }

    private void Accept(Done done)
    {
        var entry = done.Entry;
        if (done.Watched) entry.Busy = false;
        // A raster made for an earlier window height is no better than the texture there is.
        if (entry.HasTexture && done.Pass < entry.Pass) done.Raster.Dispose();
        else Put(entry, done.Raster, done.Pass);
    }

    private void Put(ArtEntry entry, Raster raster, int pass)
    {
        var start = Stopwatch.GetTimestamp();
        var replaced = entry.HasTexture;
        if (replaced)
        {
            // A larger raster can arrive mid-frame (synchronous mode), while quads drawn with the old texture still
            // wait in Raylib's batch: draw them before it goes, or they come out black or in another picture.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(entry.Texture);
        }
        else if (entry.FromFolder && ++_loaded == _total) AllReady();
        entry.Texture = GpuTexture.Upload(raster);
        (entry.Size, entry.Mipmapped, entry.Pass, entry.HasTexture) = ((raster.Width, raster.Height), raster.Levels > 1, pass, true);
        entry.Watch.Reset(raster.RowsAlike(), raster.ColumnsAlike());
        // The GPU has its own copy now.
        raster.Dispose();
        // A picture drawn again during play frees its old texture's and its new raster's pages: given back too, by a
        // worker, as the C library takes a few milliseconds to walk its heap.
        if (replaced) NativeHeap.GiveBackFreePagesSoon();
        Timings.Uploaded(start);
    }

    private void AllReady()
    {
        Timings.AllReady();
        _collectDue = true;
    }

    // Parsing the art leaves tens of megabytes of garbage behind it: collected and given back to the system once, as
    // the last picture is in, rather than held for the whole run.
    private void Collect()
    {
        _collectDue = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePagesSoon();
    }

    private sealed class Pass(int number, Task<int> height, ArtEntry[] entries, int workers)
    {
        public readonly int Number = number;
        public readonly Task<int> Height = height;
        public readonly ArtEntry[] Entries = entries;
        public int Next;
        public int Working = workers;
    }

    private readonly record struct Done(ArtEntry Entry, Raster Raster, int Pass, bool Watched);
}
