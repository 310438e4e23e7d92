/*
 * Checks how destroying objects and components is spread over time. Destroy marks the target and
 * disables it at once, while OnDestroy and the removal wait for the end of a frame. The tests
 * attach Recorder components, which log their lifecycle calls to the world's trace as
 * "object.Method", and compare that trace before and after a step. Most clear the trace first, so
 * the expected list holds only the calls under test.
 */
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class DestroyTests
{
    private readonly TestWorld _t = new();

    [Fact]
    public void Destroyed_object_leaves_at_the_end_of_the_frame_with_its_children()
    {
        var boat = _t.World.CreateObject("boat");
        var mast = _t.World.CreateObject("mast", boat);
        boat.AddComponent<Recorder>();
        mast.AddComponent<Recorder>();
        _t.Driver.Step();
        _t.Trace.Clear();

        boat.Destroy();
        Assert.True(mast.IsDestroyed);
        Assert.False(boat.IsRemoved);
        // OnDisable runs inside Destroy, parent first. OnDestroy comes with the next step in the
        // opposite order, child first.
        Assert.Equal(["boat.OnDisable", "mast.OnDisable"], _t.Trace);
        _t.Driver.Step();

        Assert.Equal(["boat.OnDisable", "mast.OnDisable", "mast.OnDestroy", "boat.OnDestroy"], _t.Trace);
        Assert.True(boat.IsRemoved);
        Assert.True(mast.IsRemoved);
        Assert.DoesNotContain(boat.Transform, _t.World.Roots);
        Assert.Empty(boat.Components);
    }

    [Fact]
    public void Destroyed_child_leaves_its_parent()
    {
        var boat = _t.World.CreateObject("boat");
        var mast = _t.World.CreateObject("mast", boat);
        var sail = _t.World.CreateObject("sail", boat);

        mast.Destroy();
        _t.Driver.Step();

        Assert.Equal([sail.Transform], boat.Transform.Children);
        Assert.False(boat.IsDestroyed);
    }

    /// <summary>
    /// The shortest delay, 0.01 s, is less than one frame at 60 fps, so it covers an object that
    /// falls due within the very next frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(0.01f)]
    public void Delayed_destroy_waits_its_time_while_the_object_keeps_running(float delay)
    {
        var buoy = _t.World.CreateObject("buoy");
        buoy.AddComponent<Recorder>();
        _t.Driver.Step(3);
        var due = _t.World.Time.Time + delay;

        buoy.Destroy(delay);
        while (!buoy.IsRemoved)
        {
            Assert.False(buoy.IsDestroyed);
            // Cleared before every step, so after the loop the trace holds only the frame that
            // removed the buoy. That frame must still update it before disabling and destroying
            // it.
            _t.Trace.Clear();
            _t.Driver.Step();
            Assert.True(_t.World.Time.Time >= due || !buoy.IsRemoved, "removed early");
        }

        // Removal waits for the end of a frame, so it may come up to one frame late but never
        // early.
        Assert.InRange(_t.World.Time.Time, due, due + _t.Driver.FrameTime);
        Assert.Equal(["buoy.Update", "buoy.LateUpdate", "buoy.OnDisable", "buoy.OnDestroy"], WithoutFixedSteps());
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object_and_its_other_components()
    {
        var obj = _t.World.CreateObject("boat");
        var first = obj.AddComponent<Recorder>();
        var second = obj.AddComponent<Recorder>();
        _t.Driver.Step();
        _t.Trace.Clear();

        first.DestroyComponent();
        // GetComponent passes over the destroyed component at once, although it leaves the object
        // only at the end of the frame.
        Assert.Same(second, obj.GetComponent<Recorder>());
        _t.Driver.Step();

        Assert.Equal([second], obj.Components);
        Assert.False(obj.IsDestroyed);
        // Both recorders log under the name "boat": OnDisable and OnDestroy come from the first,
        // the updates from the second.
        Assert.Equal(["boat.OnDisable", "boat.Update", "boat.LateUpdate", "boat.OnDestroy"], WithoutFixedSteps());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Component_that_never_woke_is_removed_without_on_destroy(bool byScene)
    {
        _t.World.Scenes.Register("harbour", static _ => { });
        var popUp = _t.World.CreateObject("pop-up");
        // Deactivated before the component is added, so Awake never runs and OnDestroy has nothing
        // to match. The "shown" object is the control: it woke, so it must get its OnDestroy.
        popUp.SetActive(false);
        popUp.AddComponent<Recorder>();
        var shown = _t.World.CreateObject("shown");
        shown.AddComponent<Recorder>();
        _t.Driver.Step();

        if (byScene) _t.World.Scenes.Load("harbour");
        else
        {
            popUp.Destroy();
            shown.Destroy();
        }
        _t.Driver.Step();

        Assert.True(popUp.IsRemoved);
        Assert.DoesNotContain(_t.Trace, s => s.StartsWith("pop-up.", StringComparison.Ordinal));
        Assert.Contains("shown.OnDestroy", _t.Trace);
    }

    // Whether a frame at 60 fps holds a fixed step depends on the frame; these tests are about the rest.
    private IEnumerable<string> WithoutFixedSteps() => _t.Trace.Where(static s => !s.EndsWith(".FixedUpdate", StringComparison.Ordinal));
}
