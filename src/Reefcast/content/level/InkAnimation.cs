using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Content;

/// <summary>
/// The ink pop-up's clips. The show runs five seconds: the octopus comes in startled (0.3 s), puffs up and squirts
/// (1.3 s; the drop flies 1.45-1.8 s), the ink hits the penguin and the screen (1.8 s), the splats drip and fade
/// (2.7-3.4 s), leaving the inked penguin to be seen, and the octopus makes off (3.4 s).
/// </summary>
internal static class InkAnimation
{
    private const float SquirtAt = 1.3f;
    private const float Launch = SquirtAt + 0.15f;
    private const float Impact = 1.8f;
    private const float Fade = 2.7f;
    private const float EscapeAt = 3.4f;

    // The splats cover the panel, not quite the whole screen, and let a little of it through.
    private const float SplatSize = 0.8f;
    private const float SplatAlpha = 0.94f;

    /// <summary>The second splat lands off the first's middle, turned and mirrored, so the two never look alike.</summary>
    public static readonly Vec2 SplatBOffset = new(160, -70);

    public const float SplatBTurn = 9;

    public static AnimatorController Show { get; } = BuildShow();

    public static AnimatorController Octopus { get; } = BuildOctopus();

    private static AnimatorController BuildShow()
    {
        var c = new AnimatorController();
        var from = InkPopUpBuilder.OctopusAt + new Vec2(0, 4);
        var to = InkPopUpBuilder.PenguinFace;
        var heading = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
        c.State("InkShow", new AnimationClip("InkShow", 5)
            .Curve("Drop", AnimatedProperty.Active, new(0, 0, Ease.Step), new(Launch, 1, Ease.Step), new(Impact, 0))
            .Curve("Drop", AnimatedProperty.PositionX, new(Launch, from.X), new(Impact, to.X))
            .Curve("Drop", AnimatedProperty.PositionY, new(Launch, from.Y, Ease.Smooth), new(Launch + 0.2f, to.Y + 50, Ease.Smooth), new(Impact, to.Y))
            .Curve("Drop", AnimatedProperty.Scale, new(Launch, 0.6f), new(Impact, 1.6f))
            .Curve("Drop", AnimatedProperty.Rotation, new(Launch, heading + 15), new(Impact, heading - 10))
            .Curve("SplatA", AnimatedProperty.Alpha, Visible(Impact))
            .Curve("SplatA", AnimatedProperty.Scale, Burst(Impact, 1))
            .Curve("SplatB", AnimatedProperty.Alpha, Visible(Impact + 0.08f))
            .Curve("SplatB", AnimatedProperty.ScaleX, Burst(Impact + 0.08f, -1))
            .Curve("SplatB", AnimatedProperty.ScaleY, [.. Burst(Impact + 0.08f, 1), new(Fade + 0.7f, 1.03f * SplatSize)])
            .Event(0.3f, Names.AnimationEvents.AnimEventOctopusStartAnim)
            .Event(SquirtAt, Names.AnimationEvents.AnimEventOctopusStartInk)
            .Event(Impact, Names.AnimationEvents.AnimEventPenguinInk)
            .Event(EscapeAt, Names.AnimationEvents.AnimEventOctopusStopInk));
        return c;
    }

    private static Keyframe[] Visible(float from) => [new(0, 0, Ease.Step), new(from, SplatAlpha), new(Fade, SplatAlpha), new(Fade + 0.7f, 0)];

    // A splat bursts from a fifth of its size past its full size in 0.17 s and settles (mirrored when the sign is negative).
    private static Keyframe[] Burst(float at, float sign)
    {
        var size = SplatSize * sign;
        return [new(0, 0.2f * size), new(at, 0.2f * size, Ease.Smooth), new(at + 0.17f, 1.05f * size, Ease.Smooth), new(at + 0.25f, size)];
    }

