
namespace Reefcast.Engine.Sequences;

/// <summary>
/// A sequence of one wait followed by one step, as one object its owner rewinds for every run, so that a sequence
/// started again and again (a fish's excursions, a cast's catch test) allocates nothing. Its owner runs one at a
/// time; the scheduler's dispose of a finished or stopped run leaves it ready for the next.
/// </summary>
/// <param name="then">The step after the wait.</param>
public sealed class WaitThen(Action then) : KeptSequence
{
    private Wait _wait;
    private int _step;

    /// <summary>Rewinds it to wait <paramref name="wait"/> before its step, and hands it back to be started.</summary>
    public WaitThen Rewind(Wait wait)
    {
        _wait = wait;
        _step = 0;
        return this;
    }

    /// <inheritdoc />
    public override bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = _wait;
                return true;
            case 1:
                then();
                return false;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    public override void Reset() => _step = 0;
}
