using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The penguin on its ice floe: a rig that breathes, casts, cheers and sulks, holding the rod or the net pole.
/// The animator has the bools "bFishing" and "bNet", the trigger "tFishingIdle", and the states the level plays by name.
/// </summary>
public static class PenguinBuilder
{
    /// <summary>Where the penguin's feet stand.</summary>
    public static readonly Vec2 Feet = new(0.2f, 3.62f);

    /// <summary>Where the flipper turns, from the feet, in the body's frame at scale 1 (from the art).</summary>
    public static readonly Vec2 Shoulder = new((0.757f - 0.5f) * LevelArt.PenguinBody.Size.X, (0.987f - 0.47f) * LevelArt.PenguinBody.Size.Y);
    // The gear sits in the flipper's tip.
    private static readonly Vec2 Grip = new((0.926f - 0.757f) * LevelArt.PenguinBody.Size.X, -(0.652f - 0.47f) * LevelArt.PenguinBody.Size.Y);

    /// <summary>The gear's rest angle: the tip points right and a little down, over the water.</summary>
    private const float GearAngle = -110f;

    /// <summary>
    /// Where the cast leaves the flipper, held while the line is out; the cheer and the sulk start from it, so the rod
    /// does not jump as the catch lands, and end at the idle's 0.
    /// </summary>
    private const float CastEndAngle = -10f;

    /// <summary>Where the tip of the rod or pole is in the world when the penguin stands at rest.</summary>
    public static Vec2 GearTip => Feet + Shoulder + Grip + new Vec2(0, LevelArt.RodReach).Rotated(GearAngle);

    /// <summary>Builds the penguin; returns its animator.</summary>
    public static AnimatorHandle Build(World world, bool net)
    {
        var penguin = world.CreateObject("Penguin");
        penguin.Transform.LocalPosition = new Vec3(Feet);
        var rig = world.CreateObject("Rig", penguin);
        Sprite(world, rig, "Body", LevelArt.PenguinBody, 10);
        var flipper = Sprite(world, rig, "Flipper", LevelArt.PenguinFlipper, 12);
        flipper.Transform.LocalPosition = new Vec3(Shoulder);
        var gear = Sprite(world, flipper, net ? "NetPole" : "Rod", net ? LevelArt.NetPole : LevelArt.Rod, 11);
        gear.Transform.LocalPosition = new Vec3(Grip);
        gear.Transform.LocalRotation = GearAngle;

        var animator = penguin.AddComponent<AnimatorHandle>();
        animator.Controller = Controller();
        return animator;
    }

    private static SceneObject Sprite(World world, SceneObject parent, string name, Sprite sprite, int order)
    {
        var obj = world.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return obj;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController().Bool(Names.Animator.Fishing).Bool(Names.Animator.Net).Trigger(Names.Animator.FishingIdle);
        var idle = c.State("PenguinIdle", Idle("PenguinIdle", 0));
        var idleNet = c.State("PenguinIdleNet", Idle("PenguinIdleNet", 0));
        var cast = c.State(Names.Animator.PenguinFishingAnimation, Cast(Names.Animator.PenguinFishingAnimation));
        var castNet = c.State(Names.Animator.PenguinFishingNetAnimation, Cast(Names.Animator.PenguinFishingNetAnimation));
        var caught = c.State(Names.Animator.PenguinFishCaughtAnimation, Cheer(Names.Animator.PenguinFishCaughtAnimation));
        var caughtNet = c.State(Names.Animator.PenguinFishCaughtAnimationNet, Cheer(Names.Animator.PenguinFishCaughtAnimationNet));
        var missed = c.State(Names.Animator.PenguinFishMissedAnimation, Sulk());

        var isNet = AnimatorCondition.If(Names.Animator.Net);
        var isRod = AnimatorCondition.IfNot(Names.Animator.Net);
        c.Transition(null, idle, null, AnimatorCondition.If(Names.Animator.FishingIdle), isRod);
        c.Transition(null, idleNet, null, AnimatorCondition.If(Names.Animator.FishingIdle), isNet);
        // The level's set-up sets the trigger while the penguin already stands idle, where the any-state transitions
        // above do not take it; left set, it would cut the first cast back to idle. Idle spends it on itself.
        c.Transition(idle, idle, null, AnimatorCondition.If(Names.Animator.FishingIdle), isRod);
        c.Transition(idleNet, idleNet, null, AnimatorCondition.If(Names.Animator.FishingIdle), isNet);
        c.Transition(idle, idleNet, null, isNet);
        c.Transition(idleNet, idle, null, isRod);
        foreach (var state in new[] { cast, castNet })
        {
            c.Transition(state, idle, 1, AnimatorCondition.IfNot(Names.Animator.Fishing), isRod);
            c.Transition(state, idleNet, 1, AnimatorCondition.IfNot(Names.Animator.Fishing), isNet);
        }
        c.Transition(caught, idle, 1);
        c.Transition(caughtNet, idleNet, 1);
        c.Transition(missed, idle, 1, isRod);
        c.Transition(missed, idleNet, 1, isNet);
        return c;
    }

