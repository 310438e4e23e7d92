using Reefcast.Engine.Animation;

namespace Reefcast.Content;

/// <summary>
/// The ad overlay's motions, each the default state of its controller, so an object plays it every time it is
/// shown: the poster's slow push-in and the headline's drop (the badge, close button and reward card use <see cref="PopIn"/>).
/// </summary>
public static class AdAnimations
{
    /// <summary>The poster picture pushes in by 3 % over six seconds.</summary>
    public static AnimatorController PosterZoom { get; } = PopIn.Single(new AnimationClip("Zoom", 6)
        .Curve("", AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(6, 1.03f)));

    /// <summary>The headline drops into its band and fades up, from <paramref name="y"/> + 60.</summary>
    public static AnimatorController HeadlineDrop(float y) => PopIn.Single(new AnimationClip("Drop", 0.45f)
        .Curve("", AnimatedProperty.PositionY, new(0, y + 60, Ease.Smooth), new(0.45f, y))
        .Curve("", AnimatedProperty.Alpha, new(0, 0), new(0.3f, 1)));
}
