using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The catalogue's display objects, one per entry of <see cref="GameData.ItemsDataList"/>: the eighteen fish
/// swimming on the spot with their tails beating, then the octopus and the shark. Each is scaled to fill the same
/// box in the frame's window, and drawn on the "Overlay" layer over the home screen's scenery.
/// </summary>
public static class CatalogueItems
{
    /// <summary>The box each species is fitted into, in world units.</summary>
    public static readonly Vec2 Box = new(5.0f, 2.9f);

    /// <summary>The display objects in catalogue order, made inactive under <paramref name="parent"/>, and a picture of each.</summary>
    public static (SceneObject[] Items, Sprite[] Pictures) Build(SceneObject parent, int sortingOrder)
    {
        var count = FishArt.Species.Count + 2;
        var items = new SceneObject[count];
        var pictures = new Sprite[count];
        for (var k = 0; k < FishArt.Species.Count; k++)
        {
            var art = FishArt.Species[k];
            var look = new FishLook(art);
            items[k] = Display(parent, art.Stem, look.Size);
            look.Build(items[k]);
            pictures[k] = new Sprite("fish/" + art.Stem, look.Size, new Vec2(0.5f, 0.5f));
        }
        var octopus = Display(parent, "octopus", OctopusBuilder.LookSize);
        // The look's origin is the neck: lower it so that its box is centred in the frame's window.
        var neck = parent.World.CreateObject("Look", octopus);
        neck.Transform.LocalPosition = new Vec3(0, -OctopusBuilder.LookCentreAboveNeck, 0);
        OctopusBuilder.Look(neck);
        items[count - 2] = octopus;
        pictures[count - 2] = LevelArt.OctopusHead;
        var shark = Display(parent, "shark", new Vec2(1120f / 216, 480f / 216));
        SharkBuilder.Look(shark);
        items[count - 1] = shark;
        pictures[count - 1] = shark.Transform.GetChild(0).Object.GetComponent<SpriteRenderer>()!.Sprite!;

        foreach (var item in items)
        {
            OnOverlay(item, sortingOrder);
            item.SetActive(false);
        }
        return (items, pictures);
    }

    private static SceneObject Display(SceneObject parent, string name, Vec2 size)
    {
        var display = parent.World.CreateObject("Item-" + name, parent);
        var scale = MathF.Min(Box.X / size.X, Box.Y / size.Y);
        display.Transform.LocalScale = new Vec3(scale, scale, 1);
        return display;
    }

    // Every picture of the display goes to the top world layer, keeping its order among its own parts.
    private static void OnOverlay(SceneObject display, int sortingOrder)
    {
        var renderers = new List<SpriteRenderer>();
        display.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            r.SortingLayer = "Overlay";
            r.SortingOrder += sortingOrder;
        }
    }
}
