using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The rate prompt "PopUpRate": the penguin hugging its star, five star buttons in "ContentHolder/StarsHolder"
/// ("StarBG1" to "StarBG5", an empty socket each, with the gold "Star1" to "Star5" dark until lit) and the decline
/// button, on the pop-up panel of every screen. Its <see cref="Rate"/> sits on the panel's root.
/// </summary>
public static class RatePopUpBuilder
{
    private const int Stars = 5;
    private const float StarSize = 120;
    private const float StarSpacing = 140;
    private const float StarStagger = 0.06f;

    private static readonly AnimatorController StarsController = BuildStarsController();
    private static readonly AnimatorController PictureController = BuildPictureController();

    /// <summary>Builds the prompt under the screen's "PopUps" and returns its component.</summary>
    public static Rate Build(ScreenCanvasBuilder screen)
    {
        var popUp = screen.PopUp(Names.PopUps.Rate, "Enjoying Reefcast?", new Vec2(1100, 740));
        var rate = popUp.Root.AddComponent<Rate>();

        var picture = popUp.AddPicture(UiArt.PictureRate, new Vec2(-300, 70));
        picture.Rect.SizeDelta = UiArt.PictureRate.Size * 1.15f;
        picture.Object.AddComponent<AnimatorHandle>().Controller = PictureController;
        var text = popUp.AddText(popUp.Content, "TextMessage", "Tap a star to rate us!\nEvery star helps more fishers find the reef.");
        text.Rect.Anchor(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f));
        text.Rect.SizeDelta = new Vec2(560, 230);
        text.Rect.AnchoredPosition = new Vec2(170, 70);

        var holder = screen.Canvas.World.CreateUiObject("StarsHolder", popUp.Content);
        holder.Rect!.SizeDelta = new Vec2(StarSpacing * Stars, StarSize);
        holder.Rect.AnchoredPosition = new Vec2(0, -150);
        var starsAnimator = holder.AddComponent<AnimatorHandle>();
        starsAnimator.Controller = StarsController;
        var stars = new UiImage[Stars];
        for (var i = 1; i <= Stars; i++)
        {
            var number = i;
            var socket = UiFactory.Button(holder, "StarBG" + i, UiArt.StarEmpty, null);
            socket.Object.Rect!.SizeDelta = new Vec2(StarSize, StarSize);
            socket.Object.Rect.AnchoredPosition = new Vec2((i - (Stars + 1) / 2f) * StarSpacing, 0);
            socket.AddListener(() =>
            {
                screen.Menus.btnClicked_PlaySound();
                rate.RateClicked(number);
            });
            var star = UiFactory.Image(socket.Object, "Star" + i, UiArt.StarFull, Rgba.White);
            star.RaycastTarget = false;
            star.Rect.Stretch();
            star.Enabled = false;
            stars[i - 1] = star;
        }

        KeyHints.Main(popUp.AddButton("ButtonNoThanks", "No, thanks", UiArt.ButtonOrange, UiArt.ButtonOrangePressed, 0, () =>
        {
            screen.Menus.btnClicked_PlaySound();
            rate.NoThanks();
        }));
        rate.Wire(new Rate.Parts(screen.Menus, stars, starsAnimator, text));
        return rate;
    }

    // The lit stars pop in one after another: from nothing, past full size, and settle.
    private static AnimatorController BuildStarsController()
    {
        var c = new AnimatorController();
        var rest = new AnimationClip("StarsRest", 0);
        var light = new AnimationClip(Names.Animator.StarsLight, StarStagger * (Stars - 1) + 0.24f);
        for (var i = 1; i <= Stars; i++)
        {
            var path = $"StarBG{i}/Star{i}";
            var t = StarStagger * (i - 1);
            rest.Curve(path, AnimatedProperty.Scale, new Keyframe(0, 1));
            light.Curve(path, AnimatedProperty.Scale, new(0, 0), new(t, 0, Ease.Smooth), new(t + 0.14f, 1.15f, Ease.Smooth), new(t + 0.24f, 1));
        }
        c.State("StarsRest", rest);
        c.State(Names.Animator.StarsLight, light);
        return c;
    }

    // The penguin rocks its star gently while the prompt waits for an answer.
    private static AnimatorController BuildPictureController()
    {
        var c = new AnimatorController();
        c.State("Hug", new AnimationClip("Hug", 2.4f, loop: true)
            .Curve("", AnimatedProperty.Rotation, new(0, -3, Ease.Smooth), new(1.2f, 3, Ease.Smooth), new(2.4f, -3)));
        return c;
    }
}
