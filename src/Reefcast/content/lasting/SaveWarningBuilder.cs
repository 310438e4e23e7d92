using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>Builds the save warning: a hidden dark-red strip with a line of text across the top of the view.</summary>
public static class SaveWarningBuilder
{
    /// <summary>Above the curtain, so it is read even during a scene change; below the frame-rate label.</summary>
    public const int SortOrder = 900;

    /// <summary>The strip's height in canvas units: room for two lines of text.</summary>
    public const float Height = 120;

    /// <summary>Creates the "SaveWarning" canvas with its hidden "Strip" and the strip's "Label".</summary>
    public static SaveWarning Build(World world)
    {
        var root = UiFactory.Canvas(world, "SaveWarning", SortOrder);
        var warning = root.AddComponent<SaveWarning>();
        var strip = UiFactory.Image(root, "Strip", null, new Rgba(0.45f, 0.06f, 0.04f, 0.88f));
        strip.Rect.AnchorMin = new Vec2(0, 1);
        strip.Rect.AnchorMax = Vec2.One;
        strip.Rect.Pivot = new Vec2(0.5f, 1);
        strip.Rect.SizeDelta = new Vec2(0, Height);
        // Taps fall through to whatever is beneath: the strip tells, it never stands in the way.
        strip.RaycastTarget = false;
        var label = UiFactory.Text(strip.Object, "Label", "", 40);
        label.Rect.Stretch(20);
        label.Object.AddComponent<TextFit>().Wrap = true;
        strip.Object.SetActive(false);
        warning.strip = strip.Object;
        warning.label = label;
        return warning;
    }
}
