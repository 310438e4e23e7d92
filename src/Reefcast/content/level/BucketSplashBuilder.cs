using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// What the bucket does as a fish drops in (<see cref="BucketSplash"/>): a crown of water thrown up from inside the rim,
/// behind the bucket's front wall and in front of the fish, a glint above it, and a punch of the HUD's fish count.
/// </summary>
public static class BucketSplashBuilder
{
    /// <summary>Where the splash rises from, in the bucket's own units: just inside the rim the fish fly to.</summary>
    private static readonly Vec2 Rim = new(0, 0.84f);

    private static readonly AnimatorController SplashController = CreateSplashController();
    private static readonly AnimatorController PunchController = CreatePunchController();

    /// <summary>Adds the splash to <paramref name="bucket"/> and the punch to <paramref name="count"/>.</summary>
    public static BucketSplash Build(SceneTransform bucket, UiText count)
    {
        var world = bucket.Object.World;
        var splash = world.CreateObject("Splash", bucket.Object);
        splash.Transform.LocalPosition = new Vec3(Rim);
        ReefBuilder.Sprite(world, splash, "Crown", LevelArt.SplashCrown, FishPicture.FlightLayer, FishPicture.FlightOrder + 1);
        var glint = ReefBuilder.Sprite(world, splash, "Sparkle", LevelArt.Sparkle, "Effects", 0);
        glint.Transform.LocalPosition = new Vec3(0.3f, 0.55f, 0);
        var splashAnimator = splash.AddComponent<AnimatorHandle>();
        splashAnimator.Controller = SplashController;

        var punch = count.Object.AddComponent<AnimatorHandle>();
        punch.Controller = PunchController;
        var component = bucket.Object.AddComponent<BucketSplash>();
        component.Wire(splashAnimator, punch);
        return component;
    }

    private static AnimatorController CreateSplashController()
    {
        var c = new AnimatorController();
        var rest = c.State("Rest", new AnimationClip("Rest", 0)
            .Curve("Crown", AnimatedProperty.Alpha, K(0, 0))
            .Curve("Crown", AnimatedProperty.ScaleX, K(0, 0.4f))
            .Curve("Crown", AnimatedProperty.ScaleY, K(0, 0.2f))
            .Curve("Sparkle", AnimatedProperty.Alpha, K(0, 0))
            .Curve("Sparkle", AnimatedProperty.Scale, K(0, 0))
            .Curve("Sparkle", AnimatedProperty.Rotation, K(0, 0)));
        // The water leaps up fast, spreads as it tops out and sinks back; the glint pops at the top of the leap.
        var splash = c.State(Names.Animator.BucketSplash, new AnimationClip(Names.Animator.BucketSplash, 0.55f)
            .Curve("Crown", AnimatedProperty.Alpha, K(0, 1), K(0.3f, 1, Ease.Smooth), K(0.55f, 0))
            .Curve("Crown", AnimatedProperty.ScaleX, K(0, 0.5f, Ease.Smooth), K(0.14f, 1.15f, Ease.Smooth), K(0.55f, 1.35f))
            .Curve("Crown", AnimatedProperty.ScaleY, K(0, 0.2f, Ease.Smooth), K(0.12f, 1.25f, Ease.Smooth), K(0.3f, 0.95f, Ease.Smooth), K(0.55f, 0.3f))
            .Curve("Sparkle", AnimatedProperty.Alpha, K(0, 0), K(0.08f, 0, Ease.Smooth), K(0.16f, 1), K(0.34f, 1, Ease.Smooth), K(0.5f, 0))
            .Curve("Sparkle", AnimatedProperty.Scale, K(0, 0), K(0.08f, 0, Ease.Smooth), K(0.18f, 1.25f, Ease.Smooth), K(0.5f, 0.3f))
            .Curve("Sparkle", AnimatedProperty.Rotation, K(0, 0), K(0.5f, 70)));
        c.Transition(splash, rest, 1);
        return c;
    }

    private static AnimatorController CreatePunchController()
    {
        var c = new AnimatorController();
        var rest = c.State("Rest", new AnimationClip("Rest", 0).Curve("", AnimatedProperty.Scale, K(0, 1)));
        // A quick swell past size and a settle, over in about a quarter second.
        var punch = c.State(Names.Animator.CountPunch, new AnimationClip(Names.Animator.CountPunch, 0.28f)
            .Curve("", AnimatedProperty.Scale, K(0, 1, Ease.Smooth), K(0.07f, 1.45f, Ease.Smooth), K(0.17f, 0.92f, Ease.Smooth), K(0.28f, 1)));
        c.Transition(punch, rest, 1);
        return c;
    }

    private static Keyframe K(float time, float value, Ease ease = Ease.Linear) => new(time, value, ease);
}
