using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The fish catalogue's place on the home screen. The world object "FishCatalogueHolder" waits below the view and
/// slides up over the scenery when its animator's "tShow" is set (at once while "bDefaultVisible" is set), and
/// back down on "tHide"; the carousel "FishCatalogue" inside it works in world units, centred at x 0. The
/// catalogue's back button sits on the screen's canvas, where the catalogue button was.
/// </summary>
public static class CatalogueBuilder
{
    /// <summary>How far below its shown place the catalogue waits: a whole view height and a margin.</summary>
    public const float HiddenY = -11;

    /// <summary>Seconds the slide up takes, well inside the 1.2 s the home screen blocks input for it.</summary>
    public const float ShowTime = 0.5f;

    /// <summary>Seconds the slide down takes.</summary>
    public const float HideTime = 0.35f;

    private static readonly AnimatorController Controller = CreateController();

    /// <summary>What the home screen drives.</summary>
    public sealed record Parts(AnimatorHandle Animator, ItemsSlider Slider, UiButton BtnBack);

    /// <summary>Builds the holder with its carousel, and the back button under <paramref name="canvas"/>.</summary>
    public static Parts Build(SceneObject canvas, HomeScene home)
    {
        var world = canvas.World;
        var holder = world.CreateObject("FishCatalogueHolder");
        holder.Transform.LocalPosition = new Vec3(0, HiddenY, 0);
        var animator = holder.AddComponent<AnimatorHandle>();
        animator.Controller = Controller;
        var slider = world.CreateObject("FishCatalogue", holder).AddComponent<ItemsSlider>();

        var back = UiFactory.IconButton(canvas, "BtnBack", "home");
        back.Object.Rect!.Anchor(Vec2.Zero, new Vec2(0.5f, 0.5f));
        back.Object.Rect.AnchoredPosition = HomeHudBuilder.CatalogueButtonPosition;
        back.AddListener(home.ButtonHideFishCatalogue);
        return new Parts(animator, slider, back);
    }

    private static AnimatorController CreateController()
    {
        var c = new AnimatorController()
            .Bool(Names.Animator.CatalogueDefaultVisible)
            .Trigger(Names.Animator.CatalogueShow)
            .Trigger(Names.Animator.CatalogueHide);
        var hidden = c.State("CatalogueHidden", Rest("CatalogueHidden", HiddenY));
        var visible = c.State("CatalogueVisible", Rest("CatalogueVisible", 0));
        // Up with a little overshoot, as the pop-ups arrive; down without one.
        var show = c.State("CatalogueShow", new AnimationClip("CatalogueShow", ShowTime)
            .Curve("", AnimatedProperty.PositionY,
                new(0, HiddenY, Ease.Smooth), new(ShowTime * 0.7f, 0.35f, Ease.Smooth), new(ShowTime, 0)));
        var hide = c.State("CatalogueHide", new AnimationClip("CatalogueHide", HideTime)
            .Curve("", AnimatedProperty.PositionY, new(0, 0, Ease.Smooth), new(HideTime, HiddenY)));
        c.Transition(hidden, visible, null, AnimatorCondition.If(Names.Animator.CatalogueDefaultVisible));
        c.Transition(hidden, show, null, AnimatorCondition.If(Names.Animator.CatalogueShow));
        c.Transition(hide, show, null, AnimatorCondition.If(Names.Animator.CatalogueShow));
        c.Transition(show, hide, null, AnimatorCondition.If(Names.Animator.CatalogueHide));
        c.Transition(visible, hide, null, AnimatorCondition.If(Names.Animator.CatalogueHide));
        c.Transition(show, visible, 1);
        c.Transition(hide, hidden, 1);
        return c;
    }

    private static AnimationClip Rest(string name, float y) =>
        new AnimationClip(name, 0).Curve("", AnimatedProperty.PositionY, new Keyframe(0, y));
}
