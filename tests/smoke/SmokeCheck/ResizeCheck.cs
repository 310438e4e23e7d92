using System.Text.RegularExpressions;
using SkiaSharp;

namespace Reefcast.SmokeCheck;

/// <summary>
/// Checks the rod level of tests/smoke/resize.script, whose window changes size while it runs: the picture of the
/// first frame at each size is the whole view at that size, drawn edge to edge (no bar or stale frame inside it) with
/// the scenery where it is at the first size; each of the four casts, one a size, aimed where the window showed a
/// fish, landed a fish; the window took every size, and no problem was logged.
/// </summary>
internal static partial class ResizeCheck
{
    // Each picture with the size of the view that a window of that size letterboxes.
    private static readonly (string Name, int Width, int Height)[] Shots =
    [
        ("size-1280x720", 1280, 720), ("size-1000x1000", 1000, 563), ("size-2560x1080", 1920, 1080), ("size-1280x720-again", 1280, 720),
    ];

    // Scenery nothing moves over early in a level, as fractions of the view: the sky right of the floe, the sand.
    private static readonly (float X0, float Y0, float X1, float Y1)[] Still = [(0.6f, 0.01f, 0.83f, 0.1f), (0, 0.965f, 1, 0.995f)];

    public static void Run(string shots, string preferences, string log)
    {
        var pictures = Shots.Select(shot => Load(shots, shot)).ToArray();
        for (var i = 0; i < Shots.Length; i++)
        {
            if (pictures[i] is not { } picture) continue;
            var black = BlackShare(picture);
            Checks.Check(black < 0.002f, $"{Shots[i].Name}: the view is drawn edge to edge ({black:P2} of it bare black)");
            if (i == 0 || pictures[0] is not { } first) continue;
            var apart = Difference(first, picture);
            Checks.Check(apart < 12, $"{Shots[i].Name}: the scenery is where it was at 1280 x 720 (mean difference {apart:0.0} of 255)");
        }
        foreach (var picture in pictures) picture?.Dispose();
        var caught = File.Exists(preferences) ? CaughtCount().Matches(File.ReadAllText(preferences)).Sum(m => int.Parse(m.Groups[1].Value)) : -1;
        Checks.Check(caught == Shots.Length, $"every cast, one at each size, landed the fish it was aimed at ({caught} of {Shots.Length} landed)");
        CheckLog(log);
    }

    private static SKBitmap? Load(string shots, (string Name, int Width, int Height) shot)
    {
        var file = Path.Combine(shots, shot.Name + ".png");
        var bitmap = File.Exists(file) ? SKBitmap.Decode(file) : null;
        if (!Checks.Check(bitmap is not null, $"{file} exists and is a PNG")) return null;
        if (Checks.Check(bitmap!.Width == shot.Width && bitmap.Height == shot.Height,
                $"{shot.Name} is the {shot.Width}x{shot.Height} view (got {bitmap.Width}x{bitmap.Height})")) return bitmap;
        bitmap.Dispose();
        return null;
    }

    // The bars and the window's clear colour are pure black; the scene has none to speak of.
    private static float BlackShare(SKBitmap bitmap)
    {
        int black = 0, all = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                all++;
                if (bitmap.GetPixel(x, y) is { Red: < 4, Green: < 4, Blue: < 4 }) black++;
            }
        return (float)black / all;
    }

    // The mean per-channel difference of the two pictures over the still scenery, sampled at the same fractions.
    private static float Difference(SKBitmap a, SKBitmap b)
    {
        double sum = 0;
        var n = 0;
        foreach (var (x0, y0, x1, y1) in Still)
            for (var fy = y0; fy < y1; fy += 0.005f)
                for (var fx = x0; fx < x1; fx += 0.005f)
                {
                    var p = a.GetPixel((int)(fx * a.Width), (int)(fy * a.Height));
                    var q = b.GetPixel((int)(fx * b.Width), (int)(fy * b.Height));
                    sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
                    n += 3;
                }
        return (float)(sum / n);
    }

    private static void CheckLog(string logFile)
    {
        if (!Checks.Check(File.Exists(logFile), $"{logFile} exists")) return;
        var lines = File.ReadAllLines(logFile);
        var sizes = lines.Select(l => Resized().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToArray();
        Checks.Check(sizes.SequenceEqual(["1000 x 1000", "2560 x 1080", "1280 x 720"]), $"the window took each size in turn ({string.Join(", ", sizes)})");
        var problems = lines.Where(l => !l.Contains(" Info ", StringComparison.Ordinal) && !Expected().IsMatch(l)).ToList();
        Checks.Check(problems.Count == 0, $"nothing was logged as a problem{(problems.Count > 0 ? ": " + problems[0] : "")}");
    }

    [GeneratedRegex(@"""Caught[A-Za-z]+"": (\d+)")]
    private static partial Regex CaughtCount();

    [GeneratedRegex(@" Info +window resized to (\d+ x \d+)$")]
    private static partial Regex Resized();

    [GeneratedRegex(@"Preferences file .* is missing|No usable preferences in|no audio device could be opened")]
    private static partial Regex Expected();
}
