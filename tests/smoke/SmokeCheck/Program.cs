using Reefcast.Desktop.Scenes;
using Reefcast.Engine.Core;
using SkiaSharp;

namespace Reefcast.SmokeCheck;

/// <summary>
/// Checks the screenshots of the HostCheck scene: their size, that they are not blank, the plain rectangle's colour
/// before and after the script clicks it, the centre fish in its place at its size, its small copies drawn as their
/// pictures, the mirrored fish facing the other way, the bar filled to its amount and the title's gold text inside its panel. With "creatures" first, checks the
/// scripted level with its creatures instead (<see cref="CreatureCheck"/>), with "resize" the level whose window changes
/// size (<see cref="ResizeCheck"/>). Prints one line per check and
/// "N passed, N failed"; exits 1 when any failed. With "click X Y" it clicks there instead (<see cref="InstantClick"/>).
/// </summary>
internal static class Program
{
    private const float ViewAspect = 16 / 9f;

    private static int Main(string[] args)
    {
        if (args is ["click", var x, var y] && int.TryParse(x, out var clickX) && int.TryParse(y, out var clickY))
            return InstantClick.At(clickX, clickY);
        if (args is ["creatures", var shots, var log]) CreatureCheck.Run(shots, log);
        else if (args is ["resize", var resized, var preferences, var resizeLog]) ResizeCheck.Run(resized, preferences, resizeLog);
        else if (args.Length == 3 && int.TryParse(args[1], out var width) && int.TryParse(args[2], out var height))
        {
            CheckShot(Path.Combine(args[0], "hostcheck.png"), width, height, HostCheckScene.Marker);
            CheckShot(Path.Combine(args[0], "hostcheck-after-click.png"), width, height, HostCheckScene.MarkerClicked);
        }
        else
        {
            Console.Error.WriteLine(
                "usage: SmokeCheck SCREENSHOT_DIR WIDTH HEIGHT | SmokeCheck creatures SCREENSHOT_DIR LOG | " +
                "SmokeCheck resize SCREENSHOT_DIR PREFERENCES LOG | SmokeCheck click X Y");
            return 2;
        }
        return Checks.Summary();
    }

    private static void CheckShot(string file, int width, int height, Rgba plain)
    {
        using var bitmap = File.Exists(file) ? SKBitmap.Decode(file) : null;
        if (!Check(bitmap is not null, $"{file} exists and is a PNG")) return;
        if (!Check(bitmap!.Width == width && bitmap.Height == height, $"{file} is {width}x{height} (got {bitmap.Width}x{bitmap.Height})")) return;

        var colours = new HashSet<uint>();
        for (var y = 0; y < height; y += 2)
            for (var x = 0; x < width; x += 2)
                colours.Add((uint)bitmap.GetPixel(x, y));
        Check(colours.Count > 2000, $"{file} has many colours ({colours.Count})");

        var (rx, ry, rw, rh) = HostCheckScene.MarkerRect;
        var rect = Pixel(bitmap, (rx + rw / 2) / 1920, 1 - (ry + rh / 2) / 1080);
        Check(Near(rect, plain, 12), $"{file} plain rectangle is {Hex(plain)} (got {rect})");

        CheckCentreFish(file, bitmap);
        CheckSmallCopies(file, bitmap);
        CheckMirroredFish(file, bitmap);
        CheckBar(file, bitmap);
        CheckTitle(file, bitmap);
    }

    private static void CheckCentreFish(string file, SKBitmap bitmap)
    {
        var centre = Pixel(bitmap, 0.5f, 0.5f);
        var isMarker = centre.Red > 200 && centre.Green < 60 && centre.Blue > 200 || centre == SKColors.Black;
        Check(!IsBackground(centre) && !isMarker, $"{file} centre shows the fish, not the background or the marker (got {centre})");
        // The art's body starts 10 of its 298 units from its left edge and reaches its top: just inside the drawn
        // rectangle is fish, just outside it is water, so the sprite sits where and as large as it should.
        var size = WorldToView(HostCheckScene.CentreFish.Size);
        var left = 0.5f - size.X / 2;
        var top = 0.5f - size.Y / 2;
        Check(!IsBackground(Pixel(bitmap, left + 0.08f * size.X, 0.5f)), $"{file} the fish begins at its left edge");
        Check(IsBackground(Pixel(bitmap, left - 0.02f, 0.5f)), $"{file} nothing is drawn left of the fish");
        Check(IsBackground(Pixel(bitmap, 0.5f, top - 0.03f)), $"{file} nothing is drawn above the fish");
    }

