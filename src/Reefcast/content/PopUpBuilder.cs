using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// Builds one pop-up panel under a screen's "PopUps": the root with its <see cref="Menu"/> and animator, a dim
/// backdrop that swallows clicks behind the panel, and "AnimationHolder/Body" with a title ribbon
/// ("HeaderHolder/TextHeader") above a content area ("ContentHolder"). Pictures and buttons are added on request.
/// </summary>
public sealed class PopUpBuilder
{
    private static readonly Rgba BackdropColor = new(0, 0.03f, 0.1f, 0.6f);

    /// <summary>Builds the panel <paramref name="name"/> with a body of <paramref name="bodySize"/> canvas units.</summary>
    public PopUpBuilder(SceneObject popUps, string name, string title, Vec2 bodySize)
    {
        var world = popUps.World;
        Root = world.CreateUiObject(name, popUps);
        Root.AddComponent<UiGroup>();
        Animator = Root.AddComponent<AnimatorHandle>();
        Animator.Controller = PopUpAnimation.Controller;
        Menu = Root.AddComponent<Menu>();

        var backdrop = UiFactory.Image(Root, "Backdrop", null, BackdropColor);
        backdrop.Rect.SizeDelta = new Vec2(1920, 1080);

        var holder = world.CreateUiObject(PopUpAnimation.HolderPath, Root);
        holder.Rect!.SizeDelta = bodySize;
        Body = UiFactory.Image(holder, "Body", UiArt.Panel, Rgba.White).Object;
        Body.Rect!.Stretch();

        var header = UiFactory.Image(Body, "HeaderHolder", UiArt.Ribbon, Rgba.White);
        header.Rect.Anchor(new Vec2(0.5f, 1), new Vec2(0.5f, 0.5f));
        header.Rect.SizeDelta = new Vec2(MathF.Min(680, bodySize.X + 80), 140);
        header.Rect.AnchoredPosition = new Vec2(0, -6);
        Title = UiFactory.Text(header.Object, "TextHeader", title, 54);
        Title.Rect.Stretch();
        Title.Rect.SizeDelta = new Vec2(-header.Rect.SizeDelta.X * 0.3f, -40);
        Title.Rect.AnchoredPosition = new Vec2(0, 6);
        Title.Object.AddComponent<TextFit>();

        // Room under the ribbon and above the button row.
        Content = world.CreateUiObject("ContentHolder", Body);
        Content.Rect!.Stretch();
        Content.Rect.SizeDelta = new Vec2(-120, -270);
        Content.Rect.AnchoredPosition = new Vec2(0, 15);
    }

    /// <summary>The panel's root, the object <see cref="MenuManager.ShowPopUpMenu"/> takes.</summary>
    public SceneObject Root { get; }

    /// <summary>The panel's animator, with the shared pop-up controller.</summary>
    public AnimatorHandle Animator { get; }

    /// <summary>The panel's <see cref="Reefcast.Menu"/>.</summary>
    public Menu Menu { get; }

    /// <summary>The panel picture that everything visible sits on.</summary>
    public SceneObject Body { get; }

    /// <summary>The title on the ribbon.</summary>
    public UiText Title { get; }

    /// <summary>The area between the ribbon and the button row.</summary>
    public SceneObject Content { get; }

    /// <summary>Adds a picture named "Picture" to the content area, offset from its centre.</summary>
    public UiImage AddPicture(Sprite sprite, Vec2 offset)
    {
        var picture = UiFactory.Image(Content, "Picture", sprite, Rgba.White);
        picture.RaycastTarget = false;
        picture.Rect.AnchoredPosition = offset;
        return picture;
    }

    /// <summary>Adds a dark text filling <paramref name="parent"/>; lines too long for it are broken, and it shrinks if it still does not fit.</summary>
    public UiText AddText(SceneObject parent, string name, string text)
    {
        var label = UiFactory.Text(parent, name, text, 40);
        label.Rect.Stretch(16);
        label.Color = UiArt.DarkText;
        label.OutlineWidth = 0;
        label.Object.AddComponent<TextFit>().Wrap = true;
        return label;
    }

    /// <summary>Adds a pill button to the row along the bottom; <paramref name="x"/> is its offset from the centre.</summary>
    public UiButton AddButton(string name, string label, Sprite sprite, Sprite pressed, float x, Action onClick)
    {
        var button = UiFactory.TextButton(Body, name, label, sprite, pressed);
        var rect = button.Object.Rect!;
        rect.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0.5f));
        rect.AnchoredPosition = new Vec2(x, 95);
        button.AddListener(onClick);
        return button;
    }

    /// <summary>Adds a round close button on the panel's upper-right corner.</summary>
    public UiButton AddCloseButton(Action onClick)
    {
        var button = UiFactory.IconButton(Body, "ButtonClose", "close");
        var rect = button.Object.Rect!;
        rect.Anchor(new Vec2(1, 1), new Vec2(0.5f, 0.5f));
        rect.AnchoredPosition = new Vec2(-40, -40);
        button.AddListener(onClick);
        return button;
    }
}
