using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Scenes;

namespace Reefcast;

/// <summary>
/// The recipe of one species' school, from which the spawner makes as many schools as it needs: a root with a
/// <see cref="FishHolder"/>, the fish below it (each on the "Fish" collision layer, with a circle collider and a
/// <see cref="FishController"/>), and after the fish one place marker per fish that the school carries along.
/// It keeps the pieces of its schools that leave the water (a landed fish, an emptied school of one fish with its
/// marker) out of the scene and builds its next schools from them, so that a catch's new school makes no objects:
/// a reused piece is set back exactly as a new one is made.
/// </summary>
public sealed class SchoolTemplate
{
    private static readonly string[] FishNames = ["Fish1", "Fish2", "Fish3", "Fish4", "Fish5"];
    private static readonly string[] PlaceNames = ["Place1", "Place2", "Place3", "Place4", "Place5"];

    private readonly Action<SceneObject> _buildLook;
    private readonly Stack<FishController> _spareFish = new();
    private readonly Stack<FishHolder> _spareSchools = new();
    private readonly Stack<SceneObject> _spareMarkers = new();
    private readonly FishController[] _fish;
    // Pieces made so far, of each kind: a stack never holds more than were made, so sizing it as each piece is made
    // (at load, or when a stack ran dry, which makes a piece anyway) means no hand-back in play ever grows it.
    private int _fishMade;
    private int _schoolsMade;
    private int _markersMade;

    /// <summary>Describes a school.</summary>
    /// <param name="name">The name every school made from it carries.</param>
    /// <param name="localScale">The scale the spawner gives each school made from it.</param>
    /// <param name="fish">The fish, one to five.</param>
    /// <param name="buildLook">
    /// Gives a fish its look as its first child (the pictures and the animator with the bool "bCaught"): made on a
    /// new fish, set back to its first state on a reused one.
    /// </param>
    /// <param name="species">The catalogue entry of the school's species, which every fish of it carries into the fish log.</param>
    public SchoolTemplate(string name, Vec3 localScale, IReadOnlyList<SchoolFish> fish, Action<SceneObject> buildLook, int species)
    {
        if (fish.Count is < 1 or > 5) throw new ArgumentException("a school has one to five fish", nameof(fish));
        Name = name;
        LocalScale = localScale;
        Fish = fish;
        _buildLook = buildLook;
        Species = species;
        _fish = new FishController[fish.Count];
    }

    /// <summary>The name of the schools made from it.</summary>
    public string Name { get; }

    /// <summary>The template's own local scale, which the spawner gives every school made from it.</summary>
    public Vec3 LocalScale { get; }

    /// <summary>The fish of the school.</summary>
    public IReadOnlyList<SchoolFish> Fish { get; }

    /// <summary>The catalogue entry of the school's species.</summary>
    public int Species { get; }

    /// <summary>The pieces kept out of the scene: schools' roots, fish and markers.</summary>
    public (int Schools, int Fish, int Markers) Spare => (_spareSchools.Count, _spareFish.Count, _spareMarkers.Count);

    /// <summary>
    /// Makes a school under <paramref name="parent"/>, its root at the world point <paramref name="position"/>,
    /// unturned and at scale 1, from kept pieces where there are any.
    /// </summary>
    public SceneObject Instantiate(SceneObject parent, Vec3 position)
    {
        var world = parent.World;
        var holder = _spareSchools.Count > 0 ? _spareSchools.Pop() : NewSchool(world);
        var root = holder.Object;
        root.Name = Name;
        Place(root.Transform, Vec2.Zero);
        holder.StartOver();
        for (var i = 0; i < Fish.Count; i++)
        {
            var fish = _spareFish.Count > 0 ? _spareFish.Pop() : NewFish(world);
            SetUp(fish, i);
            fish.Transform.SetParent(root.Transform, keepWorldPosition: false);
            _fish[i] = fish;
        }
        // The markers come after every fish: a school of one fish is then exactly its fish and its marker.
        for (var i = 0; i < Fish.Count; i++)
        {
            var marker = _spareMarkers.Count > 0 ? _spareMarkers.Pop() : NewMarker(world, i);
            marker.Name = PlaceNames[i];
            Place(marker.Transform, Fish[i].Place);
            marker.Transform.SetParent(root.Transform, keepWorldPosition: false);
            _fish[i].TargetPostition = marker.Transform;
        }
        Array.Clear(_fish);
        // Put back whole, the school's components start in the order a new school's would: fish by fish, then the school.
        root.PutBack(parent);
        root.Transform.Position = position;
        return root;
    }

