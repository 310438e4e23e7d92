/*
 * Checks which colliders the circle overlap query returns, in what order, and how scale and offset
 * shape them. Circle places a collider on a layer, and Query runs the search through a shared
 * buffer and returns just the filled part. No test steps the world, so changes to enabling,
 * activity, scale or position must show in the very next query.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Physics;

public sealed class OverlapTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no colliders carry over
    /// from one case to another.
    /// </summary>
    private readonly TestWorld _t = new();
    private readonly Collider2D[] _buffer = new Collider2D[8];

    [Fact]
    public void Finds_only_colliders_on_the_named_layer()
    {
        var fish = Circle("fish", new(0, 0), layer: "Fish");
        // The rock is well inside the query circle, so only its layer can keep it out.
        Circle("rock", new(0.2f, 0), layer: "Default");

        Assert.Equal([fish], Query(new(0, 0), 1, "Fish"));
    }

    [Fact]
    public void Results_come_in_creation_order_whatever_the_enable_order()
    {
        var first = Circle("first", new(0, 0));
        var second = Circle("second", new(0.1f, 0));
        var third = Circle("third", new(0.2f, 0));
        // The colliders come back as third, second, first, the reverse of their creation, so a
        // list kept in enabling order would fail.
        first.Enabled = false;
        second.Object.SetActive(false);
        third.Enabled = false;
        third.Enabled = true;
        second.Object.SetActive(true);
        first.Enabled = true;

        Assert.Equal([first, second, third], Query(new(0, 0), 1, "Fish"));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_found()
    {
        var disabled = Circle("disabled", new(0, 0));
        var inactive = Circle("inactive", new(0, 0));
        var destroyed = Circle("destroyed", new(0, 0));
        var live = Circle("live", new(0, 0));
        disabled.Enabled = false;
        inactive.Object.SetActive(false);
        destroyed.Object.Destroy();

        Assert.Equal([live], Query(new(0, 0), 1, "Fish"));
    }

    [Fact]
    public void Results_stop_at_the_buffer_length()
    {
        var colliders = Enumerable.Range(0, 5).Select(i => Circle($"fish {i}", new(0, 0))).ToList();
        var small = new Collider2D[3];

        var count = _t.World.Physics.OverlapCircle(Vec2.Zero, 1, "Fish", small);

        // All five circles overlap, but the count is capped at the 3 slots, which hold the
        // earliest created.
        Assert.Equal(3, count);
        Assert.Equal(colliders.Take(3), small);
    }

    // Circle radius 0.5 scaled by the larger scale; the query circle has radius 0.25.
    [Theory]
    [InlineData(1f, 1f, 0.74f, true)]
    [InlineData(1f, 1f, 0.76f, false)]
    [InlineData(2f, 1f, 1.24f, true)]
    [InlineData(1f, -3f, 1.74f, true)]
    [InlineData(1f, -3f, 1.76f, false)]
    public void Circle_radius_follows_the_object_scale(float scaleX, float scaleY, float distance, bool hit)
    {
        var circle = Circle("fish", new(10, 0));
        // The sign of the scale is ignored: with (1, -3) the radius is 0.5 * 3 = 1.5, so the
        // circles touch up to 1.5 + 0.25 = 1.75, which 1.74 meets and 1.76 misses.
        circle.Transform.LocalScale = new(scaleX, scaleY, 1);

        Assert.Equal(hit, Query(new(10, distance), 0.25f, "Fish").Contains(circle));
    }

    // Box 2 x 1 with offset (1, 0) under a parent scaled by 2: it spans x 0..4, y -1..1 in the world.
    [Theory]
    [InlineData(4.2f, 0f, true)]
    [InlineData(4.3f, 0f, false)]
    [InlineData(-0.2f, 0f, true)]
    [InlineData(2f, 1.2f, true)]
    [InlineData(2f, 1.3f, false)]
    [InlineData(4.2f, 1.2f, false)]
    public void Box_spans_its_scaled_size_around_its_offset(float x, float y, bool hit)
    {
        var parent = _t.World.CreateObject("net");
        parent.Transform.LocalScale = new(2, 2, 1);
        var obj = _t.World.CreateObject("box", parent);
        obj.Layer = "Fish";
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new(2, 1);
        box.Offset = new(1, 0);

        // Distance is taken to the nearest point of the box. From (4.2, 1.2) the corner (4, 1) is
        // about 0.283 away, beyond 0.25, although 0.2 along either axis alone would hit.
        Assert.Equal(hit, Query(new(x, y), 0.25f, "Fish").Contains(box));
    }

    private CircleCollider2D Circle(string name, Vec2 position, string layer = "Fish")
    {
        var obj = _t.World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vec3(position);
        return obj.AddComponent<CircleCollider2D>();
    }

    private List<Collider2D> Query(Vec2 center, float radius, string layer)
    {
        var count = _t.World.Physics.OverlapCircle(center, radius, layer, _buffer);
        // Slots past the count may be null or left from an earlier query, so they are cut off. At
        // most 8 results can come back.
        return _buffer.Take(count).ToList();
    }
}
