using System.Collections.Concurrent;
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
/// instead. Drawing a text that did not change, or a number made of glyphs drawn before, allocates nothing. A scene's
/// texts and number styles can be prepared before they are shown (<see cref="Prepare"/>): rasterised on a worker and
/// uploaded a few at a time by <see cref="Update"/>; one drawn before its picture arrived is rasterised on the spot.
/// </summary>
public sealed class TextTextures : IDisposable
{
    /// <summary>The most texts kept on the GPU.</summary>
    public const int Capacity = 512;

    // The main thread's share of a frame for uploading prepared texts and glyphs.
    private static readonly double UploadBudgetMs = 1.5;

    private readonly LruCache<TextKey, TextTexture> _cache;
    private readonly Func<TextKey, TextPicture> _rasterize;
    private readonly Func<Raster, Texture2D> _upload;
    private readonly IDisposable? _rasterizer;
    private readonly SKTypeface? _face;
    private readonly GlyphAtlas? _atlas;
    private readonly GpuGlyphPages? _pages;
    private readonly List<Texture2D> _live = new(Capacity + 1);
    private readonly List<Task> _workers = [];
    private readonly HashSet<TextKey> _preparing = new(Capacity);
    private readonly ConcurrentQueue<(TextKey Key, TextPicture Picture)> _readyTexts = new();
    private readonly ConcurrentQueue<List<DrawnGlyph>> _readyStyles = new();
    private List<DrawnGlyph>? _placing;
    private int _placed;
    private long _rasterTicks;

    private TextTextures(Func<TextKey, TextPicture> rasterize, IDisposable? rasterizer, SKTypeface? face, IGlyphPages? pages, Func<Raster, Texture2D> upload, Action<Texture2D> unload)
    {
        _rasterize = rasterize;
        _rasterizer = rasterizer;
        _upload = upload;
        _face = face;
        if (face is not null)
        {
            _pages = pages as GpuGlyphPages;
            _atlas = new GlyphAtlas(face, pages!);
            _workers.Add(Task.Run(() => WarmUp(face)));
        }
        _cache = new(Capacity, t =>
        {
            _live.Remove(t.Texture);
            unload(t.Texture);
        });
    }

    /// <summary>Texts in <paramref name="face"/>, with glyph pages and textures of a test's own (no window needed).</summary>
    internal static TextTextures Create(SKTypeface face, IGlyphPages pages, Func<Raster, Texture2D> upload, Action<Texture2D> unload)
    {
        var skia = new TextRasterizer(face);
        return new TextTextures(skia.Rasterize, skia, face, pages, upload, unload);
    }

    /// <summary>Texts in the system's bold face, or in Raylib's own font (with a warning) when the system has none.</summary>
    public static TextTextures Create(Log log) => Create(log, FontFinder.Families);

    /// <summary>Texts in the first of <paramref name="families"/> the system has, else in Raylib's own font with one warning.</summary>
    public static TextTextures Create(Log log, IReadOnlyList<string> families)
    {
        if (FontFinder.FindBold(families) is { } face)
        {
            var skia = new TextRasterizer(face);
            return new TextTextures(skia.Rasterize, skia, face, new GpuGlyphPages(), GpuTexture.Upload, Raylib.UnloadTexture);
        }
        log.Warning($"none of the fonts {string.Join(", ", families)} is installed; texts use Raylib's built-in font without outlines");
        return new TextTextures(RaylibFontRasterizer.Rasterize, null, null, null, GpuTexture.Upload, Raylib.UnloadTexture);
    }

    /// <summary>Prepared texts and glyph styles not yet uploaded.</summary>
    public int Preparing => _preparing.Count;

    /// <summary>Texts rasterised so far (each a cache miss on the main thread).</summary>
    public int Rasterised { get; private set; }

    /// <summary>The main thread's time spent rasterising and uploading texts and glyphs so far, prepared ones included.</summary>
    public TimeSpan RasterisingTime => Stopwatch.GetElapsedTime(0, _rasterTicks);

    /// <summary>Glyphs rasterised into the atlas so far (each the first use of a glyph at a size, on the main thread).</summary>
    public int GlyphsRasterised => _atlas?.Rasterised ?? 0;

    /// <summary>Every texture it holds now: whole texts and the glyph atlas's pages.</summary>
    public IEnumerable<Texture2D> Textures => _pages is null ? _live : _live.Concat(_pages.Textures);

