using Reefcast.Engine.Animation;

namespace Reefcast.Content;

/// <summary>
/// The ad overlay's little motions, each the default state of its controller, so an object plays it every time it is
/// shown: a pop with an overshoot (badge, close button, reward card), the poster's slow push-in and the headline's drop.
/// </summary>
public static class AdAnimations
{
    /// <summary>Scale 0 to 1.1 and back to 1 in a quarter second.</summary>
    public static AnimatorController Pop { get; } = Single(new AnimationClip("Pop", 0.25f)
        .Curve("", AnimatedProperty.Scale, new(0, 0, Ease.Smooth), new(0.17f, 1.1f, Ease.Smooth), new(0.25f, 1)));

    /// <summary>The poster picture pushes in by 3 % over six seconds.</summary>
    public static AnimatorController PosterZoom { get; } = Single(new AnimationClip("Zoom", 6)
        .Curve("", AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(6, 1.03f)));

    /// <summary>The headline drops into its band and fades up, from <paramref name="y"/> + 60.</summary>
    public static AnimatorController HeadlineDrop(float y) => Single(new AnimationClip("Drop", 0.45f)
        .Curve("", AnimatedProperty.PositionY, new(0, y + 60, Ease.Smooth), new(0.45f, y))
        .Curve("", AnimatedProperty.Alpha, new(0, 0), new(0.3f, 1)));

    private static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.State(clip.Name, clip);
        return controller;
    }
}
