namespace Reefcast.Engine.Sequences;

/// <summary>What a timed sequence waits for before its next step.</summary>
public enum WaitKind
{
    /// <summary>The next frame's sequence phase (also used, with a wake time, for waits in seconds).</summary>
    Frame,

    /// <summary>The end of the current frame.</summary>
    EndOfFrame,

    /// <summary>The next fixed step.</summary>
    FixedStep,
}
