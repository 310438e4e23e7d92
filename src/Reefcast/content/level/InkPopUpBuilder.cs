using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The ink pop-up "PopUpOctopusInk": the penguin on the left, the octopus coming in on the right, and "InkShow", whose
/// clip runs the scene (its events reach <see cref="PopUpInkScript"/>) and throws the ink: a drop flies from the
/// octopus's mouth at the penguin and bursts into two splats over the whole screen, which drip and fade.
/// </summary>
public static class InkPopUpBuilder
{
    private const float OctopusScale = 1.3f;

    /// <summary>Where the octopus's neck settles, from the panel's middle.</summary>
    internal static readonly Vec2 OctopusAt = new(230, -40);

    /// <summary>Where the drop lands: the penguin's face.</summary>
    internal static readonly Vec2 PenguinFace = new(-240, 40);

    /// <summary>Builds the pop-up; returns its root.</summary>
    public static SceneObject Build(ScreenCanvasBuilder screen)
    {
        var popUp = screen.PopUp(Names.PopUps.OctopusInk, "Octopus ink!", new Vec2(1040, 640));
        var penguin = PopUpPenguinBuilder.Build(popUp.Body, "Penguin", new Vec2(-260, -230), 380);
        var octopus = Octopus(popUp.Body);

        var show = popUp.Root.World.CreateUiObject("InkShow", popUp.Body);
        show.Rect!.SizeDelta = Vec2.Zero;
        var drop = Picture(show, "Drop", PopUpArt.InkDrop, PopUpArt.InkDrop.Size);
        drop.Rect.Pivot = new Vec2(0.67f, 0.5f);
        Picture(show, "SplatA", PopUpArt.InkSplat, PopUpArt.InkSplat.Size);
        var splat = Picture(show, "SplatB", PopUpArt.InkSplatB, PopUpArt.InkSplatB.Size);
        splat.Rect.AnchoredPosition = InkAnimation.SplatBOffset;
        splat.Transform.LocalRotation = InkAnimation.SplatBTurn;
        show.AddComponent<AnimatorHandle>().Controller = InkAnimation.Show;
        show.AddComponent<PopUpInkScript>().Wire(new PopUpInkScript.Parts(octopus, penguin));
        return popUp.Root;
    }

    // The octopus in one frame, pivoted at its neck: the arms, then the head; its group fades it in and out.
    private static AnimatorHandle Octopus(SceneObject body)
    {
        var holder = body.World.CreateUiObject("Octopus", body);
        holder.Rect!.SizeDelta = Vec2.Zero;
        holder.Rect.AnchoredPosition = OctopusAt;
        var rig = body.World.CreateUiObject("OctopusCharacter", holder);
        rig.Rect!.SizeDelta = PopUpArt.OctopusHead.Size * OctopusScale;
        rig.Rect.Pivot = new Vec2(0.5f, 1 - 0.543f);
        rig.AddComponent<UiGroup>().BlocksRaycasts = false;
        Picture(rig, "Arms", PopUpArt.OctopusArmsA, Vec2.Zero).Rect.Stretch();
        Picture(rig, "Head", PopUpArt.OctopusHead, Vec2.Zero).Rect.Stretch();
        var animator = rig.AddComponent<AnimatorHandle>();
        animator.Controller = InkAnimation.Octopus;
        return animator;
    }

    private static UiImage Picture(SceneObject parent, string name, Sprite sprite, Vec2 size)
    {
        var image = UiFactory.Image(parent, name, sprite, Rgba.White);
        image.RaycastTarget = false;
        image.Rect.SizeDelta = size;
        return image;
    }
}
