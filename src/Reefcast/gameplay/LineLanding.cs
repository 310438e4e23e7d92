using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;

namespace Reefcast;

/// <summary>
/// The moment the line reaches its mark, made seen: a flash and a small splash where the hook (or the net) lands, left
/// there as the line turns back, and a little bob of its picture along the line. It sits on the line's end; the sound
/// is the level's own.
/// </summary>
public sealed class LineLanding : Behaviour
{
    private AnimatorHandle? _bob;
    private AnimatorHandle? _burst;

    /// <summary>Takes the end picture's animator and the burst's, once, while the scene is built.</summary>
    public void Wire(AnimatorHandle bob, AnimatorHandle burst)
    {
        _bob = bob;
        _burst = burst;
    }

    /// <summary>The line is at full reach: the burst starts where the end is now and the end's picture bobs.</summary>
    public void Arrived()
    {
        if (_burst is not null)
        {
            _burst.Transform.Position = Transform.Position with { Z = 0 };
            _burst.Play(Names.Animator.LineLanding);
        }
        _bob?.Play(Names.Animator.LineLanding);
    }
}
