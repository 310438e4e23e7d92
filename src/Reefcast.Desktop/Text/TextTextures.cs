using System.Diagnostics;
using Raylib_cs;
using Reefcast.Desktop.Drawing;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.Text;

/// <summary>
/// The texts drawn recently, as textures, rasterised on first use and kept per <see cref="TextKey"/> up to a cap,
/// the least recently drawn going first. Drawing a text that did not change is a dictionary hit and allocates nothing.
/// </summary>
public sealed class TextTextures : IDisposable
{
    /// <summary>The most texts kept on the GPU.</summary>
    public const int Capacity = 512;

    private readonly LruCache<TextKey, TextTexture> _cache;
    private readonly Func<TextKey, TextPicture> _rasterize;
    private readonly IDisposable? _rasterizer;
    private readonly List<Texture2D> _live = [];
    private long _rasterTicks;

    private TextTextures(Func<TextKey, TextPicture> rasterize, IDisposable? rasterizer)
    {
        _rasterize = rasterize;
        _rasterizer = rasterizer;
        _cache = new(Capacity, t =>
        {
            _live.Remove(t.Texture);
            Raylib.UnloadTexture(t.Texture);
        });
    }

    /// <summary>Texts in the system's bold face, or in Raylib's own font (with a warning) when the system has none.</summary>
    public static TextTextures Create(Log log) => Create(log, FontFinder.Families);

    /// <summary>Texts in the first of <paramref name="families"/> the system has, else in Raylib's own font with one warning.</summary>
    public static TextTextures Create(Log log, IReadOnlyList<string> families)
    {
        if (FontFinder.FindBold(families) is { } face)
        {
            var skia = new TextRasterizer(face);
            return new TextTextures(skia.Rasterize, skia);
        }
        log.Warning($"none of the fonts {string.Join(", ", families)} is installed; texts use Raylib's built-in font without outlines");
        return new TextTextures(RaylibFontRasterizer.Rasterize, null);
    }

    /// <summary>Texts rasterised so far (each a cache miss on the main thread).</summary>
    public int Rasterised { get; private set; }

    /// <summary>The main thread's time spent rasterising and uploading texts so far.</summary>
    public TimeSpan RasterisingTime => Stopwatch.GetElapsedTime(0, _rasterTicks);

    /// <summary>Every texture it holds now.</summary>
    public IReadOnlyList<Texture2D> Textures => _live;

    /// <summary>True when texts fall back to Raylib's built-in font.</summary>
    public bool UsesBuiltInFont => _rasterizer is null;

    /// <summary>The texture of a text, rasterised now if it is not cached.</summary>
    public TextTexture Get(TextKey key)
    {
        if (_cache.TryGet(key, out var texture)) return texture;
        var start = Stopwatch.GetTimestamp();
        var picture = _rasterize(key);
        texture = new TextTexture(GpuTexture.Upload(picture.Raster), picture.Metrics);
        picture.Raster.Dispose();
        _cache.Add(key, texture);
        _live.Add(texture.Texture);
        _rasterTicks += Stopwatch.GetTimestamp() - start;
        Rasterised++;
        return texture;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _cache.Clear();
        _rasterizer?.Dispose();
    }
}
