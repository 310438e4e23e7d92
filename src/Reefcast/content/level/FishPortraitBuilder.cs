using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>A fish's picture on a canvas (<see cref="FishPortrait"/>): a box holding the tail and, over it, the body.</summary>
public static class FishPortraitBuilder
{
    /// <summary>The pictures of every logged species, by catalogue entry.</summary>
    public static IReadOnlyList<FishPortrait.Picture> Pictures { get; } = [.. FishArt.Species.Select(Picture)];

    /// <summary>Builds the portrait <paramref name="name"/> under <paramref name="parent"/>, its fish fitted into <paramref name="box"/>.</summary>
    public static FishPortrait Build(SceneObject parent, string name, Vec2 box)
    {
        var holder = parent.World.CreateUiObject(name, parent);
        holder.Rect!.SizeDelta = box;
        var tail = UiFactory.Image(holder, "Tail", null, Rgba.White);
        tail.RaycastTarget = false;
        var body = UiFactory.Image(holder, "Body", null, Rgba.White);
        body.RaycastTarget = false;
        var portrait = holder.AddComponent<FishPortrait>();
        portrait.Wire(new FishPortrait.Parts(body, tail, Pictures));
        return portrait;
    }

    private static FishPortrait.Picture Picture(FishArtEntry art)
    {
        var size = new Vec2(art.Width, art.Height);
        var centre = new Vec2(0.5f, 0.5f);
        // The art's joint is measured from the top; a canvas measures from the bottom.
        return new(new Sprite("fish/" + art.Stem, size, centre), new Sprite("fish/" + art.Stem + "-tail", size, centre),
            new Vec2(art.TailPivotX, 1 - art.TailPivotY));
    }
}
