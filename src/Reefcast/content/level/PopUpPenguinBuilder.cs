using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The penguin of the chest and ink pop-ups: under a holder, the object "AnimationHolder" with its animator
/// (triggers "tIdle", "tHappy", "tSad", "tInk"), standing on its feet, and below it "Body" (its mood), "Inked" (the
/// inked look laid over it, faded in and out) and "Flipper", which turns about the shoulder.
/// </summary>
public static class PopUpPenguinBuilder
{
    // The flipper shares the body's frame and turns about the shoulder at (0.757, 0.47) of it, from the top.
    private static readonly Vec2 Shoulder = new(0.757f, 1 - 0.47f);

    /// <summary>Builds the penguin, <paramref name="height"/> canvas units tall, its feet at <paramref name="feet"/> of <paramref name="parent"/>; returns its animator.</summary>
    public static AnimatorHandle Build(SceneObject parent, string holderName, Vec2 feet, float height)
    {
        var world = parent.World;
        var holder = world.CreateUiObject(holderName, parent);
        holder.Rect!.SizeDelta = Vec2.Zero;
        holder.Rect.AnchoredPosition = feet;
        var size = new Vec2(height * 248 / 300, height);
        var rig = world.CreateUiObject("AnimationHolder", holder);
        rig.Rect!.Pivot = new Vec2(0.5f, 0.013f);
        rig.Rect.SizeDelta = size;
        Picture(rig, "Body", PopUpArt.PenguinBody).Rect.Stretch();
        Picture(rig, "Inked", PopUpArt.PenguinInked).Rect.Stretch();
        var flipper = Picture(rig, "Flipper", PopUpArt.PenguinFlipper);
        flipper.Rect.Pivot = Shoulder;
        flipper.Rect.SizeDelta = size;
        // Laid over the body: its pivot goes where the shoulder lies from the body's middle, where it is anchored.
        flipper.Rect.AnchoredPosition = (Shoulder - new Vec2(0.5f, 0.5f)).Scale(size);
        var animator = rig.AddComponent<AnimatorHandle>();
        animator.Controller = Controller;
        return animator;
    }

    private static UiImage Picture(SceneObject rig, string name, Sprite sprite)
    {
        var image = UiFactory.Image(rig, name, sprite, Rgba.White);
        image.RaycastTarget = false;
        return image;
    }

    private static readonly AnimatorController Controller = BuildController();

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController()
            .Trigger(Names.Animator.Idle).Trigger(Names.Animator.Happy).Trigger(Names.Animator.Sad).Trigger(Names.Animator.Ink);
        var idle = c.State("PenguinIdle", Idle());
        var happy = c.State("PenguinHappy", Happy());
        var sad = c.State("PenguinSad", Sad());
        var inked = c.State("PenguinInked", Inked());
        c.Transition(null, idle, null, AnimatorCondition.If(Names.Animator.Idle));
        // An idle penguin told to be idle takes the trigger too, so that it cannot linger and undo the next mood.
        c.Transition(idle, idle, null, AnimatorCondition.If(Names.Animator.Idle));
        c.Transition(null, happy, null, AnimatorCondition.If(Names.Animator.Happy));
        c.Transition(null, sad, null, AnimatorCondition.If(Names.Animator.Sad));
        c.Transition(null, inked, null, AnimatorCondition.If(Names.Animator.Ink));
        // The ink clears from the penguin by itself.
        c.Transition(inked, idle, 1);
        return c;
    }

    // Breathing, as on the ice.
    private static AnimationClip Idle() =>
        Pose("PenguinIdle", 2.4f, PopUpArt.PenguinBody, loop: true)
            .Curve("", AnimatedProperty.ScaleY, new(0, 1, Ease.Smooth), new(1.2f, 1.025f, Ease.Smooth), new(2.4f, 1))
            .Curve("Flipper", AnimatedProperty.Rotation, new(0, 0, Ease.Smooth), new(1.2f, 3, Ease.Smooth), new(2.4f, 0));

    // Hops for joy, flapping.
    private static AnimationClip Happy() =>
        Pose("PenguinHappy", 0.8f, PopUpArt.PenguinHappy, loop: true)
            .Curve("", AnimatedProperty.PositionY, new(0, 0, Ease.Smooth), new(0.25f, 36, Ease.Smooth), new(0.5f, 0), new(0.8f, 0))
            .Curve("", AnimatedProperty.ScaleY, new(0, 1), new(0.1f, 1.04f, Ease.Smooth), new(0.5f, 1), new(0.58f, 0.94f, Ease.Smooth), new(0.8f, 1))
            .Curve("Flipper", AnimatedProperty.Rotation, new(0, 10, Ease.Smooth), new(0.2f, 40, Ease.Smooth), new(0.4f, 10, Ease.Smooth), new(0.6f, 40, Ease.Smooth), new(0.8f, 10));

    // Slumps and sighs, the flipper hanging.
    private static AnimationClip Sad() =>
        Pose("PenguinSad", 2.4f, PopUpArt.PenguinSad, loop: true)
            .Curve("", AnimatedProperty.ScaleY, new(0, 0.95f, Ease.Smooth), new(1.2f, 0.93f, Ease.Smooth), new(2.4f, 0.95f))
            .Curve("", AnimatedProperty.Rotation, new(0, 0, Ease.Smooth), new(1.2f, 2, Ease.Smooth), new(2.4f, 0))
            .Curve("Flipper", AnimatedProperty.Rotation, new(0, -14, Ease.Smooth), new(1.2f, -10, Ease.Smooth), new(2.4f, -14));

    // Splat: the ink covers it, it shakes it off (6 shakes a second for 0.4 s), stands dripping and wipes it off.
    private static AnimationClip Inked()
    {
        var shake = new Keyframe[6];
        for (var i = 0; i < shake.Length; i++)
            shake[i] = new Keyframe(i * 0.4f / 5, i == 0 || i == 5 ? 0 : i % 2 == 0 ? -3 : 3);
        return Pose("PenguinInked", 3.0f, PopUpArt.PenguinBody, loop: false)
            .Curve("Inked", AnimatedProperty.Alpha, new(0, 1), new(2.4f, 1), new(3.0f, 0))
            .Curve("", AnimatedProperty.Rotation, shake)
            .Curve("", AnimatedProperty.ScaleY, new(0, 0.92f, Ease.Smooth), new(0.4f, 1, Ease.Smooth), new(1.6f, 1.02f, Ease.Smooth), new(3.0f, 1))
            .Curve("Flipper", AnimatedProperty.Rotation, new(0, 25, Ease.Smooth), new(0.4f, -8, Ease.Smooth), new(2.4f, -8, Ease.Smooth), new(2.7f, 30, Ease.Smooth), new(3.0f, 0));
    }

    // Every pose sets everything the others move, so a pose always starts from a clean penguin.
    private static AnimationClip Pose(string name, float length, Sprite body, bool loop) =>
        new AnimationClip(name, length, loop)
            .Sprites("Body", (0, body))
            .Curve("Inked", AnimatedProperty.Alpha, new Keyframe(0, 0))
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, 0))
            .Curve("", AnimatedProperty.ScaleY, new Keyframe(0, 1))
            .Curve("", AnimatedProperty.Rotation, new Keyframe(0, 0))
            .Curve("Flipper", AnimatedProperty.Rotation, new Keyframe(0, 0));
}
