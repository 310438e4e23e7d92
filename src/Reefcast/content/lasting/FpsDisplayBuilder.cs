using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>Builds the frame-rate label: a hidden line of text along the top edge, on the topmost canvas.</summary>
public static class FpsDisplayBuilder
{
    /// <summary>Above the curtain, so the label also reads during scene changes.</summary>
    public const int SortOrder = 1000;

    /// <summary>The line's height and font size: 2 % of the view's height.</summary>
    public const int LineHeight = 1080 * 2 / 100;

    /// <summary>Creates the "FPSDisplay" canvas with its hidden "Label".</summary>
    public static FPSDisplay Build(World world)
    {
        var root = UiFactory.Canvas(world, "FPSDisplay", SortOrder);
        var display = root.AddComponent<FPSDisplay>();
        var label = UiFactory.Text(root, "Label", "", LineHeight);
        label.Rect.Anchor(new Vec2(0, 1), new Vec2(0, 1));
        label.Rect.SizeDelta = new Vec2(1920, LineHeight);
        label.Alignment = TextAlignment.UpperLeft;
        label.Color = new Rgba(0, 0, 0.5f, 1);
        // A thin light rim keeps the dark label readable over the deep water.
        label.OutlineColor = Rgba.White;
        label.OutlineWidth = 2;
        label.Object.SetActive(false);
        display.label = label;
        return display;
    }
}
