using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The octopus of a level: the root "Octopus" carries its <see cref="OctopusScript"/>, its animator (triggers "tCaught"
/// and "tSwim") and its tap circle on the collision layer "Octopus"; below it "Rig" holds the arms and the head, both
/// pivoted at the neck, which is the root's place. It swims in strokes: arms spread to glide, drawn in to push.
/// The same look, swimming, serves other screens that show the octopus (<see cref="Look"/>).
/// </summary>
public static class OctopusBuilder
{
    private const float RigScale = 0.6f;

    /// <summary>Where the octopus is when the level starts: in the water right of the middle, below the line's reach at rest.</summary>
    public static readonly Vec2 StartPosition = new(3.5f, -1.8f);

    /// <summary>The size of the look's drawing box in world units; the neck, its origin, lies below the box's middle.</summary>
    public static readonly Vec2 LookSize = LevelArt.OctopusHead.Size * RigScale;

    /// <summary>How far above the neck the middle of the look's box lies, in world units.</summary>
    public static readonly float LookCentreAboveNeck = (LevelArt.OctopusHead.Pivot.Y - 0.5f) * LookSize.Y;

    /// <summary>Builds the octopus on the sorting layer "Fish" in front of the fish and behind the shark (orders 30 and 31).</summary>
    public static OctopusScript Build(World world)
    {
        var root = world.CreateObject("Octopus");
        root.Transform.Position = new Vec3(StartPosition);
        root.Layer = Names.Layers.Octopus;
        root.AddComponent<CircleCollider2D>().Radius = 0.55f;
        Look(root);
        return root.AddComponent<OctopusScript>();
    }

    /// <summary>The octopus's picture under <paramref name="octopus"/> ("Rig" with its "Arms" and "Head", the neck at the object's place) and its animator on it, swimming.</summary>
    public static AnimatorHandle Look(SceneObject octopus)
    {
        var rig = octopus.World.CreateObject("Rig", octopus);
        rig.Transform.LocalScale = new Vec3(RigScale, RigScale, 1);
        Part(rig, "Arms", LevelArt.OctopusArmsA, 30);
        Part(rig, "Head", LevelArt.OctopusHead, 31);
        var animator = octopus.AddComponent<AnimatorHandle>();
        animator.Controller = Controller;
        return animator;
    }

    private static void Part(SceneObject rig, string name, Sprite sprite, int order)
    {
        var renderer = rig.World.CreateObject(name, rig).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = "Fish";
        renderer.SortingOrder = order;
    }

    private static readonly AnimatorController Controller = BuildController();

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController().Trigger(Names.Animator.OctopusCaught).Trigger(Names.Animator.Swim);
        var swim = c.State("OctopusSwim", Swim());
        var caught = c.State("OctopusCaught", Startled());
        var held = c.State("OctopusHeld", Held());
        c.Transition(null, caught, null, AnimatorCondition.If(Names.Animator.OctopusCaught));
        c.Transition(null, swim, null, AnimatorCondition.If(Names.Animator.Swim));
        c.Transition(caught, held, 1);
        return c;
    }

    // Two strokes in 1.6 s: 0.5 s gliding with the arms spread, 0.3 s pushing with them drawn in, when the mantle
    // bobs up and stretches; the whole rig rocks gently.
    private static AnimationClip Swim() =>
        new AnimationClip("OctopusSwim", 1.6f, loop: true)
            .Sprites("Rig/Arms", (0, LevelArt.OctopusArmsA), (0.5f, LevelArt.OctopusArmsB), (0.8f, LevelArt.OctopusArmsA), (1.3f, LevelArt.OctopusArmsB))
            .Sprites("Rig/Head", (0, LevelArt.OctopusHead))
            .Curve("Rig", AnimatedProperty.Rotation, new(0, -3, Ease.Smooth), new(0.8f, 3, Ease.Smooth), new(1.6f, -3))
            .Curve("Rig", AnimatedProperty.PositionY, Stroke(0, 0.08f))
            .Curve("Rig/Head", AnimatedProperty.PositionY, Stroke(0, 0.04f / RigScale))
            .Curve("Rig/Head", AnimatedProperty.ScaleY, Stroke(1, 1.03f));

    // Rest while gliding; the stroke's value through each push (0.5-0.8 s and 1.3-1.6 s), easing back during the glide.
    private static Keyframe[] Stroke(float rest, float pushed) =>
    [
        new(0, pushed, Ease.Smooth), new(0.35f, rest), new(0.5f, rest, Ease.Smooth), new(0.65f, pushed),
        new(0.8f, pushed, Ease.Smooth), new(1.15f, rest), new(1.3f, rest, Ease.Smooth), new(1.45f, pushed), new(1.6f, pushed),
    ];

    // Hooked: eyes wide, arms flung out, a quick wiggle (8 turns a second for 0.4 s).
    private static AnimationClip Startled()
    {
        var wiggle = new Keyframe[8];
        for (var i = 0; i < wiggle.Length; i++)
            wiggle[i] = new Keyframe(i * 0.4f / 7, i == 0 || i == 7 ? 0 : i % 2 == 0 ? 8 : -8);
        return Still("OctopusCaught", 0.4f, loop: false).Curve("Rig", AnimatedProperty.Rotation, wiggle);
    }

    // On the line: startled still, the arms drawn in, trembling a little.
    private static AnimationClip Held() =>
        Still("OctopusHeld", 0.5f, loop: true)
            .Sprites("Rig/Arms", (0, LevelArt.OctopusArmsB))
            .Curve("Rig", AnimatedProperty.Rotation, new(0, -2, Ease.Smooth), new(0.25f, 2, Ease.Smooth), new(0.5f, -2));

    private static AnimationClip Still(string name, float length, bool loop) =>
        new AnimationClip(name, length, loop)
            .Sprites("Rig/Arms", (0, LevelArt.OctopusArmsA))
            .Sprites("Rig/Head", (0, LevelArt.OctopusHeadCaught))
            .Curve("Rig", AnimatedProperty.PositionY, new Keyframe(0, 0))
            .Curve("Rig/Head", AnimatedProperty.PositionY, new Keyframe(0, 0))
            .Curve("Rig/Head", AnimatedProperty.ScaleY, new Keyframe(0, 1));
}
