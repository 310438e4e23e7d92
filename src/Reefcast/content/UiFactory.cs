using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>Builds the UI pieces every screen is made of, with the game's look as the default.</summary>
public static class UiFactory
{
    /// <summary>A root canvas object.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var obj = world.CreateUiObject(name);
        obj.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty UI object (a group or a holder) stretched over its parent.</summary>
    public static SceneObject Holder(SceneObject parent, string name)
    {
        var obj = parent.World.CreateUiObject(name, parent);
        obj.Rect!.Stretch();
        return obj;
    }

    /// <summary>An image at its sprite's natural size (100 x 100 without a sprite), centred in its parent.</summary>
    public static UiImage Image(SceneObject parent, string name, Sprite? sprite, Rgba color)
    {
        var obj = parent.World.CreateUiObject(name, parent);
        obj.Rect!.SizeDelta = sprite?.Size ?? new Vec2(100, 100);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A bold white text with a dark outline, so it reads over the water.</summary>
    public static UiText Text(SceneObject parent, string name, string text, float fontSize)
    {
        var obj = parent.World.CreateUiObject(name, parent);
        obj.Rect!.SizeDelta = new Vec2(fontSize * Math.Max(4, text.Length), fontSize * 1.5f);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.OutlineColor = UiArt.TextOutline;
        label.OutlineWidth = MathF.Max(2, fontSize / 12);
        return label;
    }

    /// <summary>A picture button that squashes and swaps to its pressed picture while held.</summary>
    public static UiButton Button(SceneObject parent, string name, Sprite sprite, Sprite? pressed)
    {
        var image = Image(parent, name, sprite, Rgba.White);
        var button = image.Object.AddComponent<UiButton>();
        button.PressedSprite = pressed;
        return button;
    }

    /// <summary>A pill button with a label.</summary>
    public static UiButton TextButton(SceneObject parent, string name, string label, Sprite sprite, Sprite? pressed)
    {
        var button = Button(parent, name, sprite, pressed);
        var text = Text(button.Object, "Text", label, 44);
        text.Rect.Stretch();
        return button;
    }

    /// <summary>A round button with an icon on it.</summary>
    public static UiButton IconButton(SceneObject parent, string name, string icon, bool gold = false)
    {
        var button = Button(parent, name, gold ? UiArt.ButtonRoundGold : UiArt.ButtonRound, gold ? UiArt.ButtonRoundGoldPressed : UiArt.ButtonRoundPressed);
        var image = Image(button.Object, "Icon", UiArt.Icon(icon), Rgba.White);
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// A slider of 0..100 in the game's look, <paramref name="width"/> long: the groove, the turquoise fill growing
    /// from its left end and the knob riding on the fill's end. The whole height of the knob takes the pointer.
    /// </summary>
    public static UiSlider Slider(SceneObject parent, string name, float width)
    {
        var knobSize = UiArt.SliderKnob.Size;
        var hitArea = Image(parent, name, null, Rgba.Clear);
        hitArea.Rect.SizeDelta = new Vec2(width, knobSize.Y);
        var slider = hitArea.Object.AddComponent<UiSlider>();
        var track = Image(hitArea.Object, "Track", UiArt.SliderTrack, Rgba.White);
        track.RaycastTarget = false;
        track.Rect.AnchorMin = new Vec2(0, 0.5f);
        track.Rect.AnchorMax = new Vec2(1, 0.5f);
        track.Rect.SizeDelta = new Vec2(0, UiArt.SliderTrack.Size.Y);
        var fill = Image(hitArea.Object, "Fill", UiArt.SliderFill, Rgba.White);
        fill.RaycastTarget = false;
        fill.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0, 0.5f));
        var knob = Image(hitArea.Object, "Knob", UiArt.SliderKnob, Rgba.White);
        knob.RaycastTarget = false;
        // The rect's pivot counts from the bottom, the sprite's from the top: the grip's centre rides the groove's line.
        knob.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0.5f, 1 - UiArt.SliderKnob.Pivot.Y));
        // The knob stops where the groove's rounded ends begin.
        slider.Inset = UiArt.SliderTrack.Size.Y / 2;
        slider.Fill = fill.Rect;
        slider.Knob = knob.Rect;
        return slider;
    }

    /// <summary>A HUD plate with <paramref name="icon"/> at its left and a number beside it.</summary>
    public static (UiImage Plate, UiText Label) Plate(SceneObject parent, string name, Sprite icon)
    {
        var plate = Image(parent, name, UiArt.HudPlate, Rgba.White);
        var iconImage = Image(plate.Object, "Icon", icon, Rgba.White);
        iconImage.RaycastTarget = false;
        iconImage.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0.5f, 0.5f));
        iconImage.Rect.AnchoredPosition = new Vec2(44, 2);
        iconImage.Rect.SizeDelta = icon.Size.X > icon.Size.Y * 1.2f ? new Vec2(80, 50) : new Vec2(60, 60);
        var label = Text(plate.Object, "Text", "0", 46);
        label.Rect.Stretch();
        label.Rect.SizeDelta = new Vec2(-90, 0);
        label.Rect.AnchoredPosition = new Vec2(30, 2);
        return (plate, label);
    }
}
