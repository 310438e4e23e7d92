using Reefcast.Engine.Animation;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The tutorial hand's gestures as one sequence its owner rewinds when it starts them again, so that the hint
/// allocates nothing while it runs: it waits for a gesture to be due, plays it for five seconds, and waits again.
/// </summary>
internal sealed class HandGestures(Tutorial tutorial) : KeptSequence
{
    private const float GestureTime = 5;
    private bool _playing;

    /// <summary>A gesture is asked for; the next frame of the sequence plays it. Kept when the sequence starts again.</summary>
    public bool Due { get; set; }

    /// <summary>Rewinds it to wait for a gesture, and hands it back to be started.</summary>
    public HandGestures Rewind()
    {
        _playing = false;
        return this;
    }

    /// <inheritdoc />
    public override bool MoveNext()
    {
        var hand = tutorial.animTutorial;
        if (_playing)
        {
            _playing = false;
            hand?.ResetTrigger(Names.Animator.MoveStart);
            hand?.SetTrigger(Names.Animator.Hide);
        }
        if (!Due)
        {
            Current = Wait.NextFrame;
            return true;
        }
        Due = false;
        hand?.ResetTrigger(Names.Animator.Hide);
        hand?.SetTrigger(Names.Animator.MoveStart);
        _playing = true;
        Current = Wait.Seconds(GestureTime);
        return true;
    }

    /// <inheritdoc />
    public override void Reset() => Rewind();
}
