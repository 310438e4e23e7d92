using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;

namespace Reefcast;

/// <summary>
/// The bucket's answer to a fish dropping in: water splashes up over its rim with a sparkle, and the HUD's fish count
/// gives a quick punch. It sits on the bucket, which every flying fish is a child of as it lands.
/// </summary>
public sealed class BucketSplash : Behaviour
{
    private AnimatorHandle? _splash;
    private AnimatorHandle? _count;

    /// <summary>Takes the splash's animator and the count label's, once, while the scene is built.</summary>
    public void Wire(AnimatorHandle splash, AnimatorHandle count)
    {
        _splash = splash;
        _count = count;
    }

    /// <summary>A fish has reached the bucket: the splash and the punch start over, also while one still plays.</summary>
    public void FishLanded()
    {
        _splash?.Play(Names.Animator.BucketSplash);
        _count?.Play(Names.Animator.CountPunch);
    }
}
