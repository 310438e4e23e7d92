using Reefcast.Desktop.Art;
using Reefcast.Desktop.Drawing;
using Reefcast.Engine.Core;
using SkiaSharp;

namespace Reefcast.Desktop.Text;

/// <summary>
/// Numbers drawn glyph by glyph: the texts that change while the game plays (the clock, the coin counts) would
/// otherwise need a new picture each time they change. Each glyph is rasterised once per size and outline, in white,
/// as an outline picture and a fill picture that the drawing tints; pages fill row by row. A laid-out number has the
/// same layout as <see cref="TextRasterizer"/> gives its whole picture, so it sits in its rectangle the same way.
/// </summary>
public sealed class GlyphAtlas(SKTypeface typeface, IGlyphPages pages) : IDisposable
{
    /// <summary>The side of a page, in pixels: room for a dozen sizes of numbers at 1080p, and quick to make.</summary>
    public const int PageSize = 512;

    // A pixel of clear space around each glyph, so bilinear sampling never reaches a neighbour.
    private const int Gap = 1;
    private const string NumberCharacters = "0123456789:.,+-/% ";
    private static readonly string[] Singles = [.. NumberCharacters.Select(c => c.ToString())];

    // Room for a few dozen styles, so that placing prepared glyphs during play does not grow it.
    private readonly Dictionary<(char C, int Size, int Quarters), Glyph> _glyphs = new(1024);
    private readonly Dictionary<int, SKFont> _fonts = [];
    private readonly HashSet<(int Size, int Quarters)> _styles = [];
    private PlacedGlyph[] _placed = new PlacedGlyph[64];
    private int _page = -1;
    private int _x;
    private int _y;
    private int _rowHeight;

    /// <summary>Glyph pictures rasterised so far.</summary>
    public int Rasterised { get; private set; }

    /// <summary>True for the texts drawn from glyphs: one line of digits and the signs that go with numbers.</summary>
    public static bool Draws(string text)
    {
        if (text.Length == 0) return false;
        foreach (var c in text)
            if (!NumberCharacters.Contains(c)) return false;
        return true;
    }