    private static AnimationClip Idle(string name, float flipperAngle) =>
        new AnimationClip(name, 2.4f, loop: true)
            .Sprites("Rig/Body", (0, LevelArt.PenguinBody))
            .Curve("Rig", AnimatedProperty.PositionY, new Keyframe(0, 0))
            .Curve("Rig", AnimatedProperty.ScaleY, new(0, 1, Ease.Smooth), new(1.2f, 1.025f, Ease.Smooth), new(2.4f, 1))
            .Curve("Rig/Flipper", AnimatedProperty.Rotation,
                new(0, flipperAngle, Ease.Smooth), new(1.2f, flipperAngle + 3, Ease.Smooth), new(2.4f, flipperAngle));

    private static AnimationClip Cast(string name) =>
        new AnimationClip(name, 0.45f)
            .Sprites("Rig/Body", (0, LevelArt.PenguinBody))
            .Curve("Rig", AnimatedProperty.ScaleY, new Keyframe(0, 1))
            .Curve("Rig/Flipper", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(0.18f, 28, Ease.Smooth), new(0.32f, -16, Ease.Smooth), new(0.45f, CastEndAngle));

    private static AnimationClip Cheer(string name) =>
        new AnimationClip(name, 1.2f)
            .Sprites("Rig/Body", (0, LevelArt.PenguinHappy), (1.15f, LevelArt.PenguinBody))
            .Curve("Rig", AnimatedProperty.PositionY,
                new(0, 0, Ease.Smooth), new(0.2f, 0.16f, Ease.Smooth), new(0.4f, 0, Ease.Smooth), new(0.6f, 0.12f, Ease.Smooth), new(0.8f, 0))
            .Curve("Rig", AnimatedProperty.ScaleY, new(0, 1), new(0.4f, 0.96f), new(0.5f, 1))
            .Curve("Rig/Flipper", AnimatedProperty.Rotation,
                new(0, CastEndAngle, Ease.Smooth), new(0.3f, 30, Ease.Smooth), new(0.6f, 10, Ease.Smooth), new(0.9f, 30, Ease.Smooth), new(1.2f, 0));

    private static AnimationClip Sulk() =>
        new AnimationClip(Names.Animator.PenguinFishMissedAnimation, 1.2f)
            .Sprites("Rig/Body", (0, LevelArt.PenguinSad), (1.15f, LevelArt.PenguinBody))
            .Curve("Rig", AnimatedProperty.PositionY, new Keyframe(0, 0))
            .Curve("Rig", AnimatedProperty.ScaleY, new(0, 1, Ease.Smooth), new(0.3f, 0.94f), new(0.9f, 0.94f, Ease.Smooth), new(1.2f, 1))
            .Curve("Rig/Flipper", AnimatedProperty.Rotation, new(0, CastEndAngle, Ease.Smooth), new(0.3f, -12), new(0.9f, -12, Ease.Smooth), new(1.2f, 0));
}
