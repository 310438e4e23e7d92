using Reefcast.Engine.Animation;

namespace Reefcast.Content;

/// <summary>
/// The state machine every pop-up panel shares: "tOpen" pops the panel in with a small overshoot and fires
/// MenuOpened at its end; "tClose" fades it out while it shrinks a little and fires MenuClosed at its end.
/// </summary>
public static class PopUpAnimation
{
    /// <summary>How long the open animation runs, in seconds.</summary>
    public const float OpenLength = 0.35f;

    /// <summary>How long the close animation runs, in seconds.</summary>
    public const float CloseLength = 0.3f;

    /// <summary>The scaled child of a panel's root; the dim backdrop beside it stays full screen.</summary>
    public const string HolderPath = "AnimationHolder";

    /// <summary>The shared controller; each panel's animator keeps its own state.</summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController().Trigger(Names.Animator.Open).Trigger(Names.Animator.Close);
        controller.State("Idle", new AnimationClip("Idle", 0));
        // The level plays this resting state on the pause panel before opening it when the window loses focus.
        controller.State(Names.Animator.MainMenuEmpty, new AnimationClip(Names.Animator.MainMenuEmpty, 0));
        var open = controller.State("Open", new AnimationClip("Open", OpenLength)
            .Curve("", AnimatedProperty.Alpha, new(0, 0), new(0.12f, 1))
            .Curve(HolderPath, AnimatedProperty.Scale, new(0, 0, Ease.Smooth), new(0.23f, 1.08f, Ease.Smooth), new(OpenLength, 1))
            .Event(OpenLength, Names.AnimationEvents.MenuOpened));
        var close = controller.State("Close", new AnimationClip("Close", CloseLength)
            .Curve("", AnimatedProperty.Alpha, new(0, 1), new(CloseLength, 0))
            .Curve(HolderPath, AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(CloseLength, 0.85f))
            .Event(CloseLength, Names.AnimationEvents.MenuClosed));
        controller.Transition(null, open, null, AnimatorCondition.If(Names.Animator.Open));
        controller.Transition(null, close, null, AnimatorCondition.If(Names.Animator.Close));
        return controller;
    }
}
