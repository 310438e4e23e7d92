namespace Reefcast.Engine.Animation;

/// <summary>
/// A switch from one state (or from any state) to another, taken when every condition holds and, with an exit
/// time, once the source state has played that fraction of its clip. Switches are instant.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, float? exitTime)
    {
        From = from;
        To = to;
        Conditions = conditions;
        ExitTime = exitTime;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The destination state.</summary>
    public AnimatorState To { get; }

    /// <summary>The tests that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>The fraction of the source clip after which the transition may fire; null for none.</summary>
    public float? ExitTime { get; }
}
