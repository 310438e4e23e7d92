using Reefcast.Engine.Animation;

namespace Reefcast.Content;

/// <summary>
/// A pop with an overshoot, scale 0 to 1.1 and back to 1 in a quarter second, for things shown outside the pop-up
/// manager (the ad overlay's pieces, the store's dialog). It is its controller's default state, so the object
/// plays it each time it is shown.
/// </summary>
public static class PopIn
{
    /// <summary>The controller; each animator keeps its own state.</summary>
    public static AnimatorController Controller { get; } = Single(new AnimationClip("Pop", 0.25f)
        .Curve("", AnimatedProperty.Scale, new(0, 0, Ease.Smooth), new(0.17f, 1.1f, Ease.Smooth), new(0.25f, 1)));

    /// <summary>A controller that plays <paramref name="clip"/> as its only state.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.State(clip.Name, clip);
        return controller;
    }
}
