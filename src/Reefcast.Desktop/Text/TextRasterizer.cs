using Reefcast.Desktop.Art;
using SkiaSharp;

namespace Reefcast.Desktop.Text;

/// <summary>
/// Rasterises texts with SkiaSharp into premultiplied RGBA: each line is stroked in the outline colour (the stroke is
/// centred on the glyph edge, so it is twice the outline wide) and then filled on top.
/// </summary>
public sealed class TextRasterizer(SKTypeface typeface) : IDisposable
{
    /// <summary>Rasterises the text <paramref name="key"/> describes.</summary>
    public TextPicture Rasterize(TextKey key)
    {
        using var font = Font(typeface, key.SizePx);
        var lines = key.Text.Split('\n');
        var widths = new float[lines.Length];
        var blockWidth = 0f;
        for (var i = 0; i < lines.Length; i++)
            blockWidth = MathF.Max(blockWidth, widths[i] = font.MeasureText(lines[i]));
        font.GetFontMetrics(out var metrics);
        var lineHeight = font.Spacing;
        var blockHeight = lineHeight * lines.Length;
        var pad = MathF.Ceiling(key.OutlinePx) + 2;
        var width = Math.Max(1, (int)MathF.Ceiling(blockWidth + 2 * pad));
        var height = Math.Max(1, (int)MathF.Ceiling(blockHeight + 2 * pad));

        var raster = new Raster(width, height);
        using (var surface = RasterSurface.Open(raster))
        {
            var canvas = surface.Canvas;
            using var fill = new SKPaint { IsAntialias = true, Color = ToSk(key.Fill) };
            using var stroke = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round,
                StrokeWidth = key.OutlinePx * 2, Color = ToSk(key.Outline),
            };
            for (var i = 0; i < lines.Length; i++)
            {
                var x = pad + key.Column switch { 0 => 0, 1 => (blockWidth - widths[i]) / 2, _ => blockWidth - widths[i] };
                var baseline = pad + i * lineHeight - metrics.Ascent;
                if (key.OutlineQuarterPx > 0) canvas.DrawText(lines[i], x, baseline, SKTextAlign.Left, font, stroke);
                canvas.DrawText(lines[i], x, baseline, SKTextAlign.Left, font, fill);
            }
        }
        return new TextPicture(new TextMetrics(width, height, blockWidth, blockHeight, pad), raster);
    }

    /// <inheritdoc />
    public void Dispose() => typeface.Dispose();

    /// <summary>The font every text is drawn in, whole or glyph by glyph.</summary>
    internal static SKFont Font(SKTypeface typeface, float size) => new(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    private static SKColor ToSk(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
