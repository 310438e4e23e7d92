namespace Reefcast.Engine.Scenes;

/// <summary>
/// The world's clock, owned by the loop. Game code reads time only from here, never from the wall clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed step's length in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// The loop's one catch-up policy: the most fixed steps one frame runs. A frame counts for no more than the time
    /// of these steps (<see cref="MaxFrameTime"/>) and the step accumulator holds no more, so time beyond them is
    /// dropped and a slow machine slows down instead of spiralling.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>The longest frame the loop accepts, the time of <see cref="MaxFixedStepsPerFrame"/> steps; a longer hiccup is clamped so play never jumps.</summary>
    public const float MaxFrameTime = FixedStep * MaxFixedStepsPerFrame;

    /// <summary>Seconds this frame took; inside a fixed step it is the fixed step's length.</summary>
    public float DeltaTime { get; internal set; }

    // Kept in double so that long sessions do not lose the 1/60 s steps to float rounding.
    private double _time;
    private double _fixedTime;

    /// <summary>Seconds of game time since the world started, at the start of this frame.</summary>
    public float Time => (float)_time;

    /// <summary>Seconds of fixed-step time since the world started.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>The fixed step's length in seconds.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    internal void Advance(float frameSeconds) => _time += frameSeconds;

    internal void AdvanceFixed() => _fixedTime += FixedStep;
}
