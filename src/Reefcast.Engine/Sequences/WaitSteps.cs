
namespace Reefcast.Engine.Sequences;

/// <summary>
/// A sequence of fixed waits, each followed by its step, as one object its owner rewinds for every run, so that a
/// sequence of several timed steps started again and again (a pop-up that closes itself) allocates nothing. Its owner
/// runs one at a time, stopping a run before it rewinds; the scheduler's dispose of a finished or stopped run leaves
/// it ready for the next.
/// </summary>
/// <param name="steps">The waits in order, each with the step that follows it.</param>
public sealed class WaitSteps(params (Wait Wait, Action Then)[] steps) : KeptSequence
{
    // The next wait to hand out; past the last step, the run is over.
    private int _next = steps.Length + 1;

    /// <summary>Rewinds it to its first wait, and hands it back to be started.</summary>
    public WaitSteps Rewind()
    {
        _next = 0;
        return this;
    }

    /// <inheritdoc />
    public override bool MoveNext()
    {
        if (_next > steps.Length) return false;
        // Each resume after the first runs the step its wait led to.
        if (_next > 0) steps[_next - 1].Then();
        if (_next == steps.Length)
        {
            _next++;
            return false;
        }
        Current = steps[_next++].Wait;
        return true;
    }

    /// <inheritdoc />
    public override void Reset() => _next = 0;
}
