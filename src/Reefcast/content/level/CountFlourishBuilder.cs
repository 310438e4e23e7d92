using Reefcast.Engine.Animation;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The end panel's count flourish (<see cref="CountFlourish"/>) on its balance label: a bump for each step, a punch to end.</summary>
public static class CountFlourishBuilder
{
    private static readonly AnimatorController Controller = CreateController();

    /// <summary>Adds the flourish to <paramref name="label"/>.</summary>
    public static CountFlourish Add(UiText label)
    {
        var animator = label.Object.AddComponent<AnimatorHandle>();
        animator.Controller = Controller;
        var flourish = label.Object.AddComponent<CountFlourish>();
        flourish.Wire(label, animator);
        return flourish;
    }

    private static AnimatorController CreateController()
    {
        var c = new AnimatorController();
        var rest = c.State("Rest", new AnimationClip("Rest", 0).Curve("", AnimatedProperty.Scale, K(0, 1)));
        // A step nudges the number; the last one swells it well past size and lets it settle with a bounce.
        var step = c.State(Names.Animator.CountStep, new AnimationClip(Names.Animator.CountStep, 0.1f)
            .Curve("", AnimatedProperty.Scale, K(0, 1, Ease.Smooth), K(0.04f, 1.12f, Ease.Smooth), K(0.1f, 1)));
        var punch = c.State(Names.Animator.CountPunch, new AnimationClip(Names.Animator.CountPunch, 0.42f)
            .Curve("", AnimatedProperty.Scale, K(0, 1, Ease.Smooth), K(0.09f, 1.5f, Ease.Smooth), K(0.22f, 0.9f, Ease.Smooth),
                K(0.32f, 1.06f, Ease.Smooth), K(0.42f, 1)));
        c.Transition(step, rest, 1);
        c.Transition(punch, rest, 1);
        return c;
    }

    private static Keyframe K(float time, float value, Ease ease = Ease.Linear) => new(time, value, ease);
}
