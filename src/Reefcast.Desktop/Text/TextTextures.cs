using System.Diagnostics;
using Raylib_cs;
using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Art;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using SkiaSharp;

namespace Reefcast.Desktop.Text;

/// <summary>
/// The texts drawn recently, as textures, rasterised on first use and kept per <see cref="TextKey"/> up to a cap,
/// the least recently drawn going first; numbers, which change as the game plays, are drawn from a glyph atlas
/// instead. Drawing a text that did not change, or a number made of glyphs drawn before, allocates nothing.
/// </summary>
public sealed class TextTextures : IDisposable
{
    /// <summary>The most texts kept on the GPU.</summary>
    public const int Capacity = 512;

    private readonly LruCache<TextKey, TextTexture> _cache;
    private readonly Func<TextKey, TextPicture> _rasterize;
    private readonly IDisposable? _rasterizer;
    private readonly GlyphAtlas? _atlas;
    private readonly GpuGlyphPages? _pages;
    private readonly List<Texture2D> _live = [];
    private readonly Task _warmUp = Task.CompletedTask;
    private long _rasterTicks;

    private TextTextures(Func<TextKey, TextPicture> rasterize, IDisposable? rasterizer, SKTypeface? face = null)
    {
        _rasterize = rasterize;
        _rasterizer = rasterizer;
        if (face is not null)
        {
            _pages = new GpuGlyphPages();
            _atlas = new GlyphAtlas(face, _pages);
            _warmUp = Task.Run(() => WarmUp(face));
        }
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
            return new TextTextures(skia.Rasterize, skia, face);
        }
        log.Warning($"none of the fonts {string.Join(", ", families)} is installed; texts use Raylib's built-in font without outlines");
        return new TextTextures(RaylibFontRasterizer.Rasterize, null);
    }

    /// <summary>Texts rasterised so far (each a cache miss on the main thread).</summary>
    public int Rasterised { get; private set; }

    /// <summary>The main thread's time spent rasterising and uploading texts and glyphs so far.</summary>
    public TimeSpan RasterisingTime => Stopwatch.GetElapsedTime(0, _rasterTicks);

    /// <summary>Glyphs rasterised into the atlas so far (each the first use of a glyph at a size, on the main thread).</summary>
    public int GlyphsRasterised => _atlas?.Rasterised ?? 0;

    /// <summary>Every texture it holds now: whole texts and the glyph atlas's pages.</summary>
    public IEnumerable<Texture2D> Textures => _pages is null ? _live : _live.Concat(_pages.Textures);

    /// <summary>True when texts fall back to Raylib's built-in font.</summary>
    public bool UsesBuiltInFont => _rasterizer is null;

    /// <summary>Lays out a number from the glyph atlas; false for a text drawn whole (or when there is no system font).</summary>
    public bool TryGlyphs(in TextKey key, out GlyphRun run)
    {
        run = default;
        if (_atlas is null || !GlyphAtlas.Draws(key.Text)) return false;
        var start = Stopwatch.GetTimestamp();
        var before = _atlas.Rasterised;
        run = _atlas.Layout(key);
        if (_atlas.Rasterised != before) _rasterTicks += Stopwatch.GetTimestamp() - start;
        return true;
    }

    /// <summary>The texture of page <paramref name="page"/> of the glyph atlas.</summary>
    public Texture2D GlyphPage(int page) => _pages!.Textures[page];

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

    // The first text and the first number Skia draws in a run cost tens of milliseconds of compiling and font set-up.
    // Drawn once on a worker while the art loads, they are paid there and not in the frame that first shows a text.
    private void WarmUp(SKTypeface face)
    {
        var key = TextKey.Of("0:59", 24, Rgba.White, Rgba.Black, 2, 1);
        _rasterize(key).Raster.Dispose();
        using var atlas = new GlyphAtlas(face, new DiscardedPages());
        atlas.Layout(key);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // A fault in the warm-up is the same drawing's fault on the main thread, which reports it there.
        try
        {
            _warmUp.Wait();
        }
        catch (AggregateException)
        {
        }
        _cache.Clear();
        // The atlas shares the rasteriser's typeface, which the rasteriser disposes.
        _atlas?.Dispose();
        _rasterizer?.Dispose();
    }

    private sealed class DiscardedPages : IGlyphPages
    {
        public int Add(int size) => 0;

        public void Write(int page, int x, int y, Raster pixels)
        {
        }

        public void Dispose()
        {
        }
    }
}
