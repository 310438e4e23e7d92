using Reefcast.Desktop.Drawing;
using Reefcast.Engine.Core;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Text;

/// <summary>Places a rasterised text block in its rectangle by the text's alignment.</summary>
public static class TextPlacer
{
    /// <summary>The quad that draws a text laid out as <paramref name="picture"/> in <paramref name="rect"/>, scaled by <paramref name="scale"/>.</summary>
    public static Quad Place(Placement rect, TextMetrics picture, TextAlignment alignment, float scale) =>
        Place(rect, picture, alignment, scale, Vec2.Zero, new Vec2(picture.Width, picture.Height), PictureRegion.Whole);

    /// <summary>
    /// The quad of a piece of that text's picture: <paramref name="at"/> and <paramref name="size"/> in the picture's
    /// pixels, drawn from <paramref name="source"/> (a glyph of a number drawn glyph by glyph).
    /// </summary>
    public static Quad Place(Placement rect, TextMetrics picture, TextAlignment alignment, float scale, Vec2 at, Vec2 size, PictureRegion source)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockW = picture.BlockWidth * scale;
        var blockH = picture.BlockHeight * scale;
        var x = column switch { 0 => 0, 1 => (rect.Size.X - blockW) / 2, _ => rect.Size.X - blockW };
        var y = row switch { 0 => 0, 1 => (rect.Size.Y - blockH) / 2, _ => rect.Size.Y - blockH };
        var pad = picture.Padding * scale;
        return rect.Piece(new Vec2(x - pad + at.X * scale, y - pad + at.Y * scale), size * scale, source);
    }
}
