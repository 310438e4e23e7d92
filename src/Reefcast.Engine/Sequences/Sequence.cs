using Reefcast.Engine.Components;

namespace Reefcast.Engine.Sequences;

/// <summary>One running routine and what it waits for; pooled, so its generation tells stale handles apart.</summary>
internal sealed class Sequence
{
    public Behaviour? Owner;
    public IEnumerator<Wait>? Routine;
    public string? Name;
    public WaitKind Kind;
    public float WakeTime;
    public long ReadyFrame;
    public long ReadyFixedStep;
    public bool Stopped;
    public int Generation;

    /// <summary>Ends the routine and readies the entry for reuse; never called while the routine is mid-step.</summary>
    public void Release()
    {
        Routine?.Dispose();
        Owner = null;
        Routine = null;
        Name = null;
        Stopped = false;
        Generation++;
    }
}
