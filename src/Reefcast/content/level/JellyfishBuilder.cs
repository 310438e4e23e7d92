using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The jellyfish: the root "Medusa" carries its <see cref="MedusaScript"/>; its child, the body "medusa", carries the
/// animator (bool "bChest") and the tap box on the collision layer "Octopus", and holds the rig: the bell that
/// pulses, the tentacles and the rope that swing, and the chest hanging from the rope, which the jellyfish lets go
/// when it is caught. The body's origin is the middle of the whole rig, so a crossing at any height keeps it in the water.
/// </summary>
public static class JellyfishBuilder
{
    private const float ChestScale = 0.75f;

    // The bell's rim sits this far above the body's origin; the rope hangs from just under it and the chest from the
    // rope's shackle (from the art: the rope hangs at (160, 190) of the bell, the shackle is at (24, 244) of the rope).
    private const float Rim = 0.48f;
    private static readonly float RopeTop = Rim - 4f / 216;
    private static readonly float RopeLength = 244f / 216;
    private static readonly float ChestY = RopeTop - RopeLength;

    /// <summary>
    /// Builds the jellyfish at its parking place (-15, -3), out of view beside the fishing area, on the sorting layer
    /// "Fish" in front of the fish and behind the shark (orders 40 to 43).
    /// </summary>
    public static MedusaScript Build(World world)
    {
        var root = world.CreateObject("Medusa");
        var body = world.CreateObject(Names.Objects.Medusa, root);
        body.Transform.Position = new Vec3(-15, -3, 100);
        body.Layer = Names.Layers.Octopus;
        // The box spans the bell and the chest, so a tap anywhere on the jellyfish takes it.
        body.AddComponent<BoxCollider2D>().Size = new Vec2(1.35f, 2.7f);

        var chest = Part(body, "Chest", LevelArt.ChestClosed, 40, ChestY);
        chest.Transform.LocalScale = new Vec3(ChestScale, ChestScale, 1);
        var rig = world.CreateObject("Rig", body);
        Part(rig, "Rope", LevelArt.JellyfishRope, 41, RopeTop);
        Part(rig, "Tentacles", LevelArt.JellyfishTentacles, 42, Rim);
        Part(rig, "Dome", LevelArt.JellyfishDome, 43, Rim);

        var animator = body.AddComponent<AnimatorHandle>();
        animator.Controller = Controller;
        var medusa = root.AddComponent<MedusaScript>();
        medusa.Wire(new MedusaScript.Parts(animator, chest.Transform));
        return medusa;
    }

    private static SceneObject Part(SceneObject parent, string name, Sprite sprite, int order, float y)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vec3(0, y, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = "Fish";
        renderer.SortingOrder = order;
        return obj;
    }

    private static readonly AnimatorController Controller = BuildController();

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController().Bool(Names.Animator.Chest);
        // Without its chest the jellyfish pulses faster: it has been caught and is getting away.
        var free = c.State("MedusaFree", Swim("MedusaFree", carrying: false), speed: 1.6f);
        var carrying = c.State("MedusaCarry", Swim("MedusaCarry", carrying: true));
        c.Transition(free, carrying, null, AnimatorCondition.If(Names.Animator.Chest));
        c.Transition(carrying, free, null, AnimatorCondition.IfNot(Names.Animator.Chest));
        return c;
    }

    // Two pulses of the bell in 2.4 s: it contracts in 0.45 s, lifting the rig, and relaxes in 0.75 s; the tentacles
    // stretch 0.3 s after each contraction and, with the rope, swing slowly, the rope 0.4 s behind. The chest follows
    // the shackle at the rope's end, turning half as far so that it hangs heavily.
    private static AnimationClip Swim(string name, bool carrying)
    {
        var clip = new AnimationClip(name, 2.4f, loop: true)
            .Curve("Rig/Dome", AnimatedProperty.ScaleX, Pulse(1, 1.06f))
            .Curve("Rig/Dome", AnimatedProperty.ScaleY, Pulse(1, 0.93f))
            .Curve("Rig", AnimatedProperty.PositionY, Pulse(0, 0.05f))
            .Curve("Rig/Tentacles", AnimatedProperty.ScaleY,
                new(0, 1, Ease.Smooth), new(0.3f, 0.96f, Ease.Smooth), new(0.75f, 1.05f, Ease.Smooth), new(1.2f, 1, Ease.Smooth),
                new(1.5f, 0.96f, Ease.Smooth), new(1.95f, 1.05f, Ease.Smooth), new(2.4f, 1))
            .Curve("Rig/Tentacles", AnimatedProperty.Rotation, Swing(0, 6))
            .Curve("Rig/Rope", AnimatedProperty.Rotation, Swing(0.4f, 4));
        if (!carrying) return clip;
        return clip
            .Curve("Chest", AnimatedProperty.Rotation, Swing(0.4f, 2))
            .Curve("Chest", AnimatedProperty.PositionX, Swing(0.4f, RopeLength * MathF.Sin(4 * MathF.PI / 180)))
            .Curve("Chest", AnimatedProperty.PositionY, Pulse(ChestY, ChestY + 0.05f));
    }

    // Rest at 0, 1.2 and 2.4 s; the contracted value 0.45 s after each.
    private static Keyframe[] Pulse(float rest, float contracted) =>
    [
        new(0, rest, Ease.Smooth), new(0.45f, contracted, Ease.Smooth), new(1.2f, rest, Ease.Smooth),
        new(1.65f, contracted, Ease.Smooth), new(2.4f, rest),
    ];

    // One slow swing over the clip's 2.4 s, <paramref name="delay"/> seconds behind: a sine sampled every 0.1 s.
    private static Keyframe[] Swing(float delay, float amplitude)
    {
        var keys = new Keyframe[25];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = i * 0.1f;
            keys[i] = new Keyframe(t, amplitude * MathF.Sin(2 * MathF.PI * (t - delay) / 2.4f));
        }
        return keys;
    }
}
