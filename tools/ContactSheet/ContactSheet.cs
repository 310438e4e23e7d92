/*
 * Draws numbered, timed frames into one PNG grid. Write loads the first frame and lets it set the
 * crop, the cell height and the size that the other frames must match, then works out the sheet
 * size before creating the surface. The loop loads, draws and labels one frame at a time, so only
 * the first stays open throughout. Load and CropOf turn bad input into a SheetException, which the
 * main program prints.
 */
using System.Globalization;
using SkiaSharp;

namespace Reefcast.Tools;

/// <summary>
/// Draws the frames of a burst in a grid on a dark sheet, each with its number and its time in the burst
/// underneath, so that a motion can be read frame by frame and two runs compared sheet against sheet.
/// </summary>
public static class ContactSheet
{
    private const int Gap = 6;
    private const int LabelHeight = 22;
    private const int TitleHeight = 34;

    /// <summary>Writes the sheet; returns how many frames it holds.</summary>
    public static int Write(SheetOptions options)
    {
        using var first = Load(options.Frames[0]);
        var crop = CropOf(options, first);
        // Keeps the crop's proportions: a 1920 x 1080 crop in a 240 pixel cell is 135 high.
        var cellHeight = (int)MathF.Round(options.CellWidth * crop.Height / crop.Width);
        // A burst shorter than one row narrows the sheet instead of leaving empty columns.
        var columns = Math.Min(options.Columns, options.Frames.Count);
        // Rounds up, so a part-filled last row counts: 10 frames in 8 columns give (10 + 7) / 8 =
        // 2 rows.
        var rows = (options.Frames.Count + columns - 1) / columns;
        var top = options.Title.Length > 0 ? TitleHeight : 0;
        var width = Gap + columns * (options.CellWidth + Gap);
        var height = top + Gap + rows * (cellHeight + LabelHeight + Gap);

        using var surface = SKSurface.Create(new SKImageInfo(width, height)) ?? throw new SheetException($"cannot make a {width} x {height} sheet");
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(24, 28, 36));
        using var font = new SKFont(SKTypeface.Default, 15);
        using var ink = new SKPaint { Color = new SKColor(220, 226, 235), IsAntialias = true };
        using var titleFont = new SKFont(SKTypeface.Default, 20);
        using var sampling = new SKPaint { IsAntialias = true };
        if (top > 0) canvas.DrawText(options.Title, Gap, TitleHeight - 10, SKTextAlign.Left, titleFont, ink);

        for (var i = 0; i < options.Frames.Count; i++)
        {
            var x = Gap + i % columns * (options.CellWidth + Gap);
            var y = top + Gap + i / columns * (cellHeight + LabelHeight + Gap);
            // The first frame is already open and belongs to the outer using, so this one holds
            // null for it and disposes only later frames.
            using (var frame = i == 0 ? null : Load(options.Frames[i]))
            {
                var image = frame ?? first;
                // The crop was checked against the first frame alone; equal sizes make it valid
                // here too.
                if (image.Width != first.Width || image.Height != first.Height)
                    throw new SheetException($"{options.Frames[i]} is {image.Width} x {image.Height}, the first frame {first.Width} x {first.Height}");
                canvas.DrawImage(image, crop, SKRect.Create(x, y, options.CellWidth, cellHeight), new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            }
            // Number and time count from the start of the burst: with First 20 and Step 0.05, the
            // fourth frame reads "#23  1.15 s".
            var n = options.First + i;
            var label = string.Create(CultureInfo.InvariantCulture, $"#{n}  {n * options.Step:0.00} s");
            canvas.DrawText(label, x + 2, y + cellHeight + LabelHeight - 6, SKTextAlign.Left, font, ink);
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        // Opened only after every frame has been drawn, so a missing or mismatched frame leaves an
        // existing sheet untouched.
        using var file = File.Create(options.Output);
        data.SaveTo(file);
        return options.Frames.Count;
    }

    private static SKImage Load(string path)
    {
        if (!File.Exists(path)) throw new SheetException($"no frame '{path}'");
        return SKImage.FromEncodedData(path) ?? throw new SheetException($"'{path}' is not a picture");
    }

    private static SKRect CropOf(SheetOptions options, SKImage first)
    {
        if (options.Crop is not { } c) return SKRect.Create(0, 0, first.Width, first.Height);
        // Touching the edge is allowed: X 1820 with width 100 fits a 1920 pixel frame.
        if (c.X + c.Width > first.Width || c.Y + c.Height > first.Height)
            throw new SheetException($"--crop {c.X},{c.Y},{c.Width},{c.Height} reaches outside the {first.Width} x {first.Height} frames");
        return SKRect.Create(c.X, c.Y, c.Width, c.Height);
    }
}
