using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>The level's fish spawner with the corners of the fishing area, the entry points and the 18 school templates.</summary>
public static class FishSpawnerBuilder
{
    /// <summary>The top-left corner of the fishing area.</summary>
    public static readonly Vec2 TopLeft = new(-7.8f, 2.2f);

    /// <summary>The bottom-right corner of the fishing area.</summary>
    public static readonly Vec2 BottomRight = new(7.8f, -4.0f);

    /// <summary>How far left and right of the centre replacement schools come in, beyond the view.</summary>
    public const float EntryX = 10.5f;

    /// <summary>
    /// Builds the root "AllFishes" at the origin with the spawner on it and, below it, the markers
    /// "LimitTopLeft" (-7.8, 2.2), "LimitBottomRight" (7.8, -4), "InstPosLeft" (-10.5, 0) and
    /// "InstPosRight" (10.5, 0). The schools it makes when it first runs are parented under it; their fish draw
    /// on the sorting layer "Fish" and collide on the layer "Fish".
    /// </summary>
    public static AllFishesController Build(World world)
    {
        var root = world.CreateObject("AllFishes");
        var spawner = root.AddComponent<AllFishesController>();
        spawner.Wire(new AllFishesController.Parts(
            Marker(root, "LimitTopLeft", TopLeft),
            Marker(root, "LimitBottomRight", BottomRight),
            Marker(root, "InstPosLeft", new Vec2(-EntryX, 0)),
            Marker(root, "InstPosRight", new Vec2(EntryX, 0))));
        spawner.schoolTemplates = FishSchools.Build();
        spawner.prefGroupIndex = FishSchools.Tuna;
        return spawner;
    }

    private static SceneTransform Marker(SceneObject parent, string name, Vec2 position)
    {
        var marker = parent.World.CreateObject(name, parent);
        marker.Transform.LocalPosition = new Vec3(position);
        return marker.Transform;
    }
}
