using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// Gives a button a key that presses it (<see cref="UiButtonKey"/>, through the event system, so whatever keeps the
/// pointer from the button keeps the key from it too) and, for the key a player should learn, a small key cap on the
/// button's upper-right corner that names it.
/// </summary>
public static class KeyHints
{
    private const float CapHeight = 52;
    private const float FontSize = 26;

    /// <summary>A pop-up's main button: Enter presses it, and its cap says so.</summary>
    public static UiButton Main(UiButton button) => Bind(button, Key.Enter, "Enter");

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="button"/>; a <paramref name="hint"/> puts a cap with that name on
    /// its upper-right corner, or on its lower one when it is <paramref name="under"/> (a button at the view's top edge).
    /// </summary>
    public static UiButton Bind(UiButton button, Key key, string? hint = null, bool under = false)
    {
        button.Object.AddComponent<UiButtonKey>().Key = key;
        if (hint is null) return button;
        var cap = Cap(button.Object, hint);
        // Over the corner, half off the button, so it reads as a label of the button and hides none of its text.
        cap.Rect.Anchor(under ? new Vec2(1, 0) : Vec2.One, new Vec2(0.5f, 0.5f));
        cap.Rect.AnchoredPosition = new Vec2(-cap.Rect.SizeDelta.X / 2 + 10, under ? 4 : -4);
        return button;
    }

    /// <summary>A key cap naming <paramref name="name"/>, centred in <paramref name="parent"/>; it takes no pointer.</summary>
    public static UiImage Cap(SceneObject parent, string name)
    {
        // The cap's art is 100 x 80 with its top face a little above the middle; it widens for longer names.
        var scale = CapHeight / UiArt.Keycap.Size.Y;
        var cap = UiFactory.Image(parent, "KeyHint", UiArt.Keycap, Rgba.White);
        cap.RaycastTarget = false;
        cap.Rect.SizeDelta = new Vec2(MathF.Max(UiArt.Keycap.Size.X * scale, 28 + name.Length * FontSize * 0.62f), CapHeight);
        var label = UiFactory.Text(cap.Object, "Text", name, FontSize);
        label.Rect.Stretch();
        label.Rect.AnchoredPosition = new Vec2(0, (UiArt.Keycap.Size.Y / 2 - 34) * scale);
        label.Color = UiArt.DarkText;
        label.OutlineWidth = 0;
        return cap;
    }
}
