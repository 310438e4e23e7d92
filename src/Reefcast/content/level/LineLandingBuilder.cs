using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// What the line's arrival at its mark shows (<see cref="LineLanding"/>): a flash ring, a little crown of water and
/// three bubbles on the effects layer where the end lands, and a bob of the end's picture along the line.
/// </summary>
public static class LineLandingBuilder
{
    /// <summary>How far the end's picture dips along the line, in the line's units (a hundredth of a world unit).</summary>
    private const float Dip = 14;

    private static readonly Vec2[] Bubbles = [new(-0.16f, 0.05f), new(0.12f, 0.12f), new(0.02f, -0.04f)];

    private static readonly AnimatorController BurstController = CreateBurstController();

    /// <summary>Adds the landing to the line's <paramref name="end"/>, whose <paramref name="picture"/> bobs.</summary>
    public static LineLanding Build(SceneObject end, UiImage picture)
    {
        var world = end.World;
        var burst = world.CreateObject("LineLanding");
        ReefBuilder.Sprite(world, burst, "Flash", LevelArt.HookFlash, "Effects", 0);
        ReefBuilder.Sprite(world, burst, "Splash", LevelArt.SplashCrown, "Effects", 1);
        for (var i = 0; i < Bubbles.Length; i++)
            ReefBuilder.Sprite(world, burst, $"Bubble{i + 1}", LevelArt.Bubble, "Effects", 2);
        var burstAnimator = burst.AddComponent<AnimatorHandle>();
        burstAnimator.Controller = BurstController;

        var bob = end.AddComponent<AnimatorHandle>();
        bob.Controller = BobController(picture.Object.Name);
        var landing = end.AddComponent<LineLanding>();
        landing.Wire(bob, burstAnimator);
        return landing;
    }

    private static AnimatorController CreateBurstController()
    {
        var rest = new AnimationClip("Rest", 0)
            .Curve("Flash", AnimatedProperty.Alpha, K(0, 0))
            .Curve("Flash", AnimatedProperty.Scale, K(0, 0.3f))
            .Curve("Splash", AnimatedProperty.Alpha, K(0, 0))
            .Curve("Splash", AnimatedProperty.Scale, K(0, 0.1f));
        // A quick bright pop that widens as it fades, a small crown thrown up and three bubbles rising off.
        var landing = new AnimationClip(Names.Animator.LineLanding, 0.6f)
            .Curve("Flash", AnimatedProperty.Alpha, K(0, 1), K(0.12f, 1, Ease.Smooth), K(0.36f, 0))
            .Curve("Flash", AnimatedProperty.Scale, K(0, 0.4f, Ease.Smooth), K(0.1f, 1.1f, Ease.Smooth), K(0.36f, 1.6f))
            .Curve("Splash", AnimatedProperty.Alpha, K(0, 1), K(0.2f, 1, Ease.Smooth), K(0.4f, 0))
            .Curve("Splash", AnimatedProperty.Scale, K(0, 0.15f, Ease.Smooth), K(0.12f, 0.55f, Ease.Smooth), K(0.4f, 0.65f));
        for (var i = 0; i < Bubbles.Length; i++)
        {
            var path = $"Bubble{i + 1}";
            var (x, y) = (Bubbles[i].X, Bubbles[i].Y);
            var start = 0.04f * i;
            rest.Curve(path, AnimatedProperty.Alpha, K(0, 0));
            rest.Curve(path, AnimatedProperty.PositionX, K(0, x));
            rest.Curve(path, AnimatedProperty.PositionY, K(0, y));
            rest.Curve(path, AnimatedProperty.Scale, K(0, 0.4f));
            landing.Curve(path, AnimatedProperty.Alpha, K(0, 0), K(start, 0), K(start + 0.06f, 1), K(0.45f, 1, Ease.Smooth), K(0.6f, 0));
            landing.Curve(path, AnimatedProperty.PositionX, K(0, x), K(start, x, Ease.Smooth), K(0.6f, x * 1.6f));
            landing.Curve(path, AnimatedProperty.PositionY, K(0, y), K(start, y, Ease.Smooth), K(0.6f, y + 0.55f));
            landing.Curve(path, AnimatedProperty.Scale, K(0, 0.4f), K(start, 0.4f, Ease.Smooth), K(0.6f, 0.7f - 0.08f * i));
        }
        var c = new AnimatorController();
        var restState = c.State("Rest", rest);
        var burst = c.State(Names.Animator.LineLanding, landing);
        c.Transition(burst, restState, 1);
        return c;
    }

    // The end's picture dips along the line (its local -y), springs back past its place and settles.
    private static AnimatorController BobController(string picture)
    {
        var c = new AnimatorController();
        var rest = c.State("Rest", new AnimationClip("Rest", 0).Curve(picture, AnimatedProperty.PositionY, K(0, 0)));
        var bob = c.State(Names.Animator.LineLanding, new AnimationClip(Names.Animator.LineLanding, 0.42f)
            .Curve(picture, AnimatedProperty.PositionY, K(0, 0, Ease.Smooth), K(0.08f, -Dip, Ease.Smooth), K(0.22f, Dip * 0.3f, Ease.Smooth),
                K(0.32f, -Dip * 0.1f, Ease.Smooth), K(0.42f, 0)));
        c.Transition(bob, rest, 1);
        return c;
    }

    private static Keyframe K(float time, float value, Ease ease = Ease.Linear) => new(time, value, ease);
}
