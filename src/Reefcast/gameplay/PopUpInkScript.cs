using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;

namespace Reefcast;

/// <summary>
/// The events of the ink pop-up's clip: the octopus comes in startled, squirts its ink (with its sound), the penguin
/// is inked, and the octopus makes off.
/// </summary>
public sealed class PopUpInkScript : Behaviour
{
    private Parts? _parts;

    /// <summary>The octopus drawn in the pop-up ("tCaught", "tInk", "tEscape") and the penguin ("tIdle", "tInk").</summary>
    public sealed record Parts(AnimatorHandle Octopus, AnimatorHandle Penguin);

    /// <summary>Takes the two animators, once, while the scene is built.</summary>
    public void Wire(Parts parts)
    {
        Wiring.Check(this, parts);
        _parts = parts;
    }

    private Parts Wired => _parts ?? throw new InvalidOperationException($"the ink events on '{Object.Path}' were never wired");

    public AnimatorHandle octopusAnim => Wired.Octopus;
    public AnimatorHandle penguinAnim => Wired.Penguin;

    /// <summary>The octopus's entrance.</summary>
    public void AnimEvent_OctopusStartAnim()
    {
        penguinAnim.SetTrigger(Names.Animator.Idle);
        octopusAnim.SetTrigger(Names.Animator.OctopusCaught);
    }

    /// <summary>The octopus starts squirting.</summary>
    public void AnimEvent_OctopusStartInk()
    {
        penguinAnim.SetTrigger(Names.Animator.Idle);
        octopusAnim.SetTrigger(Names.Animator.Ink);
        if (SoundManager.Instance is { } sounds) sounds.Play_Sound(sounds.OctopusInk);
    }

    /// <summary>The ink hits the penguin.</summary>
    public void AnimEvent_PenguinInk() => penguinAnim.SetTrigger(Names.Animator.Ink);

    /// <summary>The ink ends and the octopus makes off.</summary>
    public void AnimEvent_OctopusStopInk() => octopusAnim.SetTrigger(Names.Animator.Escape);
}
