using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// Builds the look every panel of the game shares, under a root it is given: a dim backdrop that swallows clicks
/// behind the panel, and "AnimationHolder/Body" with a title ribbon ("HeaderHolder/TextHeader") above a content area
/// ("ContentHolder") and a row of buttons along the bottom. Pictures and buttons are added on request.
/// <see cref="PopUpBuilder"/> makes the pop-ups the screens' managers open; a dialog of its own uses this directly.
/// </summary>
public class PanelBuilder
{
    private static readonly Rgba BackdropColor = new(0, 0.03f, 0.1f, 0.6f);

    /// <summary>Builds the panel under <paramref name="root"/> with a body of <paramref name="bodySize"/> canvas units.</summary>
    public PanelBuilder(SceneObject root, string title, Vec2 bodySize)
    {
        var world = root.World;
        var backdrop = UiFactory.Image(root, "Backdrop", null, BackdropColor);
        backdrop.Rect.SizeDelta = new Vec2(1920, 1080);

        Holder = world.CreateUiObject(PopUpAnimation.HolderPath, root);
        Holder.Rect!.SizeDelta = bodySize;
        Body = UiFactory.Image(Holder, "Body", UiArt.Panel, Rgba.White).Object;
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

    /// <summary>"AnimationHolder": the panel's scaled part, everything but the backdrop.</summary>
    public SceneObject Holder { get; }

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