    /// <summary>Lays out a text that <see cref="Draws"/> accepts, rasterising any glyph it has not drawn before.</summary>
    public GlyphRun Layout(in TextKey key)
    {
        var font = Font(key.SizePx);
        font.GetFontMetrics(out var metrics);
        var quarters = key.OutlineQuarterPx;
        // A number's first showing draws every glyph numbers are made of, so that its later values (the clock going
        // down, the coins going up) find theirs ready instead of drawing a few each time.
        if (_styles.Add((key.SizePx, quarters)))
        {
            foreach (var c in NumberCharacters)
            {
                Get(c, key.SizePx, 0);
                if (quarters > 0) Get(c, key.SizePx, quarters);
            }
        }
        var pad = MathF.Ceiling(key.OutlinePx) + 2;
        var baseline = pad - metrics.Ascent;
        var text = key.Text;
        if (_placed.Length < 2 * text.Length) _placed = new PlacedGlyph[2 * text.Length];
        var count = 0;
        var pen = 0f;
        // The outlines go first, as the whole-text picture strokes every glyph before it fills any.
        if (quarters > 0)
        {
            foreach (var c in text)
            {
                var outline = Get(c, key.SizePx, quarters);
                if (outline.Size.X > 0) _placed[count++] = new PlacedGlyph(new Vec2(pad + pen + outline.Offset.X, baseline + outline.Offset.Y), outline, true);
                pen += Get(c, key.SizePx, 0).Advance;
            }
            pen = 0;
        }
        foreach (var c in text)
        {
            var fill = Get(c, key.SizePx, 0);
            if (fill.Size.X > 0) _placed[count++] = new PlacedGlyph(new Vec2(pad + pen + fill.Offset.X, baseline + fill.Offset.Y), fill, false);
            pen += fill.Advance;
        }
        var layout = new TextMetrics(
            Math.Max(1, (int)MathF.Ceiling(pen + 2 * pad)), Math.Max(1, (int)MathF.Ceiling(font.Spacing + 2 * pad)), pen, font.Spacing, pad);
        return new GlyphRun(layout, _placed, count, Colour(key.Outline), Colour(key.Fill));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var font in _fonts.Values) font.Dispose();
        _fonts.Clear();
        pages.Dispose();
    }

    /// <summary>
    /// Marks the style of numbers at <paramref name="sizePx"/> with an outline <paramref name="quarters"/> quarter
    /// pixels wide as prepared, and returns false when it already was: its glyphs are then drawn elsewhere
    /// (<see cref="Draw"/>, on a worker) and handed in with <see cref="Add"/>, or drawn here at its first layout.
    /// </summary>
    public bool Prepare(int sizePx, int quarters)
    {
        // The font its layouts measure with is made now too, with the scene, rather than at the style's first showing.
        Font(sizePx);
        return _styles.Add((sizePx, quarters));
    }

    /// <summary>Every glyph picture of a style, fill and outline, drawn on any thread for <see cref="Add"/> to place.</summary>
    public static List<DrawnGlyph> Draw(SKTypeface typeface, int sizePx, int quarters)
    {
        var drawn = new List<DrawnGlyph>(2 * NumberCharacters.Length);
        using var font = TextRasterizer.Font(typeface, sizePx);
        using var paint = new SKPaint();
        foreach (var c in NumberCharacters)
        {
            drawn.Add(DrawGlyph(c, font, paint, sizePx, 0));
            if (quarters > 0) drawn.Add(DrawGlyph(c, font, paint, sizePx, quarters));
        }
        return drawn;
    }

    /// <summary>Places a glyph drawn by <see cref="Draw"/> in the pages, unless it is there already; disposes its raster.</summary>
    public void Add(DrawnGlyph drawn)
    {
        using (drawn.Raster)
            if (!_glyphs.ContainsKey((drawn.C, drawn.SizePx, drawn.Quarters))) _glyphs.Add((drawn.C, drawn.SizePx, drawn.Quarters), Place(drawn));
    }

    // The fill of a glyph with quarters 0, else its outline that many quarter pixels wide.
    private Glyph Get(char c, int size, int quarters)
    {
        if (_glyphs.TryGetValue((c, size, quarters), out var glyph)) return glyph;
        using var paint = new SKPaint();
        var drawn = DrawGlyph(c, Font(size), paint, size, quarters);
        using (drawn.Raster) glyph = Place(drawn);
        _glyphs.Add((c, size, quarters), glyph);
        Rasterised++;
        return glyph;
    }

    // Draws with a paint of the caller's, which a style's glyphs share: each glyph sets all of it that it draws with.
    private static DrawnGlyph DrawGlyph(char c, SKFont font, SKPaint paint, int size, int quarters)
    {
        var outline = quarters / 4f;
        var s = Singles[NumberCharacters.IndexOf(c)];
        var advance = font.MeasureText(s, out var ink);
        if (ink.IsEmpty) return new DrawnGlyph(c, size, quarters, null, 0, 0, advance);
        var left = (int)MathF.Floor(ink.Left - outline) - 1;
        var top = (int)MathF.Floor(ink.Top - outline) - 1;
        var width = (int)MathF.Ceiling(ink.Right + outline) + 1 - left;
        var height = (int)MathF.Ceiling(ink.Bottom + outline) + 1 - top;
        var raster = new Raster(width, height);
        using (var canvas = RasterSurface.Open(raster))
        {
            (paint.IsAntialias, paint.Color) = (true, SKColors.White);
            // The same stroke as the whole-text picture's: centred on the glyph's edge, so twice the outline wide. A
            // fill has a new paint's stroke settings.
            (paint.Style, paint.StrokeJoin, paint.StrokeWidth) = outline > 0
                ? (SKPaintStyle.Stroke, SKStrokeJoin.Round, outline * 2)
                : (SKPaintStyle.Fill, SKStrokeJoin.Miter, 0);
            canvas.DrawText(s, -left, -top, SKTextAlign.Left, font, paint);
        }
        return new DrawnGlyph(c, size, quarters, raster, left, top, advance);
    }

    private Glyph Place(DrawnGlyph drawn)
    {
        if (drawn.Raster is not { } raster) return new Glyph(0, default, Vec2.Zero, Vec2.Zero, drawn.Advance);
        var (width, height) = (raster.Width, raster.Height);
        var (page, x, y) = Place(width, height);
        pages.Write(page, x, y, raster);
        var region = new PictureRegion((float)x / PageSize, (float)y / PageSize, (float)(x + width) / PageSize, (float)(y + height) / PageSize);
        return new Glyph(page, region, new Vec2(drawn.Left, drawn.Top), new Vec2(width, height), drawn.Advance);
    }

    private (int Page, int X, int Y) Place(int width, int height)
    {
        if (width + 2 * Gap > PageSize || height + 2 * Gap > PageSize) throw new InvalidOperationException($"a glyph of {width} x {height} does not fit a page");
        if (_page >= 0 && _x + width + Gap > PageSize) (_x, _y, _rowHeight) = (Gap, _y + _rowHeight + Gap, 0);
        if (_page < 0 || _y + height + Gap > PageSize) (_page, _x, _y, _rowHeight) = (pages.Add(PageSize), Gap, Gap, 0);
        var at = (_page, _x, _y);
        _x += width + Gap;
        _rowHeight = Math.Max(_rowHeight, height);
        return at;
    }

    private SKFont Font(int size)
    {
        if (!_fonts.TryGetValue(size, out var font)) _fonts.Add(size, font = TextRasterizer.Font(typeface, size));
        return font;
    }

    private static Rgba Colour(uint rgba) => new((rgba >> 24) / 255f, ((rgba >> 16) & 255) / 255f, ((rgba >> 8) & 255) / 255f, (rgba & 255) / 255f);
}