    /// <summary>True when texts fall back to Raylib's built-in font.</summary>
    public bool UsesBuiltInFont => _face is null;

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
        texture = Keep(key, picture);
        _rasterTicks += Stopwatch.GetTimestamp() - start;
        Rasterised++;
        return texture;
    }

    /// <summary>
    /// Starts rasterising, on a worker, every text of <paramref name="keys"/> not on the GPU yet and the glyphs of every
    /// number style among them not drawn yet. Needs the system font: Raylib's own draws on the main thread only.
    /// </summary>
    public void Prepare(IReadOnlyList<TextKey> keys)
    {
        if (_face is not { } face) return;
        var texts = new List<TextKey>();
        var styles = new List<(int Size, int Quarters)>();
        foreach (var key in keys)
        {
            if (GlyphAtlas.Draws(key.Text))
            {
                if (_atlas!.Prepare(key.SizePx, key.OutlineQuarterPx)) styles.Add((key.SizePx, key.OutlineQuarterPx));
            }
            else if (!_cache.TryGet(key, out _) && _preparing.Add(key)) texts.Add(key);
        }
        if (texts.Count == 0 && styles.Count == 0) return;
        // A style counts as one piece of work until its last glyph is in.
        foreach (var style in styles) _preparing.Add(StyleKey(style.Size, style.Quarters));
        _workers.RemoveAll(t => t.IsCompleted);
        _workers.Add(Task.Run(() =>
        {
            foreach (var style in styles) _readyStyles.Enqueue(GlyphAtlas.Draw(face, style.Size, style.Quarters));
            foreach (var key in texts) _readyTexts.Enqueue((key, _rasterize(key)));
        }));
    }

    /// <summary>
    /// Waits for the texts and glyphs being prepared and takes all of them in now, so that no worker is still drawing
    /// one once the frame is shown.
    /// </summary>
    public void FinishPreparing()
    {
        if (_preparing.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        try
        {
            Task.WaitAll(_workers);
        }
        catch (AggregateException)
        {
            // As in Dispose: the same drawing fails on the main thread, which reports it there.
        }
        while (TakeOne()) { }
        _rasterTicks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>The main thread's call once a frame: uploads prepared texts and glyphs within a small time budget.</summary>
    public void Update()
    {
        if (_preparing.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        var took = 0;
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < UploadBudgetMs && TakeOne()) took++;
        if (took > 0) _rasterTicks += Stopwatch.GetTimestamp() - start;
    }

    // Places one prepared glyph or uploads one prepared text; false when none is ready.
    private bool TakeOne()
    {
        if (_placing is null && _readyStyles.TryDequeue(out var style)) (_placing, _placed) = (style, 0);
        if (_placing is { } glyphs)
        {
            _atlas!.Add(glyphs[_placed++]);
            if (_placed == glyphs.Count)
            {
                _placing = null;
                _preparing.Remove(StyleKey(glyphs[0].SizePx, glyphs[^1].Quarters));
            }
            return true;
        }
        if (!_readyTexts.TryDequeue(out var ready)) return false;
        _preparing.Remove(ready.Key);
        // Drawn before its picture arrived, it was rasterised on the spot; this one is not needed.
        if (_cache.TryGet(ready.Key, out _)) ready.Picture.Raster.Dispose();
        else Keep(ready.Key, ready.Picture);
        return true;
    }

    private TextTexture Keep(TextKey key, TextPicture picture)
    {
        var texture = new TextTexture(_upload(picture.Raster), picture.Metrics);
        picture.Raster.Dispose();
        _cache.Add(key, texture);
        _live.Add(texture.Texture);
        return texture;
    }

    // Stands for a number style's glyphs in the set of work under way: no whole text is an empty string.
    private static TextKey StyleKey(int size, int quarters) => new("", size, 0, 0, quarters, 0);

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
        // A fault in the warm-up or a preparation is the same drawing's fault on the main thread, which reports it there.
        try
        {
            Task.WaitAll(_workers);
        }
        catch (AggregateException)
        {
        }
        while (_readyTexts.TryDequeue(out var ready)) ready.Picture.Raster.Dispose();
        for (var i = _placed; i < (_placing?.Count ?? 0); i++) _placing![i].Raster?.Dispose();
        while (_readyStyles.TryDequeue(out var style))
            foreach (var glyph in style) glyph.Raster?.Dispose();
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