    private static AnimatorController BuildOctopus()
    {
        var c = new AnimatorController().Trigger(Names.Animator.OctopusCaught).Trigger(Names.Animator.Ink).Trigger(Names.Animator.Escape);
        c.State("OctopusHidden", Pose("OctopusHidden", 0, loop: false).Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0)));
        var enter = c.State("OctopusEnter", Enter());
        var hover = c.State("OctopusHover", Hover());
        var squirt = c.State("OctopusSquirt", Squirt());
        var escape = c.State("OctopusEscape", Escape());
        c.Transition(null, enter, null, AnimatorCondition.If(Names.Animator.OctopusCaught));
        c.Transition(null, squirt, null, AnimatorCondition.If(Names.Animator.Ink));
        c.Transition(null, escape, null, AnimatorCondition.If(Names.Animator.Escape));
        c.Transition(enter, hover, 1);
        c.Transition(squirt, hover, 1);
        return c;
    }

    // It dashes in from the lower right, startled, and wiggles (eight turns a second).
    private static AnimationClip Enter() =>
        Pose("OctopusEnter", 1, loop: false)
            .Sprites("Head", (0, PopUpArt.OctopusHeadCaught))
            .Sprites("Arms", (0, PopUpArt.OctopusArmsB), (0.45f, PopUpArt.OctopusArmsA))
            .Curve("", AnimatedProperty.Alpha, new(0, 0), new(0.2f, 1))
            .Curve("", AnimatedProperty.PositionX, new(0, 600, Ease.Smooth), new(0.45f, -20, Ease.Smooth), new(0.6f, 0))
            .Curve("", AnimatedProperty.PositionY, new(0, -160, Ease.Smooth), new(0.45f, 10, Ease.Smooth), new(0.6f, 0))
            .Curve("", AnimatedProperty.Rotation,
                new(0, 0), new(0.5f, 0), new(0.56f, 8), new(0.62f, -8), new(0.68f, 8), new(0.74f, -8), new(0.8f, 8), new(0.86f, -8), new(0.92f, 0));

    // Hovering in strokes: arms spread, then drawn in as it bobs up.
    private static AnimationClip Hover() =>
        Pose("OctopusHover", 1.6f, loop: true)
            .Sprites("Arms", (0, PopUpArt.OctopusArmsA), (0.5f, PopUpArt.OctopusArmsB), (0.8f, PopUpArt.OctopusArmsA), (1.3f, PopUpArt.OctopusArmsB))
            .Curve("", AnimatedProperty.PositionY, new(0, 14, Ease.Smooth), new(0.5f, 0, Ease.Smooth), new(0.8f, 14, Ease.Smooth), new(1.3f, 0, Ease.Smooth), new(1.6f, 14))
            .Curve("", AnimatedProperty.Rotation, new(0, -3, Ease.Smooth), new(0.8f, 3, Ease.Smooth), new(1.6f, -3));

    // Cheeks puffed, it swells, squirts (the drop leaves 0.15 s in) and recoils.
    private static AnimationClip Squirt() =>
        Pose("OctopusSquirt", 0.8f, loop: false)
            .Sprites("Head", (0, PopUpArt.OctopusHeadInk), (0.65f, PopUpArt.OctopusHead))
            .Curve("", AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(0.15f, 1.08f, Ease.Smooth), new(0.3f, 0.96f, Ease.Smooth), new(0.65f, 1))
            .Curve("", AnimatedProperty.PositionX, new(0, 0), new(0.15f, 0, Ease.Smooth), new(0.3f, 24, Ease.Smooth), new(0.8f, 0));

    // Off it goes to the upper right, fading out.
    private static AnimationClip Escape() =>
        Pose("OctopusEscape", 0.9f, loop: false)
            .Sprites("Arms", (0, PopUpArt.OctopusArmsB))
            .Curve("", AnimatedProperty.PositionX, new(0, 0, Ease.Smooth), new(0.9f, 700))
            .Curve("", AnimatedProperty.PositionY, new(0, 0, Ease.Smooth), new(0.9f, 160))
            .Curve("", AnimatedProperty.Alpha, new(0, 1), new(0.5f, 1), new(0.9f, 0));

    // Every pose sets everything the others move.
    private static AnimationClip Pose(string name, float length, bool loop) =>
        new AnimationClip(name, length, loop)
            .Sprites("Arms", (0, PopUpArt.OctopusArmsA))
            .Sprites("Head", (0, PopUpArt.OctopusHead))
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 1))
            .Curve("", AnimatedProperty.PositionX, new Keyframe(0, 0))
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, 0))
            .Curve("", AnimatedProperty.Rotation, new Keyframe(0, 0))
            .Curve("", AnimatedProperty.Scale, new Keyframe(0, 1));
}
