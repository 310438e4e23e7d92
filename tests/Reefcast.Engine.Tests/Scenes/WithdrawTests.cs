/*
 * Tests taking an object out of the scene without destroying it, and putting it back later. The
 * tests build small trees with recorder components, step the driver so that they wake and start,
 * clear the trace, and then read which callbacks follow a withdrawal or a return. The order of
 * those entries is the main subject: a returned object goes behind those already present, in
 * updates and in physics queries alike. The last rules checked are which moves out of the
 * withdrawn state are refused.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class WithdrawTests
{
    private readonly TestWorld _t = new();

    /// <summary>
    /// The mast's recorder is added before the boat's, and the boat stays the root of both.
    /// </summary>
    private SceneObject Boat()
    {
        var boat = _t.World.CreateObject("boat");
        _t.World.CreateObject("mast", boat).AddComponent<Recorder>();
        boat.AddComponent<Recorder>();
        return boat;
    }

    [Fact]
    public void A_withdrawn_object_leaves_the_scene_at_once_and_is_no_longer_run()
    {
        var harbour = _t.World.CreateObject("harbour");
        var boat = Boat();
        boat.Transform.SetParent(harbour.Transform);
        // Lets both recorders wake and start first, so that after the clearing only the withdrawal
        // can write to the trace.
        _t.Driver.Step();
        _t.Trace.Clear();

        boat.Withdraw();

        Assert.Equal(["boat.OnDisable", "mast.OnDisable"], _t.Trace);
        // The state reaches down: the mast counts as withdrawn although only the boat was, and it
        // can still be found by path from the boat.
        Assert.True(boat.Find("mast")!.IsWithdrawn);
        Assert.Empty(harbour.Transform.Children);
        Assert.DoesNotContain(boat.Transform, _t.World.Roots);
        Assert.Null(_t.World.Find("mast"));
        Assert.Null(_t.World.FindComponent<Recorder>());
        _t.Driver.RunFor(1);
        // The trace is unchanged after a further second of running, so neither recorder was
        // updated or called in any other way.
        Assert.Equal(["boat.OnDisable", "mast.OnDisable"], _t.Trace);
        Assert.False(boat.IsDestroyed);
    }

    [Fact]
    public void A_put_back_object_starts_again_as_a_new_one_children_first_without_a_second_awake()
    {
        var boat = Boat();
        _t.Driver.Step();
        boat.Withdraw();
        _t.Driver.Step();
        _t.Trace.Clear();

        boat.PutBack(null);
        _t.Driver.Step();

        // Fixed updates are left out so that the check concerns only the order of enabling,
        // starting and updating. There is no Awake in the list, but Start does come again.
        Assert.Equal(["mast.OnEnable", "boat.OnEnable", "mast.Start", "boat.Start", "mast.Update", "boat.Update"], _t.Trace.Where(static c => !c.Contains("FixedUpdate")).Take(6));
        Assert.Same(boat.Transform, _t.World.Roots[^1]);
    }

    public static TheoryData<string> PutBackMoments => ["the next frame", "the same frame", "an update of the same frame"];

    [Theory]
    [MemberData(nameof(PutBackMoments))]
    public void A_put_back_object_updates_once_a_frame_after_those_already_in_the_scene(string when)
    {
        var boat = Boat();
        _t.World.CreateObject("buoy").AddComponent<Recorder>();
        var putter = _t.World.CreateObject("putter").AddComponent<PuttingBack>();
        _t.Driver.Step();

        boat.Withdraw();
        if (when == "the next frame") _t.Driver.Step();
        // In this case the test leaves the return to the putter component; the other two put the
        // boat back directly, between steps.
        if (when == "an update of the same frame") putter.Target = boat;
        else boat.PutBack(null);
        _t.Driver.Step();
        // The frame of the return itself is not judged. The trace is cleared so that exactly one
        // full frame follows, in which a component registered twice would show up twice.
        _t.Trace.Clear();
        _t.Driver.Step();

        Assert.Null(putter.Thrown);
        // The boat was built before the buoy, so with its old place kept it would come first. Its
        // return puts it and the mast behind.
        Assert.Equal(["buoy.Update", "mast.Update", "boat.Update"], _t.Trace.Where(static c => c.EndsWith(".Update")));
    }

    [Fact]
    public void Withdrawing_from_inside_an_update_skips_no_other_update()
    {
        // Made before the buoy so that it updates first: taking it out of a running pass could
        // make the pass jump over the next one.
        var raft = _t.World.CreateObject("raft").AddComponent<SelfWithdrawer>();
        _t.World.CreateObject("buoy").AddComponent<Recorder>();
        _t.Driver.Step();
        _t.Trace.Clear();

        raft.WithdrawNow = true;
        _t.Driver.Step();
        _t.Driver.Step();

        // The raft still has the update in which it withdraws and none after it, while the buoy
        // has one in both frames.
        Assert.Equal(["raft.Update", "buoy.Update", "buoy.Update"], _t.Trace.Where(static c => c.EndsWith(".Update")));
    }

    [Fact]
    public void What_is_built_or_moved_below_a_withdrawn_object_is_out_of_the_scene_until_it_is_put_back()
    {
        var boat = _t.World.CreateObject("boat");
        boat.Withdraw();
        var mast = _t.World.CreateObject("mast", boat);
        mast.AddComponent<Recorder>();
        var sail = _t.World.CreateObject("sail");
        sail.AddComponent<Recorder>();
        // The sail wakes and starts in this step; the mast, made below a withdrawn boat, does not.
        _t.Driver.Step();
        _t.Trace.Clear();

        sail.Transform.SetParent(mast.Transform);
        _t.Driver.RunFor(0.5f);
        // Only the sail had been enabled, so only it is disabled by the move. The mast has still
        // had no callback at all.
        Assert.Equal(["sail.OnDisable"], _t.Trace);
        _t.Trace.Clear();

        boat.PutBack(null);
        _t.Driver.Step();
        // The child comes first, and the histories differ: the sail woke earlier and is just
        // enabled, while the mast gets its first Awake now. Both then run Start.
        Assert.Equal(["sail.OnEnable", "mast.Awake", "mast.OnEnable", "sail.Start", "mast.Start"], _t.Trace.Take(5));
    }

    [Fact]
    public void A_put_back_collider_is_found_after_the_older_ones()
    {
        var rock = Circle("rock");
        var reef = Circle("reef");
        rock.Object.Withdraw();
        _t.Driver.Step();
        rock.Object.PutBack(null);
        var hits = new Collider2D[4];

        // Queried straight after the return with no step between, so the collider must be known to
        // physics at once. The buffer has room for more than the two circles, and the count says
        // how much of it is filled.
        var n = _t.World.Physics.OverlapCircle(Vec2.Zero, 1, "Default", hits);

        // The rock was made first but now follows the reef, because its return counts as a new
        // arrival.
        Assert.Equal([reef, rock], hits[..n]);
    }

    [Fact]
    public void A_withdrawn_object_comes_back_only_by_being_put_back_whole()
    {
        var boat = Boat();
        var harbour = _t.World.CreateObject("harbour");
        boat.Withdraw();

        Assert.Throws<InvalidOperationException>(() => boat.Transform.SetParent(harbour.Transform));
        // Only the object that was withdrawn can be put back, not a part of its tree; the next
        // line shows that one never withdrawn is refused as well.
        Assert.Throws<InvalidOperationException>(() => boat.Find("mast")!.PutBack(null));
        Assert.Throws<InvalidOperationException>(() => harbour.PutBack(null));
        Assert.True(boat.IsWithdrawn);
    }

    /// <summary>
    /// Both circles sit at the origin with radius 0.5, well inside the query's radius of 1, so
    /// their order in the result does not come from distance.
    /// </summary>
    private CircleCollider2D Circle(string name)
    {
        var c = _t.World.CreateObject(name).AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        return c;
    }
}