    /// <summary>
    /// Makes, while the level loads, the roots and markers of <paramref name="schools"/> schools ahead and
    /// <paramref name="fish"/> fish; returns how many components they hold.
    /// </summary>
    public int Stock(World world, int schools, int fish)
    {
        var components = 0;
        for (var k = 0; k < schools; k++)
        {
            _spareSchools.Push(NewSchool(world));
            components++;
            for (var i = 0; i < Fish.Count; i++) _spareMarkers.Push(NewMarker(world, i));
        }
        for (var k = 0; k < fish; k++)
        {
            var piece = NewFish(world);
            components += ComponentsIn(piece.Object);
            _spareFish.Push(piece);
        }
        return components;
    }

    /// <summary>Takes a landed fish of this template out of the scene, for a later school.</summary>
    public void TakeBack(FishController fish)
    {
        fish.Object.Withdraw();
        _spareFish.Push(fish);
    }

    /// <summary>Takes an emptied school of this template (its root and its markers) out of the scene, for a later school.</summary>
    public void TakeBack(FishHolder school)
    {
        var root = school.Object.Transform;
        while (root.ChildCount > 0)
        {
            var marker = root.GetChild(root.ChildCount - 1).Object;
            marker.Withdraw();
            _spareMarkers.Push(marker);
        }
        school.Object.Withdraw();
        _spareSchools.Push(school);
    }

    // A fish is set up alike whether new or reused: its place, its look, its collider and its controller's settings.
    private void SetUp(FishController fish, int index)
    {
        var slot = Fish[index];
        var obj = fish.Object;
        obj.Name = FishNames[index];
        obj.Layer = Names.Layers.Fish;
        Place(obj.Transform, slot.Place);
        _buildLook(obj);
        var collider = obj.GetComponent<CircleCollider2D>()!;
        collider.Radius = slot.Radius;
        collider.Enabled = true;
        fish.StartOver();
        fish.offsetPositionSpeed = slot.OffsetSpeed;
        fish.enablePositionOffset = slot.Roams;
        fish.bScaleWhenCaught = slot.ScaleWhenCaught;
        fish.species = Species;
        obj.GetComponent<FishPicture>()!.StartOver();
    }

    private FishController NewFish(World world)
    {
        var obj = NewPiece(world, FishNames[0]);
        _buildLook(obj);
        obj.AddComponent<CircleCollider2D>();
        var fish = obj.AddComponent<FishController>();
        fish.Template = this;
        obj.AddComponent<FishPicture>();
        _spareFish.EnsureCapacity(++_fishMade);
        return fish;
    }

    private FishHolder NewSchool(World world)
    {
        var holder = NewPiece(world, Name).AddComponent<FishHolder>();
        holder.Template = this;
        holder.fishControllerArray.Capacity = Fish.Count;
        holder.Transform.EnsureChildCapacity(2 * Fish.Count);
        _spareSchools.EnsureCapacity(++_schoolsMade);
        return holder;
    }

    private SceneObject NewMarker(World world, int index)
    {
        _spareMarkers.EnsureCapacity(++_markersMade);
        return NewPiece(world, PlaceNames[index]);
    }

    private static int ComponentsIn(SceneObject obj)
    {
        var n = obj.Components.Count;
        for (var i = 0; i < obj.Transform.ChildCount; i++) n += ComponentsIn(obj.Transform.GetChild(i).Object);
        return n;
    }

    private static SceneObject NewPiece(World world, string name)
    {
        var obj = world.CreateObject(name);
        obj.Withdraw();
        return obj;
    }

    private static void Place(SceneTransform t, Vec2 at)
    {
        t.LocalPosition = new Vec3(at);
        t.LocalEulerAngles = Vec3.Zero;
        t.LocalScale = Vec3.One;
    }
}
