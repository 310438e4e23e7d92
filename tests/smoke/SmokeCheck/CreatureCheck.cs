using System.Text.RegularExpressions;
using SkiaSharp;

namespace Reefcast.SmokeCheck;

/// <summary>
/// Checks the scripted rod level of tests/smoke/creatures.script from its log and its screenshots: the octopus roaming
/// and then reeled in, its ink over the screen, the jellyfish crossing and its chest reeled in, the chest's pop-up open
/// with the chest on it, and play back without a pop-up afterwards; and no problem logged on the way.
/// </summary>
internal static partial class CreatureCheck
{
    // Where things are, as fractions of the view (the chest pop-up's panel and, on it, the chest).
    private static readonly (float X0, float Y0, float X1, float Y1) Panel = (0.26f, 0.25f, 0.74f, 0.75f);
    private static readonly (float X0, float Y0, float X1, float Y1) Chest = (0.53f, 0.42f, 0.68f, 0.68f);

    // The water between the surface and the corals, where the creatures swim.
    private static readonly (float X0, float Y0, float X1, float Y1) Water = (0, 0.18f, 1, 0.8f);

    public static void Run(string shots, string logFile)
    {
        CheckLog(logFile);
        Share(shots, "octopus-roaming", Water, IsCreaturePink, "the octopus shows, roaming", atLeast: 0.001f);
        Share(shots, "ink", (0, 0, 1, 1), IsInk, "the octopus's ink covers the screen", atLeast: 0.25f);
        Share(shots, "crossing", Water, IsCreaturePink, "the jellyfish shows, crossing", atLeast: 0.001f);
        Share(shots, "chest", Panel, IsPanelWhite, "the chest pop-up's panel is open", atLeast: 0.25f);
        Share(shots, "chest", Chest, IsWood, "the chest stands on the panel", atLeast: 0.05f);
        Share(shots, "after", Panel, IsPanelWhite, "play goes on with no panel left open", atMost: 0.05f);
    }

    private static void CheckLog(string logFile)
    {
        if (!Checks.Check(File.Exists(logFile), $"{logFile} exists")) return;
        var lines = File.ReadAllLines(logFile);
        var octopus = Array.FindIndex(lines, l => l.EndsWith(" octopus reeled in", StringComparison.Ordinal));
        var chest = Array.FindIndex(lines, l => ChestLine().IsMatch(l));
        Checks.Check(octopus >= 0 && lines.Count(l => l.EndsWith(" octopus reeled in", StringComparison.Ordinal)) == 1,
            "the log has the octopus reeled in, once");
        Checks.Check(chest > octopus && lines.Count(l => ChestLine().IsMatch(l)) == 1,
            $"the log has a chest reeled in after it, once ({(chest >= 0 ? lines[chest][24..] : "none")})");
        // A fresh data folder and no sound device are expected; anything else that is not plain information is a fault.
        var problems = lines.Where(l => !l.Contains(" Info ", StringComparison.Ordinal) && !Expected().IsMatch(l)).ToList();
        Checks.Check(problems.Count == 0, $"nothing else was logged as a problem{(problems.Count > 0 ? ": " + problems[0] : "")}");
    }

    // Checks that the pixels of one kind make up a share of an area of the screenshot between the two bounds.
    private static void Share(string shots, string name, (float X0, float Y0, float X1, float Y1) area, Func<SKColor, bool> kind,
        string what, float atLeast = 0, float atMost = 1)
    {
        var file = Path.Combine(shots, name + ".png");
        using var bitmap = File.Exists(file) ? SKBitmap.Decode(file) : null;
        if (!Checks.Check(bitmap is not null, $"{file} exists and is a PNG")) return;
        int hits = 0, all = 0;
        for (var y = (int)(area.Y0 * bitmap!.Height); y < (int)(area.Y1 * bitmap.Height); y += 2)
            for (var x = (int)(area.X0 * bitmap.Width); x < (int)(area.X1 * bitmap.Width); x += 2)
            {
                all++;
                if (kind(bitmap.GetPixel(x, y))) hits++;
            }
        var share = (float)hits / all;
        Checks.Check(share >= atLeast && share <= atMost, $"{file}: {what} ({share:P1} of the area)");
    }

    // The jellyfish's pink and the octopus's purple-red; nothing else in a first level's water has them.
    private static bool IsCreaturePink(SKColor c) => c.Red >= 170 && c.Blue >= 120 && c.Green <= c.Red - 40 && c.Green < c.Blue && c.Blue <= c.Red + 20;

    private static bool IsInk(SKColor c) => c.Red < 70 && c.Green < 60 && c.Blue < 100 && c.Blue > c.Green;

    private static bool IsWood(SKColor c) => c.Red is >= 110 and <= 220 && c.Green is >= 50 and <= 140 && c.Blue < 60 && c.Red > c.Green + 40;

    private static bool IsPanelWhite(SKColor c) => c.Red > 215 && c.Green > 225 && c.Blue > 235;

    [GeneratedRegex(@" Info +chest reeled in: (gold|time|empty)$")]
    private static partial Regex ChestLine();

    [GeneratedRegex(@"Preferences file .* is missing|No usable preferences in|no audio device could be opened")]
    private static partial Regex Expected();
}
