namespace Reefcast.Bench.Host;

/// <summary>
/// One repetition of the <c>host</c> scenario: the real host's level run and player's start (paced, and unpaced for
/// the frames' costs), the bare loop drawing the level's copied frames, and the headless level's speed-ups (stepped alone, and with its draw lists built), with the
/// figures the table and the goals take from them.
/// </summary>
internal sealed record HostRun(ReportFile Level, ReportFile Bare, ReportFile Start, ReportFile Unpaced, double SpeedUp, double SpeedUpDrawn)
{
    public double LevelMedian => FrameTimes.Median(Level.Values("frames_ms"));

    public double LevelP99 => FrameTimes.Percentile(Level.Values("frames_ms"), 99);

    public double LevelMax => FrameTimes.Max(Level.Values("frames_ms"));

    public double BareMedian => FrameTimes.Median(Bare.Values("frames_ms"));

    public double BareP99 => FrameTimes.Percentile(Bare.Values("frames_ms"), 99);

    public double BareMax => FrameTimes.Max(Bare.Values("frames_ms"));

    // The start's frames are read from the unpaced start, whose frames last what they cost, as the bare loop's do.
    public double IntroMax => FrameTimes.Max(Unpaced.Values("intro_frames_ms"));

    public double SplashMax => FrameTimes.Max(Unpaced.Values("splash_frames_ms"));

    public double AfterSplashMax => FrameTimes.Max(Unpaced.Values("after_frames_ms"));

    /// <summary>The longest frame of those that load the splash and the screen after it.</summary>
    public double SceneChangeMax => FrameTimes.Max(Unpaced.Values("scene_change_frames_ms"));

    /// <summary>The main thread's time compiling code (the JIT's) over the unpaced start and over the level.</summary>
    public double StartJit => Unpaced.Values("jit_ms").Sum();

    public double LevelJit => Level.Values("jit_ms").Sum();

    /// <summary>The longest frame of the unpaced start: how much of it was the world's tick, and compiling code.</summary>
    public (double Tick, double Jit) StartLongest => Longest(Unpaced);

    public (double Tick, double Jit) LevelLongest => Longest(Level);

    /// <summary>The longest frame of the intro, the splash, the first level frames after it and the scripted level.</summary>
    public double LongestFrame => new[] { IntroMax, SplashMax, AfterSplashMax, LevelMax }.Where(v => !double.IsNaN(v)).Max();

    private static (double Tick, double Jit) Longest(ReportFile report)
    {
        var frames = report.Values("frames_ms");
        var i = Array.IndexOf(frames, frames.Max());
        return (report.Values("tick_ms")[i], report.Values("jit_ms")[i]);
    }
}
