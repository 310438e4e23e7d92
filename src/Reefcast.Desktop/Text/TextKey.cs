using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Text;

/// <summary>
/// What a rasterised text depends on: the string, the pixel size, the fill and outline colours (alpha apart, which the
/// drawing tint carries so fades reuse the picture), the outline width in quarter pixels and the lines' alignment.
/// </summary>
public readonly record struct TextKey(string Text, int SizePx, uint Fill, uint Outline, int OutlineQuarterPx, int Column)
{
    /// <summary>The key of a text of <paramref name="sizePx"/> pixels with an outline <paramref name="outlinePx"/> wide; <paramref name="column"/> is 0, 1 or 2 for left, centred or right lines.</summary>
    public static TextKey Of(string text, float sizePx, Rgba fill, Rgba outline, float outlinePx, int column)
    {
        var quarters = outlinePx > 0 ? Math.Max(1, (int)MathF.Round(outlinePx * 4)) : 0;
        return new(text, Math.Max(1, (int)MathF.Round(sizePx)), Pack(fill with { A = 1 }), quarters == 0 ? 0 : Pack(outline), quarters, column);
    }

    /// <summary>The outline width in pixels.</summary>
    public float OutlinePx => OutlineQuarterPx / 4f;

    /// <summary>A colour as 0xRRGGBBAA.</summary>
    public static uint Pack(Rgba c) =>
        (Byte(c.R) << 24) | (Byte(c.G) << 16) | (Byte(c.B) << 8) | Byte(c.A);

    private static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
