using Reefcast.Engine.Animation;

namespace Reefcast.Content;

/// <summary>
/// The daily reward's state machines. The panel drops in from above the view on "IsOpen" and fades out, shrinking a
/// little, when it is cleared, hiding itself at the end. Each day's tile lights on "EnableImage", one after another
/// once the panel has landed: a day already collected turns grey with its tick, today's turns gold and breathes,
/// and clearing "bToday" after the collection stamps today's tick in.
/// </summary>
public static class DailyRewardAnimation
{
    /// <summary>Where the panel's body waits above the view before it drops in.</summary>
    public const float Above = 1970;

    private const float OpenLength = 0.6f;
    private const float CloseLength = 0.3f;
    private const float FirstTile = 0.45f;
    private const float TileStagger = 0.1f;
    private const float CollectedAlpha = 0.6f;

    /// <summary>The panel's controller, with the bool "IsOpen".</summary>
    public static AnimatorController Panel { get; } = BuildPanel();

    /// <summary>The tile of each day (1 to 6, from index 0), each lighting a little after the one before.</summary>
    public static IReadOnlyList<AnimatorController> Tiles { get; } =
        [.. Enumerable.Range(0, DailyRewards.DailyRewardAmount.Count).Select(day => BuildTile(FirstTile + TileStagger * day))];

    private static AnimatorController BuildPanel()
    {
        const string holder = PopUpAnimation.HolderPath;
        var c = new AnimatorController().Bool(Names.Animator.DailyRewardOpen);
        c.State("Hidden", new AnimationClip("Hidden", 0)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0))
            .Curve(holder, AnimatedProperty.PositionY, new Keyframe(0, Above)));
        var open = c.State("Open", new AnimationClip("Open", OpenLength)
            .Curve("", AnimatedProperty.Alpha, new(0, 0), new(0.15f, 1))
            .Curve(holder, AnimatedProperty.Scale, new Keyframe(0, 1))
            .Curve(holder, AnimatedProperty.PositionY, new(0, Above, Ease.Smooth), new(0.42f, -28, Ease.Smooth), new(OpenLength, 0)));
        var close = c.State("Close", new AnimationClip("Close", CloseLength)
            .Curve("", AnimatedProperty.Alpha, new(0, 1), new(CloseLength, 0))
            .Curve(holder, AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(CloseLength, 0.85f))
            .Event(CloseLength, Names.AnimationEvents.ResetObject));
        c.Transition(null, open, null, AnimatorCondition.If(Names.Animator.DailyRewardOpen));
        c.Transition(open, close, null, AnimatorCondition.IfNot(Names.Animator.DailyRewardOpen));
        return c;
    }

    private static AnimatorController BuildTile(float delay)
    {
        var c = new AnimatorController().Trigger(Names.Animator.DayLit).Bool(Names.Animator.DayToday);
        c.State("ToCome", new AnimationClip("ToCome", 0)
            .Sprites("", (0, UiArt.DayTile))
            .Curve("", AnimatedProperty.Scale, new Keyframe(0, 1))
            .Curve("Picture", AnimatedProperty.Alpha, new Keyframe(0, 1)));
        var lit = c.State("Collected", new AnimationClip("Collected", delay + 0.3f)
            .Sprites("", (0, UiArt.DayTile), (delay, UiArt.DayTileCollected))
            .Curve("", AnimatedProperty.Scale, new(0, 1), new(delay, 1, Ease.Smooth), new(delay + 0.12f, 1.1f, Ease.Smooth), new(delay + 0.3f, 1))
            .Curve("Picture", AnimatedProperty.Alpha, new(0, 1), new(delay, 1), new(delay + 0.2f, CollectedAlpha)));
        var today = c.State("Today", new AnimationClip("Today", delay + 0.4f)
            .Sprites("", (0, UiArt.DayTile), (delay, UiArt.DayTileToday))
            .Curve("", AnimatedProperty.Scale, new(0, 1), new(delay, 1, Ease.Smooth), new(delay + 0.18f, 1.18f, Ease.Smooth), new(delay + 0.4f, 1))
            .Curve("Picture", AnimatedProperty.Alpha, new Keyframe(0, 1)));
        var breathe = c.State("TodayBreathe", new AnimationClip("TodayBreathe", 1, loop: true)
            .Sprites("", (0, UiArt.DayTileToday))
            .Curve("", AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(0.5f, 1.05f, Ease.Smooth), new(1, 1)));
        var stamp = c.State("Collect", new AnimationClip("Collect", 0.3f)
            .Sprites("", (0, UiArt.DayTileCollected))
            .Curve("", AnimatedProperty.Scale, new(0, 1.08f, Ease.Smooth), new(0.12f, 0.94f, Ease.Smooth), new(0.3f, 1))
            .Curve("Picture", AnimatedProperty.Alpha, new(0, 1), new(0.25f, CollectedAlpha)));
        c.Transition(null, lit, null, AnimatorCondition.If(Names.Animator.DayLit), AnimatorCondition.IfNot(Names.Animator.DayToday));
        c.Transition(null, today, null, AnimatorCondition.If(Names.Animator.DayLit), AnimatorCondition.If(Names.Animator.DayToday));
        c.Transition(today, breathe, 1);
        c.Transition(today, stamp, null, AnimatorCondition.IfNot(Names.Animator.DayToday));
        c.Transition(breathe, stamp, null, AnimatorCondition.IfNot(Names.Animator.DayToday));
        return c;
    }
}