    private static void CheckSmallCopies(string file, SKBitmap bitmap)
    {
        // A picture drawn with a texture that went away before the frame was drawn out comes out black.
        foreach (var (sprite, at) in HostCheckScene.SmallCopies)
        {
            var c = Pixel(bitmap, 0.5f + at.X / (2 * HostCheckScene.ViewHalfHeight * ViewAspect), 0.5f - at.Y / (2 * HostCheckScene.ViewHalfHeight));
            Check(!IsBackground(c) && c is not { Red: < 8, Green: < 8, Blue: < 8 }, $"{file} the small {sprite.Path} shows its picture (got {c})");
        }
    }

    private static void CheckMirroredFish(string file, SKBitmap bitmap)
    {
        // The art faces left with empty room for a tail on its right; mirrored, the room is on the left.
        var size = WorldToView(HostCheckScene.MirroredFish.Size);
        var at = HostCheckScene.MirroredFishAt;
        var cx = 0.5f + at.X / (2 * HostCheckScene.ViewHalfHeight * ViewAspect);
        var cy = 0.5f - at.Y / (2 * HostCheckScene.ViewHalfHeight);
        var left = cx - size.X / 2;
        var tailSide = Pixel(bitmap, left + 0.08f * size.X, cy);
        var noseSide = Pixel(bitmap, left + 0.92f * size.X, cy);
        Check(IsBackground(tailSide) && !IsBackground(noseSide), $"{file} the mirrored fish faces right (left {tailSide}, right {noseSide})");
    }

    private static void CheckBar(string file, SKBitmap bitmap)
    {
        var (bottom, w, h) = HostCheckScene.Bar;
        var left = 0.5f - w / 2 / 1920;
        var y = 1 - (bottom + h / 2) / 1080;
        var filled = Pixel(bitmap, left + w / 1920 * HostCheckScene.BarFillAmount * 0.5f, y);
        var empty = Pixel(bitmap, left + w / 1920 * (1 + HostCheckScene.BarFillAmount) / 2, y);
        Check(filled.Red > 180 && filled.Blue < 120 && empty.Red < 120, $"{file} the bar is filled up to its amount (filled {filled}, empty {empty})");
    }

    private static void CheckTitle(string file, SKBitmap bitmap)
    {
        var (top, w, h) = HostCheckScene.TitlePanel;
        var y0 = (int)((top + h / 2 - 35) / 1080 * bitmap.Height);
        var y1 = (int)((top + h / 2 + 35) / 1080 * bitmap.Height);
        var x0 = (int)((0.5f - w / 2 / 1920) * bitmap.Width);
        var x1 = (int)((0.5f + w / 2 / 1920) * bitmap.Width);
        int inside = 0, outside = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y) is not { Red: > 200, Green: > 150, Blue: < 120 }) continue;
                if (x >= x0 && x < x1) inside++;
                else outside++;
            }
        }
        Check(inside > bitmap.Width * bitmap.Height / 2000, $"{file} title text is drawn in gold ({inside} gold pixels)");
        Check(outside == 0, $"{file} title text stays inside its panel ({outside} gold pixels outside)");
    }

    /// <summary>A size in world units as fractions of the view's width and height.</summary>
    private static Vec2 WorldToView(Vec2 size) =>
        new(size.X / (2 * HostCheckScene.ViewHalfHeight * ViewAspect), size.Y / (2 * HostCheckScene.ViewHalfHeight));

    private static SKColor Pixel(SKBitmap bitmap, float fx, float fy) =>
        bitmap.GetPixel((int)(fx * bitmap.Width), (int)(fy * bitmap.Height));

    private static bool IsBackground(SKColor c) => Near(c, HostCheckScene.Background, 30);

    private static bool Near(SKColor c, Rgba expected, int tolerance) =>
        Math.Abs(c.Red - expected.R * 255) <= tolerance && Math.Abs(c.Green - expected.G * 255) <= tolerance &&
        Math.Abs(c.Blue - expected.B * 255) <= tolerance;

    private static string Hex(Rgba c) => $"#{(int)(c.R * 255):x2}{(int)(c.G * 255):x2}{(int)(c.B * 255):x2}";

    private static bool Check(bool ok, string what) => Checks.Check(ok, what);
}
