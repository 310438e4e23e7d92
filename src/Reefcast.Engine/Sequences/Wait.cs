namespace Reefcast.Engine.Sequences;

/// <summary>
/// What a timed sequence yields between its steps. A value type, so waiting allocates nothing:
/// <c>yield return Wait.Seconds(1.5f)</c>, <c>Wait.NextFrame</c>, <c>Wait.EndOfFrame</c>, <c>Wait.NextFixedStep</c>.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Duration = seconds;
    }

    /// <summary>What is waited for.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds of game time to wait, for a wait in seconds.</summary>
    public float Duration { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0);

    /// <summary>Resume at the next fixed step.</summary>
    public static Wait NextFixedStep => new(WaitKind.FixedStep, 0);

    /// <summary>Resume after <paramref name="seconds"/> of game time, at the earliest in the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Frame, seconds);
}
