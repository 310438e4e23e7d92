using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The first scene of a run: it creates the long-lived objects, then plays a short title — the badge pops in,
/// the title fades up, a fish swims across — whose last frame leads to the splash.
/// </summary>
public static class IntroSceneBuilder
{
    /// <summary>Seconds the title plays before the splash loads.</summary>
    public const float Length = 2.6f;

    private static readonly AnimatorController Controller = CreateController();

    /// <summary>Builds the intro scene.</summary>
    public static void Build(World world)
    {
        LongLivedObjects.Create(world);
        var canvas = UiFactory.Canvas(world, "IntroCanvas");
        TitleBadge.Backdrop(canvas);
        // The first frame already shows the clip's start: no badge yet, the title still transparent.
        var (logo, title) = TitleBadge.Build(canvas);
        logo.Object.Transform.LocalScale = Vec3.Zero;
        title.Color = Rgba.White with { A = 0 };
        var fish = UiFactory.Image(canvas, "Fish", UiArt.SplashFish, Rgba.White);
        fish.Rect.SizeDelta = UiArt.SplashFish.Size * 1.5f;
        fish.Rect.AnchoredPosition = new Vec2(1150, -300);
        fish.RaycastTarget = false;
        canvas.AddComponent<IntroLoading>();
        canvas.AddComponent<AnimatorHandle>().Controller = Controller;
    }

    private static AnimatorController CreateController()
    {
        var clip = new AnimationClip("Intro", Length)
            .Curve("Logo", AnimatedProperty.Scale, K(0, 0), K(0.15f, 0, Ease.Smooth), K(0.55f, 1.12f, Ease.Smooth), K(0.75f, 1))
            .Curve("Logo/Title", AnimatedProperty.Alpha, K(0, 0), K(0.6f, 0, Ease.Smooth), K(0.95f, 1))
            .Curve("Logo/Title", AnimatedProperty.Scale, K(0, 0.7f), K(0.6f, 0.7f, Ease.Smooth), K(1.0f, 1))
            // The fish faces left: it swims in from the right edge and out at the left, bobbing as it goes.
            .Curve("Fish", AnimatedProperty.PositionX, K(0, 1150), K(Length, -1150))
            .Curve("Fish", AnimatedProperty.PositionY, K(0, -300, Ease.Smooth), K(0.65f, -260, Ease.Smooth), K(1.3f, -300, Ease.Smooth),
                K(1.95f, -260, Ease.Smooth), K(Length, -300))
            .Curve("Fish", AnimatedProperty.Rotation, K(0, -5, Ease.Smooth), K(0.325f, 5, Ease.Smooth), K(0.65f, -5, Ease.Smooth),
                K(0.975f, 5, Ease.Smooth), K(1.3f, -5, Ease.Smooth), K(1.625f, 5, Ease.Smooth), K(1.95f, -5, Ease.Smooth),
                K(2.275f, 5, Ease.Smooth), K(Length, -5))
            .Event(Length, Names.AnimationEvents.LoadSpashScreen);
        var controller = new AnimatorController();
        controller.State("Intro", clip);
        return controller;
    }

    private static Keyframe K(float time, float value, Ease ease = Ease.Linear) => new(time, value, ease);
}
