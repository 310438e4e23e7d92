using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// The texts a world's objects hold, shown or not (a panel waiting inactive for its moment included), each with the
/// key <see cref="DrawPlanner"/> gives it when it is drawn at rest: what the host prepares before a scene is shown.
/// </summary>
public static class SceneTexts
{
    /// <summary>Adds to <paramref name="into"/> the key of every text of <paramref name="world"/> as a view <paramref name="view"/> would draw it.</summary>
    public static void Collect(World world, OrthographicCamera camera, Letterbox view, List<TextKey> into)
    {
        var ppu = ViewMapping.ForWorld(camera, view).ScaleY;
        foreach (var root in world.Roots)
        {
            var canvas = root.Object.GetComponent<UiCanvas>();
            if (canvas is { WorldSpace: false }) CollectScreen(root, DrawPlanner.CanvasMapping(canvas, view).ScaleY, into);
            else CollectWorld(root, canvas, ppu, into);
        }
    }

    // A screen text is rasterised at its resting size, whatever scale a pop-up gives it on the way in.
    private static void CollectScreen(SceneTransform t, float scale, List<TextKey> into)
    {
        Add(t.Object, scale, into);
        foreach (var child in t.Children) CollectScreen(child, scale, into);
    }

    // A world-space canvas's text keeps its transform's scale in its raster; a screen canvas under a world object is not drawn.
    private static void CollectWorld(SceneTransform t, UiCanvas? worldCanvas, float ppu, List<TextKey> into)
    {
        if (t.Object.Rect is not null && t.Object.GetComponent<UiCanvas>() is { } nested && nested != worldCanvas)
        {
            if (!nested.WorldSpace) return;
            worldCanvas = nested;
        }
        if (worldCanvas is not null) Add(t.Object, ppu * MathF.Abs(t.LossyScale.Y), into);
        foreach (var child in t.Children) CollectWorld(child, worldCanvas, ppu, into);
    }

    private static void Add(SceneObject obj, float scale, List<TextKey> into)
    {
        foreach (var component in obj.Components)
            if (component is UiText { Text.Length: > 0 } text && scale > 0) into.Add(DrawPlanner.KeyOf(text, text.Color, scale));
    }
}
