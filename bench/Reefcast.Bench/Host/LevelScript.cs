using Reefcast.Engine.Hosting;

namespace Reefcast.Bench.Host;

/// <summary>The seeded rod level as the benchmark plays it: a cast every four seconds at points spread over the water.</summary>
internal static class LevelScript
{
    /// <summary>
    /// The frames measured run at 1/60 s from the level's first frame (a second of set-up) through its play (sixty
    /// seconds, more when a chest gives time) to the end of the first three seconds of the panel that ends it.
    /// </summary>
    public const int PanelFrames = 180;

    /// <summary>The most frames a level may take before the run counts as broken: two minutes.</summary>
    public const int MaxFrames = 7200;

    /// <summary>The level's frames are copied for the bare loop one in this many: a frame a second.</summary>
    public const int FramesPerCopy = 60;

    private static readonly (int X, int Y)[] Taps =
    [
        (700, 720), (1300, 800), (960, 600), (500, 850), (1450, 650), (800, 900), (1150, 500), (600, 560),
        (1350, 900), (1000, 780), (450, 700), (1500, 820), (900, 650), (1200, 720), (760, 840),
    ];

    public static InputScript Create()
    {
        var lines = new List<string> { "wait 2" };
        foreach (var (x, y) in Taps)
        {
            lines.Add($"click {x} {y}");
            lines.Add("wait 4");
        }
        // Waits on past the level's end, however much time its chests gave; the run stops the world itself.
        lines.Add($"wait {MaxFrames / 60}");
        return InputScript.Parse(string.Join('\n', lines));
    }
}
