using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The catch toast's showing as one sequence its owner rewinds for every run, so that a new species allocates
/// nothing: it waits until no pop-up is open, shows the toast for its time, then the next species waiting, if any,
/// and hides the toast after the last.
/// </summary>
internal sealed class ToastRun(CatchToast toast) : KeptSequence
{
    private int _entry;
    private bool _showing;
    private bool _done = true;

    /// <summary>Rewinds it to show catalogue entry <paramref name="entry"/> first, and hands it back to be started.</summary>
    public ToastRun Rewind(int entry)
    {
        (_entry, _showing, _done) = (entry, false, false);
        return this;
    }

    /// <inheritdoc />
    public override bool MoveNext()
    {
        if (_done) return false;
        if (_showing)
        {
            _showing = false;
            if (!toast.TakeWaiting(out _entry))
            {
                toast.Hide();
                _done = true;
                return false;
            }
        }
        // Never beneath a pop-up: a species netted with the octopus is told once its ink has cleared, one landed as
        // the pause opened once play resumes.
        if (MenuManager.activeMenu != "")
        {
            Current = Wait.NextFrame;
            return true;
        }
        toast.ShowNow(_entry);
        _showing = true;
        Current = Wait.Seconds(CatchToast.ShowTime);
        return true;
    }
}
