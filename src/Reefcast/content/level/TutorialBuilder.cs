using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The tutorial hand: the root "Tutorial" carries the hint and its animator (triggers "moveStart" and "Hide");
/// its child "Hand" is the glove, with its fingertip at the root, so that the finger rests on the fish it follows.
/// </summary>
public static class TutorialBuilder
{
    // The fingertip touches at (19, 17) of the 220 x 260 drawing.
    private static readonly Sprite Hand = new("level/hand", new Vec2(220f / 216, 260f / 216), new Vec2(19f / 220, 17f / 260));

    /// <summary>Builds the hand, hidden until its first gesture, on the sorting layer "Effects" above the fish and the scenery.</summary>
    public static Tutorial Build(World world)
    {
        var root = world.CreateObject("Tutorial");
        var hand = world.CreateObject("Hand", root);
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.Sprite = Hand;
        renderer.SortingLayer = "Effects";
        renderer.SortingOrder = 10;
        renderer.Color = Rgba.White with { A = 0 };
        root.AddComponent<AnimatorHandle>().Controller = Controller();
        return root.AddComponent<Tutorial>();
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController().Trigger(Names.Animator.MoveStart).Trigger(Names.Animator.Hide);
        var hidden = c.State("TutorialHidden", new AnimationClip("TutorialHidden", 0).Curve("Hand", AnimatedProperty.Alpha, new Keyframe(0, 0)));
        var pointing = c.State("TutorialPointing", Pointing());
        var hide = c.State("TutorialHide", new AnimationClip("TutorialHide", 0.3f)
            .Curve("Hand", AnimatedProperty.Alpha, new(0, 1), new(0.3f, 0)));
        c.Transition(hidden, pointing, null, AnimatorCondition.If(Names.Animator.MoveStart));
        c.Transition(hide, pointing, null, AnimatorCondition.If(Names.Animator.MoveStart));
        c.Transition(pointing, hide, null, AnimatorCondition.If(Names.Animator.Hide));
        return c;
    }

    // The hand shows and taps the fish again and again: a press towards it and a lift away.
    private static AnimationClip Pointing() =>
        new AnimationClip("TutorialPointing", 1f, loop: true)
            .Curve("Hand", AnimatedProperty.Alpha, new Keyframe(0, 1))
            .Curve("Hand", AnimatedProperty.PositionX, new(0, 0.25f, Ease.Smooth), new(0.4f, 0, Ease.Smooth), new(0.55f, 0, Ease.Smooth), new(1f, 0.25f))
            .Curve("Hand", AnimatedProperty.PositionY, new(0, -0.25f, Ease.Smooth), new(0.4f, 0, Ease.Smooth), new(0.55f, 0, Ease.Smooth), new(1f, -0.25f))
            .Curve("Hand", AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(0.4f, 0.88f, Ease.Smooth), new(0.55f, 0.88f, Ease.Smooth), new(1f, 1));
}
