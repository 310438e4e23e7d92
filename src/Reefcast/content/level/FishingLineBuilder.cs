using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The fishing line: a world-space canvas at the gear's tip holding the line rectangle, which hangs down from
/// its base and is turned about it, with the hook (rod) or the net (net) at its far end. One rect unit of the
/// line is 0.01 world units; caught fish are parented to the canvas, whose scale makes the catch grow to a
/// size that reads well on the hook (3 x 0.4 = 1.2 units) and fits in the net (1.5 x 0.4 = 0.6 units).
/// </summary>
public static class FishingLineBuilder
{
    private const float CanvasScale = 0.4f;
    private const float LineUnit = 0.01f;

    /// <summary>The line's rest length in its own units: from the gear tip to just above the fishing area.</summary>
    public const float RestLength = 92;

    /// <summary>The pieces the level controller drives.</summary>
    public sealed record Parts(UiRect Line, UiImage End, UiImage? NetOpen, UiImage? NetClosed, LineLanding Landing);

    /// <summary>Builds the line at <paramref name="basePosition"/>.</summary>
    public static Parts Build(World world, Vec2 basePosition, bool net)
    {
        var root = world.CreateUiObject("FishingLine");
        var canvas = root.AddComponent<UiCanvas>();
        canvas.WorldSpace = true;
        canvas.SortingLayer = "Fish";
        canvas.SortingOrder = 100;
        root.Rect!.SizeDelta = Vec2.Zero;
        root.Transform.LocalPosition = new Vec3(basePosition);
        root.Transform.LocalScale = new Vec3(CanvasScale, CanvasScale, 1);

        var lineObject = world.CreateUiObject("FishingString", root);
        var line = lineObject.Rect!;
        line.Anchor(new Vec2(0.5f, 0.5f), new Vec2(0.5f, 1));
        line.SizeDelta = new Vec2(5, RestLength);
        lineObject.Transform.LocalScale = new Vec3(LineUnit / CanvasScale, LineUnit / CanvasScale, 1);
        lineObject.AddComponent<UiImage>().Sprite = LevelArt.Line;

        // The end's own image is an invisible holder that the rules move and scale; its pictures show as children,
        // so that they can bob and close without moving what the rules move.
        var endObject = world.CreateUiObject(net ? "Net" : "Hook", lineObject);
        endObject.Rect!.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, net ? 0.95f : 0.932f));
        endObject.Rect.SizeDelta = net ? new Vec2(50, 42) : new Vec2(28, 41);
        var end = endObject.AddComponent<UiImage>();
        end.Color = Rgba.Clear;
        if (!net)
        {
            var hook = Picture(world, endObject, "Picture", LevelArt.Hook);
            return new Parts(line, end, null, null, LineLandingBuilder.Build(endObject, hook));
        }
        var open = Picture(world, endObject, "NetOpen", LevelArt.NetOpen);
        // The closed net the netted fish close in on keeps its place; its picture, a child turned about the net's
        // top like the net itself, draws in from the open net's size as the net closes.
        var closed = Picture(world, endObject, "NetClosed", null);
        var picture = Picture(world, closed.Object, "Picture", LevelArt.NetClosed);
        picture.Rect.Pivot = endObject.Rect.Pivot;
        closed.Object.SetActive(false);
        endObject.AddComponent<NetClosing>().Wire(closed, picture);
        return new Parts(line, end, open, closed, LineLandingBuilder.Build(endObject, open));
    }

    private static UiImage Picture(World world, SceneObject parent, string name, Engine.Rendering.Sprite? sprite)
    {
        var obj = world.CreateUiObject(name, parent);
        obj.Rect!.Stretch();
        var image = obj.AddComponent<UiImage>();
        if (sprite is null) image.Color = Rgba.Clear;
        else image.Sprite = sprite;
        return image;
    }
}
