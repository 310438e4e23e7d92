/*
 * Pins down how scene objects are found, switched on and off, moved and destroyed. World lookups
 * see active objects only, while a path lookup from an object walks its children whether active or
 * not. Most of the activation tests read the shared trace, to which recorder components add their
 * callbacks, so the order of entries matters as well as their presence. Each test builds its own
 * small tree in a fresh world.
 */
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class SceneObjectTests
{
    private readonly TestWorld _t = new();

    [Fact]
    public void Find_by_name_finds_active_objects_at_any_depth_only()
    {
        var world = _t.World;
        var reef = world.CreateObject("reef");
        var deep = world.CreateObject("deep", world.CreateObject("rock", reef));
        var hidden = world.CreateObject("hidden", reef);
        hidden.SetActive(false);
        var underHidden = world.CreateObject("under hidden", hidden);
        var twin = world.CreateObject("twin");
        // A second object of the same name, so that the lookup has to choose: the one made first
        // wins.
        world.CreateObject("twin");

        Assert.Same(deep, world.Find("deep"));
        Assert.Same(twin, world.Find("twin"));
        Assert.Null(world.Find("hidden"));
        Assert.Null(world.Find("under hidden"));
        Assert.Null(world.Find("nowhere"));
        // The same object that the world lookup refuses is reached by path, since the path may
        // pass through an inactive child.
        Assert.Same(underHidden, reef.Find("hidden/under hidden"));
    }

    [Fact]
    public void Find_by_path_walks_children_including_inactive_ones()
    {
        var world = _t.World;
        world.CreateObject("wreck").AddComponent<Recorder>().Object.Destroy();
        var boat = world.CreateObject("boat");
        var cabin = world.CreateObject("cabin", boat);
        var lamp = world.CreateObject("lamp", cabin);
        cabin.SetActive(false);

        Assert.Same(lamp, boat.Find("cabin/lamp"));
        Assert.Same(cabin, boat.Find("cabin"));
        Assert.Same(boat, boat.Find(""));
        Assert.Null(boat.Find("cabin/mast"));
        // Each step of a path matches direct children only, so a grandchild is not found by its
        // bare name.
        Assert.Null(boat.Find("lamp"));
    }

    [Theory]
    [InlineData(false, new[] { "boat", "mast" })]
    [InlineData(true, new[] { "boat", "cabin", "lamp", "mast" })]
    public void Components_below_an_object_are_found_depth_first_skipping_inactive_ones_unless_asked(bool includeInactive, string[] expected)
    {
        var world = _t.World;
        // Made first and then destroyed, so a search that still saw destroyed objects would return
        // this recorder before the boat's.
        world.CreateObject("wreck").AddComponent<Recorder>().Object.Destroy();
        var boat = world.CreateObject("boat");
        var cabin = world.CreateObject("cabin", boat);
        // Recorders are added in the order lamp, mast, boat, cabin, which differs from the
        // expected result. The list can therefore only match if the search follows the tree and
        // not the order of adding.
        world.CreateObject("lamp", cabin).AddComponent<Recorder>();
        world.CreateObject("mast", boat).AddComponent<Recorder>();
        boat.AddComponent<Recorder>();
        cabin.AddComponent<Recorder>();
        cabin.SetActive(false);
        var found = new List<Recorder>();

        boat.GetComponentsInChildren(found, includeInactive);

        Assert.Equal(expected, found.Select(r => r.Object.Name));
        // The search starts with the object itself, so the boat's own recorder comes before any
        // child's.
        Assert.Same(boat, boat.GetComponentInChildren<Recorder>(includeInactive)!.Object);
        Assert.Same(boat, world.FindComponent<Recorder>()!.Object);
        // The starting object gets no exception: an inactive cabin yields nothing, not even its
        // own component, unless inactive ones are asked for.
        Assert.Equal(includeInactive ? "cabin" : null, cabin.GetComponentInChildren<Recorder>(includeInactive)?.Object.Name);
    }

    [Fact]
    public void Destroyed_object_is_no_longer_found_in_the_same_frame()
    {
        var boat = _t.World.CreateObject("boat");
        var lamp = _t.World.CreateObject("lamp", boat);

        // No frame is stepped after this, so the lookups below must already ignore the object
        // before it is cleaned up.
        lamp.Destroy();

        Assert.Null(_t.World.Find("lamp"));
        Assert.Null(boat.Find("lamp"));
    }

    [Fact]
    public void Set_active_propagates_to_children_and_their_components()
    {
        var world = _t.World;
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        var grandchild = world.CreateObject("grandchild", child);
        child.AddComponent<Recorder>();
        grandchild.AddComponent<Recorder>();
        // Drops the entries from building the tree, leaving only what the switches below cause.
        _t.Trace.Clear();

        parent.SetActive(false);
        Assert.Equal(["child.OnDisable", "grandchild.OnDisable"], _t.Trace);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also depends on
        // the ancestors.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);

        // Already inactive through its parent, so this adds no second OnDisable. It does keep the
        // grandchild off when the parent comes back, which is why only the child gets an OnEnable.
        grandchild.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(["child.OnDisable", "grandchild.OnDisable", "child.OnEnable"], _t.Trace);
        Assert.True(child.ActiveInHierarchy);
        Assert.False(grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates()
    {
        var sleeping = _t.World.CreateObject("sleeping");
        sleeping.SetActive(false);
        var fish = _t.World.CreateObject("fish");
        fish.AddComponent<Recorder>();

        fish.Transform.SetParent(sleeping.Transform);

        Assert.False(fish.ActiveInHierarchy);
        Assert.Equal("fish.OnDisable", _t.Trace[^1]);
    }

    [Fact]
    public void Object_cannot_become_its_own_descendant()
    {
        var parent = _t.World.CreateObject("parent");
        var child = _t.World.CreateObject("child", parent);

        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        // The refused move must leave the old parent in place, not a half-changed tree.
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void Keep_across_loads_makes_the_object_a_root_where_it_stood()
    {
        var parent = _t.World.CreateObject("parent");
        parent.Transform.LocalPosition = new(3, 4, 0);
        var music = _t.World.CreateObject("music", parent);
        music.Transform.LocalPosition = new(1, 1, 0);

        music.KeepAcrossLoads();

        Assert.Null(music.Parent);
        Assert.Contains(music.Transform, _t.World.Roots);
        // The parent is neither turned nor scaled, so the world position is the plain sum (3 + 1,
        // 4 + 1). It must hold after the object has lost its parent.
        Assert.Equal(new(4, 5, 0), music.Transform.Position);
        Assert.True(music.KeptAcrossLoads);
    }
}
