namespace Reefcast.Desktop.Cli;

/// <summary>What the command line asked of the host.</summary>
public sealed record HostOptions
{
    /// <summary>The scene to start in; null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Where the save and the log go; null for the user's config folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The world's random seed; null for one taken from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>True to start fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The input script to replay; null for normal play.</summary>
    public string? ScriptFile { get; init; }

    /// <summary>The folder the script's screenshots go to.</summary>
    public string? ScreenshotDir { get; init; }

    /// <summary>Seconds per frame of a scripted run.</summary>
    public float FrameTime { get; init; } = 1 / 60f;

    /// <summary>True when only the usage was asked for.</summary>
    public bool Help { get; init; }
}
