using Reefcast.Engine.Animation;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Performance;

/// <summary>
/// Objects kept aside and brought into play again must not feed the garbage collector once the world has made room
/// for them: their components rejoin the lists, their colliders the queries and their objects a parent's children.
/// </summary>
public sealed class PutBackAllocationTests
{
    private const int Kept = 300;
    private static readonly AnimatorController Sway = new AnimatorController().Bool("windy");

    [Fact]
    public void Putting_back_objects_the_world_made_room_for_allocates_nothing()
    {
        var t = new TestWorld();
        var warm = Batch(t.World, 4);
        var kept = Batch(t.World, Kept);
        var pond = t.World.CreateObject("pond");
        pond.Transform.EnsureChildCapacity(Kept + 4);
        t.World.MakeRoomFor(3 * (Kept + 4));
        t.Driver.Step();
        // The first objects put back run the engine's paths once.
        foreach (var obj in warm) obj.PutBack(pond);
        t.Driver.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var obj in kept) obj.PutBack(pond);
        t.Driver.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2 * (Kept + 4), t.World.Physics.OverlapCircle(default, 1, "Default", new Collider2D[3 * Kept]));
    }

    // Each a root with a collider and a child with a collider and an animator (which starts over as it goes live), made out of the scene.
    private static List<SceneObject> Batch(World world, int count)
    {
        var batch = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var obj = world.CreateObject("reed");
            obj.Withdraw();
            obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
            var tip = world.CreateObject("tip", obj);
            tip.AddComponent<CircleCollider2D>().Radius = 0.5f;
            tip.AddComponent<AnimatorHandle>().Controller = Sway;
            batch.Add(obj);
        }
        return batch;
    }
}
