using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Calls;

/// <summary>
/// Delayed and repeated calls by name. Due calls run once a frame, after the updates, in the order they
/// fall due (ties in the order they were scheduled). A call scheduled during this phase runs at the
/// earliest next frame. Calls go on while the object is inactive and end when the component is destroyed.
/// </summary>
internal sealed class CallScheduler(World world)
{
    private readonly List<ScheduledCall> _calls = [];
    private long _nextOrder;

    public void Add(Behaviour target, string method, float delay, float period) =>
        _calls.Add(new ScheduledCall(target, method, world.Time.Time + MathF.Max(0, delay), period, world.Time.FrameCount, ++_nextOrder));

    // Plain loops rather than predicates: a lambda over the arguments would allocate on every call, and
    // IsInvoking is the kind of question an update asks each frame.
    public bool IsScheduled(Behaviour target, string method)
    {
        for (var i = 0; i < _calls.Count; i++)
            if (_calls[i].Target == target && _calls[i].Method == method) return true;
        return false;
    }

    /// <summary>Cancels the calls of <paramref name="method"/> on <paramref name="target"/>, or all of its calls when null.</summary>
    public void Cancel(Behaviour target, string? method)
    {
        for (var i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Target == target && (method is null || _calls[i].Method == method)) _calls.RemoveAt(i);
    }

    public void RunDue()
    {
        var now = world.Time.Time;
        var frame = world.Time.FrameCount;
        while (NextDue(now, frame) is var index and >= 0)
        {
            var call = _calls[index];
            if (call.Period > 0) _calls[index] = call with { DueTime = call.DueTime + call.Period, Order = ++_nextOrder, AddedFrame = frame };
            else _calls.RemoveAt(index);
            if (!call.Target.IsDestroyed) world.Calls.Call(call.Target, call.Method, null);
        }
    }

    public void RemoveFor(Behaviour target) => Cancel(target, null);

    private int NextDue(float now, long frame)
    {
        var best = -1;
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.DueTime > now || c.AddedFrame >= frame) continue;
            if (best < 0 || c.DueTime < _calls[best].DueTime || (c.DueTime == _calls[best].DueTime && c.Order < _calls[best].Order))
                best = i;
        }
        return best;
    }
}
