using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The recipe of one species' school, from which the spawner makes as many schools as it needs: a root with a
/// <see cref="FishHolder"/>, the fish below it (each on the "Fish" collision layer, with a circle collider and a
/// <see cref="FishController"/>), and after the fish one place marker per fish that the school carries along.
/// </summary>
public sealed class SchoolTemplate
{
    private readonly Action<SceneObject> _buildLook;

    /// <summary>Describes a school.</summary>
    /// <param name="name">The name every school made from it carries.</param>
    /// <param name="localScale">The scale the spawner gives each school made from it.</param>
    /// <param name="fish">The fish, one to five.</param>
    /// <param name="buildLook">Adds a fish's look as its first child: the pictures and the animator with the bool "bCaught".</param>
    /// <param name="species">The catalogue entry of the school's species, which every fish of it carries into the fish log.</param>
    public SchoolTemplate(string name, Vec3 localScale, IReadOnlyList<SchoolFish> fish, Action<SceneObject> buildLook, int species)
    {
        if (fish.Count is < 1 or > 5) throw new ArgumentException("a school has one to five fish", nameof(fish));
        Name = name;
        LocalScale = localScale;
        Fish = fish;
        _buildLook = buildLook;
        Species = species;
    }

    /// <summary>The name of the schools made from it.</summary>
    public string Name { get; }

    /// <summary>The template's own local scale, which the spawner gives every school made from it.</summary>
    public Vec3 LocalScale { get; }

    /// <summary>The fish of the school.</summary>
    public IReadOnlyList<SchoolFish> Fish { get; }

    /// <summary>The catalogue entry of the school's species.</summary>
    public int Species { get; }

    /// <summary>Makes a fresh school under <paramref name="parent"/>, its root at the world point <paramref name="position"/>, unturned and at scale 1.</summary>
    public SceneObject Instantiate(SceneObject parent, Vec3 position)
    {
        var world = parent.World;
        var root = world.CreateObject(Name, parent);
        root.Transform.Position = position;
        var fish = new FishController[Fish.Count];
        for (var i = 0; i < Fish.Count; i++)
        {
            var slot = Fish[i];
            var obj = world.CreateObject($"Fish{i + 1}", root);
            obj.Layer = Names.Layers.Fish;
            obj.Transform.LocalPosition = new Vec3(slot.Place);
            _buildLook(obj);
            obj.AddComponent<CircleCollider2D>().Radius = slot.Radius;
            var controller = obj.AddComponent<FishController>();
            controller.offsetPositionSpeed = slot.OffsetSpeed;
            controller.enablePositionOffset = slot.Roams;
            controller.bScaleWhenCaught = slot.ScaleWhenCaught;
            controller.species = Species;
            obj.AddComponent<FishPicture>();
            fish[i] = controller;
        }
        // The markers come after every fish: a school of one fish is then exactly its fish and its marker.
        for (var i = 0; i < Fish.Count; i++)
        {
            var marker = world.CreateObject($"Place{i + 1}", root);
            marker.Transform.LocalPosition = new Vec3(Fish[i].Place);
            fish[i].TargetPostition = marker.Transform;
        }
        root.AddComponent<FishHolder>();
        return root;
    }
}
