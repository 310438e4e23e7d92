using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The animated look of one species: under a fish, the child "Look" with the animator (bool "bCaught"), and
/// below it "Tail" and "Body" on the sorting layer "Fish". The tail comes first, so at the same order it draws
/// behind its own body and each fish draws whole over the fish made before it.
/// </summary>
public sealed class FishLook
{
    private readonly Sprite _body;
    private readonly Sprite _tail;
    private readonly Vec2 _tailJoint;
    private readonly AnimatorController _controller;

    /// <summary>Prepares the pictures and the animator of a species; every fish of it shares them.</summary>
    public FishLook(FishArtEntry art)
    {
        var size = new Vec2(art.Width, art.Height);
        _body = new Sprite("fish/" + art.Stem, size, new Vec2(0.5f, 0.5f));
        _tail = new Sprite("fish/" + art.Stem + "-tail", size, new Vec2(art.TailPivotX, art.TailPivotY));
        // The tail shares the body's drawing box and turns about its joint, so it sits where the joint lies in the body.
        _tailJoint = new Vec2((art.TailPivotX - 0.5f) * art.Width, (0.5f - art.TailPivotY) * art.Height);
        var caught = new Sprite("fish/" + art.Stem + "-caught", size, new Vec2(0.5f, 0.5f));
        _controller = Controller(_body, caught);
    }

    /// <summary>The size of the species' pictures in world units.</summary>
    public Vec2 Size => _body.Size;

    /// <summary>
    /// Adds the look to <paramref name="fish"/> as its first child; on a fish that has it already (a reused one) it
    /// sets the look back as it is made: places, pictures, sorting. Its animator starts over as the fish goes live.
    /// </summary>
    public void Build(SceneObject fish)
    {
        if (fish.Transform.ChildCount == 0) Make(fish);
        var look = fish.Transform.GetChild(0);
        Place(look, Vec2.Zero);
        // The fish's own tail pace is set as it starts; until then it beats at the animator's first speed.
        look.Object.GetComponent<AnimatorHandle>()!.Speed = 1;
        Dress(look.GetChild(0), _tail, _tailJoint);
        Dress(look.GetChild(1), _body, Vec2.Zero);
    }

    private void Make(SceneObject fish)
    {
        var world = fish.World;
        var look = world.CreateObject("Look", fish);
        world.CreateObject("Tail", look).AddComponent<SpriteRenderer>();
        world.CreateObject("Body", look).AddComponent<SpriteRenderer>();
        look.AddComponent<AnimatorHandle>().Controller = _controller;
    }

    private static void Dress(SceneTransform part, Sprite sprite, Vec2 at)
    {
        Place(part, at);
        var renderer = part.Object.GetComponent<SpriteRenderer>()!;
        renderer.Sprite = sprite;
        renderer.Color = Rgba.White;
        renderer.SortingLayer = "Fish";
        renderer.SortingOrder = 0;
    }

    private static void Place(SceneTransform t, Vec2 at)
    {
        t.LocalPosition = new Vec3(at);
        t.LocalEulerAngles = Vec3.Zero;
        t.LocalScale = Vec3.One;
    }

    private static AnimatorController Controller(Sprite body, Sprite caught)
    {
        var c = new AnimatorController().Bool(Names.Animator.Caught);
        var swim = c.State("FishSwim", Swim(body));
        var struggle = c.State("FishCaught", Struggle(caught));
        c.Transition(swim, struggle, null, AnimatorCondition.If(Names.Animator.Caught));
        c.Transition(struggle, swim, null, AnimatorCondition.IfNot(Names.Animator.Caught));
        return c;
    }

    // A steady tail beat with the body swaying gently against it.
    private static AnimationClip Swim(Sprite body) =>
        new AnimationClip("FishSwim", 0.8f, loop: true)
            .Sprites("Body", (0, body))
            .Curve("Tail", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(0.2f, 14, Ease.Smooth), new(0.6f, -14, Ease.Smooth), new(0.8f, 0))
            .Curve("", AnimatedProperty.Rotation,
                new(0, 1.5f, Ease.Smooth), new(0.4f, -1.5f, Ease.Smooth), new(0.8f, 1.5f))
            .Curve("", AnimatedProperty.PositionY,
                new(0, 0, Ease.Smooth), new(0.4f, 0.02f, Ease.Smooth), new(0.8f, 0));

    // Wide eyes and a quick wiggle while the line holds it.
    private static AnimationClip Struggle(Sprite caught) =>
        new AnimationClip("FishCaught", 0.24f, loop: true)
            .Sprites("Body", (0, caught))
            .Curve("Tail", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(0.06f, 24, Ease.Smooth), new(0.18f, -24, Ease.Smooth), new(0.24f, 0))
            .Curve("", AnimatedProperty.Rotation,
                new(0, 0, Ease.Smooth), new(0.06f, 9, Ease.Smooth), new(0.18f, -9, Ease.Smooth), new(0.24f, 0))
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, 0));
}
