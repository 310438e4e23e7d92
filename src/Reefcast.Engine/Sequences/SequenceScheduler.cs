using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Sequences;

/// <summary>
/// Runs the timed sequences of a world. A sequence runs at once up to its first wait, then resumes in the
/// phase its wait names. Stopped sequences are only marked; they are disposed and pooled after the pass,
/// so a sequence may stop itself or others safely from inside a step.
/// </summary>
internal sealed class SequenceScheduler(World world)
{
    private readonly List<Sequence> _running = [];
    private readonly Stack<Sequence> _pool = new();
    private long _fixedSteps;

    public SequenceHandle Start(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        if (!owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Warning($"sequence {name ?? routine.GetType().Name} not started: '{owner.Object.Path}' is inactive");
            routine.Dispose();
            return default;
        }
        var s = _pool.Count > 0 ? _pool.Pop() : new Sequence();
        s.Owner = owner;
        s.Routine = routine;
        s.Name = name;
        _running.Add(s);
        var handle = new SequenceHandle(s);
        Step(s);
        return handle;
    }

    /// <summary>Makes <paramref name="count"/> more sequences ready, so that as many more running at once allocate nothing.</summary>
    public void MakeRoomFor(int count)
    {
        _running.EnsureCapacity(_running.Count + count);
        for (var i = 0; i < count; i++) _pool.Push(new Sequence());
    }

    public void Stop(Behaviour owner, string name)
    {
        foreach (var s in _running)
            if (s.Owner == owner && s.Name == name) s.Stopped = true;
    }

    public void Stop(SequenceHandle handle)
    {
        if (handle.Target is { } s) s.Stopped = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Stopped = true;
    }

    /// <summary>Resumes every sequence whose wait of <paramref name="kind"/> is over, then pools the finished ones.</summary>
    public void Resume(WaitKind kind)
    {
        if (kind == WaitKind.FixedStep) _fixedSteps++;
        var time = world.Time;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.Stopped || s.Kind != kind) continue;
            var ready = kind switch
            {
                WaitKind.FixedStep => _fixedSteps >= s.ReadyFixedStep,
                WaitKind.EndOfFrame => time.FrameCount >= s.ReadyFrame,
                _ => time.FrameCount >= s.ReadyFrame && time.Time >= s.WakeTime,
            };
            if (ready) Step(s);
        }
        Compact();
    }

    private void Step(Sequence s)
    {
        bool more;
        try
        {
            more = s.Routine!.MoveNext();
        }
        catch (Exception e) when (!world.ThrowsComponentErrors)
        {
            world.Log.Error($"sequence {s.Name ?? "?"} on '{s.Owner?.Object.Path}': {e}");
            more = false;
        }
        if (!more || s.Stopped)
        {
            s.Stopped = true;
            return;
        }
        var wait = s.Routine!.Current;
        var time = world.Time;
        s.Kind = wait.Kind;
        s.ReadyFrame = wait.Kind == WaitKind.EndOfFrame ? time.FrameCount : time.FrameCount + 1;
        s.ReadyFixedStep = _fixedSteps + 1;
        s.WakeTime = time.Time + wait.Duration;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var s = _running[read];
            if (s.Stopped)
            {
                s.Release();
                _pool.Push(s);
            }
            else _running[write++] = s;
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
