using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// Builds the scene-change curtain: a canvas above every screen whose picture waits just above the view, slides
/// down over it while the animator's "bClose" is set and back up when it is cleared. While it is out, its "Life"
/// (<see cref="CurtainLife"/>: drifting bubbles and a swaying fish) plays on its face.
/// </summary>
public static class CurtainBuilder
{
    /// <summary>
    /// The canvas order: above every screen; the ad overlay, the save warning and the frame-rate label draw above it.
    /// </summary>
    public const int SortOrder = 500;

    /// <summary>Seconds a slide takes, well inside the 1.2 s the scene change waits.</summary>
    public const float SlideTime = 0.7f;

    /// <summary>
    /// The picture's wavy bottom fringe, in canvas units. The picture is taller than the view by this much, so a
    /// closed curtain hangs its fringe below the view and shows no scene through the gaps between the waves.
    /// </summary>
    public const float Fringe = 40;

    /// <summary>The picture's top edge above the view's top while open: its own height, so it hides just above the view.</summary>
    public const float Raised = 1080 + Fringe;

    private static readonly AnimatorController Controller = CreateController();

    /// <summary>Creates the "LevelTransition" canvas with its "Curtain" picture, animator and curtain component.</summary>
    public static LevelTransition Build(World world)
    {
        var root = UiFactory.Canvas(world, "LevelTransition", SortOrder);
        var curtain = UiFactory.Image(root, "Curtain", UiArt.Curtain, Rgba.White);
        // Hung from the view's top edge, full width: 0 is closed, Raised is open.
        curtain.Rect.AnchorMin = new Vec2(0, 1);
        curtain.Rect.AnchorMax = Vec2.One;
        curtain.Rect.Pivot = new Vec2(0.5f, 1);
        curtain.Rect.SizeDelta = new Vec2(0, Raised);
        curtain.Rect.AnchoredPosition = new Vec2(0, Raised);
        AddLife(curtain.Object);
        root.AddComponent<AnimatorHandle>().Controller = Controller;
        return root.AddComponent<LevelTransition>();
    }

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController().Bool(Names.Animator.CurtainClose);
        var opened = controller.State("Opened", new AnimationClip("Opened", 0)
            .Curve("Curtain", AnimatedProperty.PositionY, new Keyframe(0, Raised))
            .Curve(LifePath, AnimatedProperty.Active, new Keyframe(0, 0)));
        var close = controller.State("Close", Slide("Close", Raised, 0).Curve(LifePath, AnimatedProperty.Active, new Keyframe(0, 1)));
        // The life stops as the open curtain leaves the view.
        var open = controller.State("Open", Slide("Open", 0, Raised)
            .Curve(LifePath, AnimatedProperty.Active, new Keyframe(0, 1), new Keyframe(SlideTime * 0.999f, 1), new Keyframe(SlideTime, 0))
            .Event(SlideTime, Names.AnimationEvents.AnimEventShowSceneAnimFinished));
        var closing = AnimatorCondition.If(Names.Animator.CurtainClose);
        controller.Transition(opened, close, null, closing);
        controller.Transition(open, close, null, closing);
        controller.Transition(close, open, null, AnimatorCondition.IfNot(Names.Animator.CurtainClose));
        return controller;
    }

    private const string LifePath = "Curtain/Life";

    // Bubbles (x across the face, start height from its top, size, rise per second) and the fish's start.
    private static readonly (float X, float Y, float Size, float Speed)[] Bubbles =
    [
        (-820, -900, 34, 170), (-610, -420, 22, 120), (-380, -760, 46, 200), (-150, -260, 28, 140), (90, -980, 40, 180),
        (300, -560, 24, 130), (520, -840, 52, 210), (700, -330, 30, 150), (860, -700, 20, 110), (-20, -620, 36, 160),
    ];

    private static readonly Vec2 FishStart = new(380, -640);

    private static void AddLife(SceneObject curtain)
    {
        var life = UiFactory.Holder(curtain, "Life");
        var fish = UiFactory.Image(life, "Fish", UiArt.CurtainFish, Rgba.White);
        fish.RaycastTarget = false;
        fish.Rect.Anchor(new Vec2(0.5f, 1), new Vec2(0.5f, 0.5f));
        fish.Rect.SizeDelta = UiArt.CurtainFish.Size * 1.6f;
        fish.Rect.AnchoredPosition = FishStart;
        var bubbles = new UiImage[Bubbles.Length];
        var speeds = new float[Bubbles.Length];
        for (var i = 0; i < Bubbles.Length; i++)
        {
            var (x, y, size, speed) = Bubbles[i];
            var bubble = UiFactory.Image(life, $"Bubble{i + 1}", LevelArt.Bubble, Rgba.White);
            bubble.RaycastTarget = false;
            bubble.Rect.Anchor(new Vec2(0.5f, 1), new Vec2(0.5f, 0.5f));
            bubble.Rect.SizeDelta = new Vec2(size, size);
            bubble.Rect.AnchoredPosition = new Vec2(x, y);
            bubbles[i] = bubble;
            speeds[i] = speed;
        }
        life.AddComponent<CurtainLife>().Wire(bubbles, speeds, fish.Rect);
        life.SetActive(false);
    }

    private static AnimationClip Slide(string name, float fromY, float toY) =>
        new AnimationClip(name, SlideTime)
            .Curve("Curtain", AnimatedProperty.PositionY, new Keyframe(0, fromY, Ease.Smooth), new Keyframe(SlideTime, toY));
}
