using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>The level's clock: the time label on its plate in the top-right corner of the HUD, and the timer that drives it.</summary>
public static class TimerHudBuilder
{
    private static readonly Rgba Warning = Rgba.FromHex("#ff3b3b");

    /// <summary>How much larger the time is drawn in the last ten seconds, between its beats.</summary>
    public const float BlinkScale = 1.2f;

    /// <summary>
    /// Builds "HudTime" under <paramref name="hudCanvas"/>: the plate (anchored to the top-right corner, its centre
    /// 170 left of and 88 below it) with the clock icon "Icon" and the label "TxtTimeLeft" ("1:00"), whose animator
    /// blinks it red and white, drawn larger and beating, while its bool "bTimerBlink" is set. Adds the <see cref="GameTimer"/> to
    /// <paramref name="mainCameraObject"/>, beside the level controller, so that its "OutOfTime" reaches it.
    /// </summary>
    public static GameTimer Build(SceneObject hudCanvas, SceneObject mainCameraObject)
    {
        var plate = UiFactory.Image(hudCanvas, "HudTime", UiArt.HudPlate, Rgba.White);
        plate.RaycastTarget = false;
        plate.Rect.Anchor(new Vec2(1, 1), new Vec2(0.5f, 0.5f));
        plate.Rect.AnchoredPosition = new Vec2(-170, -88);
        var icon = UiFactory.Image(plate.Object, "Icon", UiArt.ClockIcon, Rgba.White);
        icon.RaycastTarget = false;
        icon.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0.5f, 0.5f));
        icon.Rect.AnchoredPosition = new Vec2(44, 2);
        icon.Rect.SizeDelta = new Vec2(60, 60);
        var label = UiFactory.Text(plate.Object, "TxtTimeLeft", "1:00", 46);
        label.Rect.Stretch();
        label.Rect.SizeDelta = new Vec2(-90, 0);
        label.Rect.AnchoredPosition = new Vec2(30, 2);
        label.Object.AddComponent<AnimatorHandle>().Controller = Blink();

        var timer = mainCameraObject.AddComponent<GameTimer>();
        timer.txtTimeLeft = label;
        return timer;
    }

    private static AnimatorController Blink()
    {
        var c = new AnimatorController().Bool(Names.Animator.TimerBlink);
        var steady = c.State("TimerSteady", new AnimationClip("TimerSteady", 0)
            .Colors("", (0, Rgba.White))
            .Curve("", AnimatedProperty.Scale, new Keyframe(0, 1)));
        // Not by its colour alone: the last seconds are also drawn larger, with a beat on each red flash.
        var blink = c.State("TimerBlink", new AnimationClip("TimerBlink", 0.5f, loop: true)
            .Colors("", (0, Warning), (0.25f, Warning), (0.26f, Rgba.White), (0.5f, Rgba.White))
            .Curve("", AnimatedProperty.Scale, new(0, BlinkScale + 0.1f, Ease.Smooth), new(0.25f, BlinkScale, Ease.Smooth), new(0.5f, BlinkScale + 0.1f)));
        c.Transition(steady, blink, null, AnimatorCondition.If(Names.Animator.TimerBlink));
        c.Transition(blink, steady, null, AnimatorCondition.IfNot(Names.Animator.TimerBlink));
        return c;
    }
}
