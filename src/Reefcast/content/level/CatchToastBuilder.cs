using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The first-catch toast (<see cref="CatchToast"/>): a dark plate at the foot of the view, over the seabed, with the
/// new species' picture beating its tail and "New: ...!" beside it. Nothing of it takes the pointer.
/// </summary>
public static class CatchToastBuilder
{
    private const float Rest = 130;
    private const float Below = -110;
    private const float FadeFrom = CatchToast.ShowTime - 0.4f;

    // The HUD's plate, its round ends kept whole as it is drawn wider and taller.
    private static readonly Sprite Plate = UiArt.HudPlate with { Border = (40, 40, 40, 40) };

    private static readonly AnimatorController PanelController = CreatePanelController();
    private static readonly AnimatorController TailController = CreateTailController();

    /// <summary>Builds "CatchToast" under the HUD's <paramref name="canvas"/>.</summary>
    public static CatchToast Build(SceneObject canvas)
    {
        var root = UiFactory.Holder(canvas, "CatchToast");
        var toast = root.AddComponent<CatchToast>();
        var panel = UiFactory.Image(root, "Panel", Plate, Rgba.White);
        panel.RaycastTarget = false;
        panel.Rect.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0.5f));
        panel.Rect.SizeDelta = new Vec2(820, 150);
        panel.Rect.AnchoredPosition = new Vec2(0, Rest);
        var group = panel.Object.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        var animator = panel.Object.AddComponent<AnimatorHandle>();
        animator.Controller = PanelController;

        var picture = FishPortraitBuilder.Build(panel.Object, "Picture", new Vec2(190, 115));
        picture.Object.Rect!.AnchoredPosition = new Vec2(-290, 0);
        picture.Object.AddComponent<AnimatorHandle>().Controller = TailController;

        var text = UiFactory.Text(panel.Object, "Text", "", 52);
        text.Color = UiArt.Gold;
        text.Rect.SizeDelta = new Vec2(560, 90);
        text.Rect.AnchoredPosition = new Vec2(95, 2);
        text.Object.AddComponent<TextFit>();

        toast.Wire(new CatchToast.Parts(panel.Object, animator, picture, text));
        panel.Object.SetActive(false);
        return toast;
    }

    // Up from below the view with a little overshoot, a stay, then a fade as it drifts on up.
    private static AnimatorController CreatePanelController()
    {
        var c = new AnimatorController();
        c.State(Names.Animator.ToastShow, new AnimationClip(Names.Animator.ToastShow, CatchToast.ShowTime)
            .Curve("", AnimatedProperty.PositionY,
                new(0, Below, Ease.Smooth), new(0.3f, Rest + 14, Ease.Smooth), new(0.42f, Rest), new(FadeFrom, Rest, Ease.Smooth),
                new(CatchToast.ShowTime, Rest + 30))
            .Curve("", AnimatedProperty.Alpha, new(0, 1), new(FadeFrom, 1), new(CatchToast.ShowTime, 0)));
        return c;
    }

    // The new fish beats its tail as it swims on the spot.
    private static AnimatorController CreateTailController()
    {
        var c = new AnimatorController();
        c.State("ToastFishSwim", new AnimationClip("ToastFishSwim", 0.6f, loop: true)
            .Curve("Tail", AnimatedProperty.Rotation, new(0, 0, Ease.Smooth), new(0.15f, 12, Ease.Smooth), new(0.45f, -12, Ease.Smooth), new(0.6f, 0)));
        return c;
    }
}
