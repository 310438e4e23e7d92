using System.Collections.Concurrent;
using Raylib_cs;
using Reefcast.Desktop.Drawing;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Desktop.Art;

/// <summary>
/// The art as GPU textures. Start-up parses and rasterises every SVG on worker threads and the main thread uploads a
/// few per frame; a picture drawn much larger than its texture is rasterised again in the background (or on the spot
/// in <see cref="Synchronous"/> mode, so scripted runs are repeatable).
/// </summary>
public sealed class ArtLibrary(ArtLoader loader) : IDisposable
{
    private readonly Dictionary<string, ArtEntry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(ArtEntry Entry, Raster Raster, bool Initial)> _ready = new();
    private Task _loading = Task.CompletedTask;
    private int _total;
    private int _uploaded;
    private int _viewHeight = 1080;

    /// <summary>When true, larger rasters are made at once instead of in the background.</summary>
    public bool Synchronous { get; set; }

    /// <summary>How much of the start-up loading is uploaded, 0..1.</summary>
    public float Progress => _total == 0 ? 1 : (float)Volatile.Read(ref _uploaded) / _total;

    /// <summary>Starts loading every picture in the art folder for a view <paramref name="viewHeight"/> pixels high.</summary>
    public void StartLoading(int viewHeight)
    {
        _viewHeight = viewHeight;
        foreach (var name in loader.Names()) _entries[name] = new ArtEntry(name);
        _total = _entries.Count;
        var entries = _entries.Values.ToArray();
        _loading = Task.Run(() => Parallel.ForEach(entries, entry => _ready.Enqueue((entry, LoadAndRasterize(entry), true))));
    }

    /// <summary>Uploads up to <paramref name="budget"/> finished rasters; main thread only.</summary>
    public void Upload(int budget)
    {
        for (var i = 0; i < budget && _ready.TryDequeue(out var done); i++)
        {
            Put(done.Entry, done.Raster);
            if (done.Initial) _uploaded++;
        }
    }

    /// <summary>Waits for the start-up loading and uploads all of it.</summary>
    public void FinishLoading()
    {
        _loading.Wait();
        Upload(int.MaxValue);
    }

    /// <summary>
    /// The texture of <paramref name="sprite"/> drawn <paramref name="drawn"/> pixels large; false while it is still loading.
    /// Art that is not in the folder is loaded on the spot, which logs its error and shows the marker.
    /// </summary>
    public bool TryGet(Sprite sprite, Vec2 drawn, out Texture2D texture)
    {
        if (!_entries.TryGetValue(sprite.Path, out var entry))
        {
            entry = new ArtEntry(sprite.Path);
            _entries.Add(sprite.Path, entry);
            Put(entry, LoadAndRasterize(entry));
        }
        texture = entry.Texture;
        if (!entry.HasTexture) return false;
        if (!entry.Regrowing && RasterSizing.Regrow(entry.Source!.NaturalSize, entry.Size, drawn) is { } size) Regrow(entry, size);
        texture = entry.Texture;
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _loading.Wait();
        foreach (var entry in _entries.Values)
            if (entry.HasTexture) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private Raster LoadAndRasterize(ArtEntry entry)
    {
        var source = entry.Source = loader.Load(entry.Name);
        var (w, h) = RasterSizing.Initial(source.NaturalSize, _viewHeight);
        return source.Rasterize(w, h);
    }

    private void Regrow(ArtEntry entry, (int Width, int Height) size)
    {
        var source = entry.Source!;
        if (Synchronous)
        {
            Put(entry, source.Rasterize(size.Width, size.Height));
            return;
        }
        entry.Regrowing = true;
        Task.Run(() => _ready.Enqueue((entry, source.Rasterize(size.Width, size.Height), false)));
    }

    private static void Put(ArtEntry entry, Raster raster)
    {
        if (entry.HasTexture)
        {
            // A larger raster can arrive mid-frame (synchronous mode), while quads drawn with the old texture still
            // wait in Raylib's batch: draw them before it goes, or they come out black or in another picture.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(entry.Texture);
        }
        entry.Texture = GpuTexture.Upload(raster.Width, raster.Height, raster.Pixels);
        entry.Size = (raster.Width, raster.Height);
        entry.HasTexture = true;
        entry.Regrowing = false;
    }
}
