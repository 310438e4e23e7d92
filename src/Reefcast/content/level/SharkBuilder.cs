using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The shark: the root "Shark" carries the shark's component and animator (trigger "tOpenJaws"); its child
/// "Body" is the shark's picture, and the body's children "Jaw" (the lower jaw) and "Tail" are drawn behind it and
/// turned about their hinges. The animator moves only the children, since the component places the root.
/// </summary>
public static class SharkBuilder
{
    private const float JawOpen = 26;

    // The glide's tail sweep either way and how far the jaw works open, in degrees.
    private const float TailSweep = 11;
    private const float JawGape = 8;

    private static readonly Sprite Body = LevelSprite("shark", 0.5f, 0.5f);

    // The hinge lies at (298, 268) of the 1120 x 480 drawing, which the jaw's file shares.
    private static readonly Sprite Jaw = LevelSprite("shark-jaw", 298f / 1120, 268f / 480);

    // The tail's root, hidden under the body's end, at (948, 222) of the same drawing.
    private static readonly Sprite Tail = LevelSprite("shark-tail", 948f / 1120, 222f / 480);

    /// <summary>
    /// Builds the shark out of view at (-14, -2), on the sorting layer "Fish" in front of the fish (body order
    /// 100, jaw 99, tail 98) and behind the foreground seaweed.
    /// </summary>
    public static SharkScript Build(World world)
    {
        var shark = world.CreateObject("Shark");
        shark.Transform.Position = new Vec3(-14, -2, 100);
        var script = shark.AddComponent<SharkScript>();
        script.animShark = Look(shark);
        return script;
    }

    /// <summary>The shark's picture under <paramref name="shark"/> ("Body" with its "Jaw" and "Tail") and its animator on it, swimming.</summary>
    public static AnimatorHandle Look(SceneObject shark)
    {
        var world = shark.World;
        var body = Renderer(world.CreateObject("Body", shark), Body, 100);
        Hinged(Renderer(world.CreateObject("Jaw", body), Jaw, 99), Jaw);
        Hinged(Renderer(world.CreateObject("Tail", body), Tail, 98), Tail);
        var animator = shark.AddComponent<AnimatorHandle>();
        animator.Controller = Controller();
        return animator;
    }

    // A part drawn in the body's frame, placed so that it turns about its own pivot.
    private static void Hinged(SceneObject part, Sprite sprite) =>
        part.Transform.LocalPosition = new Vec3((sprite.Pivot.X - 0.5f) * sprite.Size.X, (0.5f - sprite.Pivot.Y) * sprite.Size.Y, 0);

    private static SceneObject Renderer(SceneObject obj, Sprite sprite, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = "Fish";
        renderer.SortingOrder = order;
        return obj;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController().Trigger(Names.Animator.OpenJaws);
        var swim = c.State("SharkSwim", Swim());
        var bite = c.State("SharkOpenJaws", Bite());
        c.Transition(swim, bite, null, AnimatorCondition.If(Names.Animator.OpenJaws));
        c.Transition(bite, swim, 1);
        return c;
    }

    // A slow, heavy glide: the tail sweeps twice a roll of the body, and the mouth works open a crack and shuts once
    // a loop, as if tasting the water.
    private static AnimationClip Swim() =>
        new AnimationClip("SharkSwim", 2.4f, loop: true)
            .Curve("Body", AnimatedProperty.Rotation, new(0, 1.2f, Ease.Smooth), new(1.2f, -1.2f, Ease.Smooth), new(2.4f, 1.2f))
            .Curve("Body", AnimatedProperty.PositionY, new(0, 0, Ease.Smooth), new(1.2f, 0.06f, Ease.Smooth), new(2.4f, 0))
            .Curve("Body/Tail", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(0.3f, TailSweep, Ease.Smooth), new(0.9f, -TailSweep, Ease.Smooth), new(1.2f, 0, Ease.Smooth),
                new(1.5f, TailSweep, Ease.Smooth), new(2.1f, -TailSweep, Ease.Smooth), new(2.4f, 0))
            .Curve("Body/Jaw", AnimatedProperty.Rotation,
                new(0, 0), new(0.8f, 0, Ease.Smooth), new(1.25f, JawGape, Ease.Smooth), new(1.5f, JawGape * 0.6f, Ease.Smooth), new(1.8f, 0));

    // The jaw drops open, holds for a snarl and snaps shut with a jolt of the head.
    private static AnimationClip Bite() =>
        new AnimationClip("SharkOpenJaws", 0.9f)
            .Curve("Body/Jaw", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(0.15f, JawOpen), new(0.55f, JawOpen, Ease.Smooth), new(0.7f, -2, Ease.Smooth), new(0.9f, 0))
            .Curve("Body", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(0.15f, -3, Ease.Smooth), new(0.7f, 2, Ease.Smooth), new(0.9f, 0))
            .Curve("Body", AnimatedProperty.PositionY, new Keyframe(0, 0))
            // The tail lashes as it snaps, and settles back to the glide's start.
            .Curve("Body/Tail", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(0.12f, 1.5f * TailSweep, Ease.Smooth), new(0.3f, -1.5f * TailSweep, Ease.Smooth),
                new(0.5f, TailSweep, Ease.Smooth), new(0.7f, -0.6f * TailSweep, Ease.Smooth), new(0.9f, 0));

    private static Sprite LevelSprite(string name, float pivotX, float pivotY) =>
        new("level/" + name, new Vec2(1120f / 216, 480f / 216), new Vec2(pivotX, pivotY));
}
