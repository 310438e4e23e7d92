using Reefcast.Desktop.Scenes;
using SkiaSharp;

namespace Reefcast.SmokeCheck;

/// <summary>
/// Checks the screenshots of the HostCheck scene: their size, that they are not blank, the plain rectangle's colour
/// at its place, a sprite (not the background, not the missing-art marker) at the centre, and the title's gold text.
/// Prints one line per check and "N passed, N failed"; exits 1 when any failed.
/// </summary>
internal static class Program
{
    private static int _passed;
    private static int _failed;

    private static int Main(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], out var width) || !int.TryParse(args[2], out var height))
        {
            Console.Error.WriteLine("usage: SmokeCheck SCREENSHOT_DIR WIDTH HEIGHT");
            return 2;
        }
        foreach (var name in new[] { "hostcheck", "hostcheck-after-click" })
            CheckShot(Path.Combine(args[0], name + ".png"), width, height);
        Console.WriteLine($"smoke: {_passed} passed, {_failed} failed");
        return _failed == 0 ? 0 : 1;
    }

    private static void CheckShot(string file, int width, int height)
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
        Check(Near(rect, HostCheckScene.Marker, 12), $"{file} plain rectangle is {Hex(HostCheckScene.Marker)} (got {rect})");

        var centre = Pixel(bitmap, 0.5f, 0.5f);
        var isMarker = centre.Red > 200 && centre.Green < 60 && centre.Blue > 200 || centre == SKColors.Black;
        Check(!Near(centre, HostCheckScene.Background, 30) && !isMarker, $"{file} centre shows the fish, not the background or the marker (got {centre})");

        var gold = 0;
        for (var y = 0; y < height / 5; y++)
            for (var x = width / 4; x < width * 3 / 4; x++)
                if (bitmap.GetPixel(x, y) is { Red: > 200, Green: > 150, Blue: < 120 }) gold++;
        Check(gold > width * height / 2000, $"{file} title text is drawn in gold ({gold} gold pixels)");
    }

    private static SKColor Pixel(SKBitmap bitmap, float fx, float fy) =>
        bitmap.GetPixel((int)(fx * bitmap.Width), (int)(fy * bitmap.Height));

    private static bool Near(SKColor c, Reefcast.Engine.Core.Rgba expected, int tolerance) =>
        Math.Abs(c.Red - expected.R * 255) <= tolerance && Math.Abs(c.Green - expected.G * 255) <= tolerance &&
        Math.Abs(c.Blue - expected.B * 255) <= tolerance;

    private static string Hex(Reefcast.Engine.Core.Rgba c) => $"#{(int)(c.R * 255):x2}{(int)(c.G * 255):x2}{(int)(c.B * 255):x2}";

    private static bool Check(bool ok, string what)
    {
        Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {what}");
        if (ok) _passed++;
        else _failed++;
        return ok;
    }
}
