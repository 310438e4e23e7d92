using Reefcast.Desktop.Art;
using SkiaSharp;

namespace Reefcast.Desktop.Text;

/// <summary>
/// Rasterises texts with SkiaSharp into premultiplied RGBA: each line is stroked in the outline colour (the stroke is
/// centred on the glyph edge, so it is twice the outline wide) and then filled on top.
/// </summary>
public sealed class TextRasterizer(SKTypeface typeface) : IDisposable
{
    // A worker rasterises text after text: each thread keeps its font and paints, set for every text it draws.
    [ThreadStatic] private static SKFont? _font;
    [ThreadStatic] private static SKPaint? _fill;
    [ThreadStatic] private static SKPaint? _stroke;

    /// <summary>Rasterises the text <paramref name="key"/> describes.</summary>
    public TextPicture Rasterize(TextKey key)
    {
        var font = _font ??= Font(typeface, key.SizePx);
        (font.Typeface, font.Size) = (typeface, key.SizePx);
        var text = key.Text;
        var blockWidth = 0f;
        var lineCount = 0;
        for (var start = 0; start <= text.Length; start = NextLine(text, start))
        {
            blockWidth = MathF.Max(blockWidth, font.MeasureText(Line(text, start)));
            lineCount++;
        }
        font.GetFontMetrics(out var metrics);
        var lineHeight = font.Spacing;
        var blockHeight = lineHeight * lineCount;
        var pad = MathF.Ceiling(key.OutlinePx) + 2;
        var width = Math.Max(1, (int)MathF.Ceiling(blockWidth + 2 * pad));
        var height = Math.Max(1, (int)MathF.Ceiling(blockHeight + 2 * pad));

        var raster = new Raster(width, height);
        using (var canvas = RasterSurface.Open(raster))
        {
            var fill = _fill ??= new SKPaint { IsAntialias = true };
            fill.Color = ToSk(key.Fill);
            var stroke = _stroke ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
            (stroke.StrokeWidth, stroke.Color) = (key.OutlinePx * 2, ToSk(key.Outline));
            var i = 0;
            for (var start = 0; start <= text.Length; start = NextLine(text, start), i++)
            {
                // A single-line text is drawn from the key's own string; only a line of several is cut out.
                var line = start == 0 && NextLine(text, 0) > text.Length ? text : text[start..(NextLine(text, start) - 1)];
                var lineWidth = font.MeasureText(line);
                var x = pad + key.Column switch { 0 => 0, 1 => (blockWidth - lineWidth) / 2, _ => blockWidth - lineWidth };
                var baseline = pad + i * lineHeight - metrics.Ascent;
                if (key.OutlineQuarterPx > 0) canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, stroke);
                canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, fill);
            }
        }
        return new TextPicture(new TextMetrics(width, height, blockWidth, blockHeight, pad), raster);
    }

    // Where the line after the one starting at start begins, or past the text's end for its last line.
    private static int NextLine(string text, int start)
    {
        var end = text.IndexOf('\n', start);
        return end < 0 ? text.Length + 1 : end + 1;
    }

    private static ReadOnlySpan<char> Line(string text, int start) => text.AsSpan(start, NextLine(text, start) - 1 - start);

    /// <inheritdoc />
    public void Dispose() => typeface.Dispose();

    /// <summary>The font every text is drawn in, whole or glyph by glyph.</summary>
    internal static SKFont Font(SKTypeface typeface, float size) => new(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    private static SKColor ToSk(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
