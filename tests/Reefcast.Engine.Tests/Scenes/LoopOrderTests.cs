/*
 * Checks the order in which a frame runs its phases and when a component gets its lifecycle calls.
 * Each test arranges objects, steps the driver and compares the world's trace with the full
 * expected list, so an extra or repeated call fails as surely as a missing one. The large test has
 * a PhaseProbe log one entry per phase; the others use Recorder, which logs "object.Method".
 */
using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class LoopOrderTests
{
    // One fixed step per frame, so every phase shows up exactly once in the frame under test.
    private readonly TestWorld _t = new(frameTime: GameTime.FixedStep);

    [Fact]
    public void One_frame_runs_its_phases_in_loop_order()
    {
        var world = _t.World;
        var canvas = world.CreateUiObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var button = world.CreateUiObject("button", canvas);
        // Stretched over the whole canvas, so the pointer at (960, 540) hits it.
        button.Rect!.Stretch();
        button.AddComponent<UiImage>();
        button.AddComponent<UiButton>().AddListener(() => _t.Trace.Add("ui click"));
        var victim = world.CreateObject("victim");
        victim.AddComponent<DestroyProbe>();
        world.Scenes.Register("next", w => Trace.Of(w).Add("scene load"));
        // A click needs press and release. The press is handled in a frame of its own, so the
        // release below completes the click in the frame under test.
        world.Input.PressPointer(new Vec2(960, 540));
        _t.Driver.Step();

        var probeObject = world.CreateObject("probe");
        probeObject.KeepAcrossLoads();
        var probe = probeObject.AddComponent<PhaseProbe>();
        probe.Victim = victim;
        // The three sequences differ only in what they wait for, so the place of each label shows
        // when that kind of wait resumes.
        probe.StartSequence(probe.RecordAfter(Wait.NextFixedStep, "fixed-step sequence"));
        probe.StartSequence(probe.RecordAfter(Wait.NextFrame, "sequence"));
        probe.StartSequence(probe.RecordAfter(Wait.EndOfFrame, "end-of-frame sequence"));
        // Called by method name with no delay; it still waits for its place in the frame, after
        // Update.
        probe.Invoke("Scheduled", 0);
        var controller = new AnimatorController();
        // The event sits at time 0 of the clip, so it fires in the first frame that plays it,
        // calling the probe's Animated by name.
        controller.State("Only", new AnimationClip("mark", 1).Event(0, "Animated"));
        probeObject.AddComponent<AnimatorHandle>().Controller = controller;
        world.Input.ReleasePointer(new Vec2(960, 540));
        // Drops whatever the set-up and the first frame logged, leaving only the frame under test.
        _t.Trace.Clear();
        _t.Driver.Step();

        Assert.Equal(
            [
                "ui click", "Start", "FixedUpdate", "fixed-step sequence", "Update", "scheduled call", "sequence",
                "animation event", "LateUpdate", "end-of-frame sequence", "OnDestroy", "scene load",
            ],
            _t.Trace);
    }

    [Fact]
    public void Lifecycle_runs_awake_enable_start_updates_then_disable_and_destroy()
    {
        var obj = _t.World.CreateObject("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(["a.Awake", "a.OnEnable"], _t.Trace);

        _t.Driver.Step();
        obj.Destroy();
        // OnDisable is logged by Destroy itself, before any step. The next frame adds only
        // OnDestroy: a destroyed object gets no more updates.
        Assert.Equal("a.OnDisable", _t.Trace[^1]);
        _t.Driver.Step();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            _t.Trace);
        Assert.True(obj.IsRemoved);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_calls_and_starts_only_once_enabled()
    {
        var recorder = _t.World.CreateObject("a").AddComponent<Recorder>();
        // Adding the component has already run Awake and OnEnable, so disabling it logs OnDisable,
        // and Start stays pending. Enabling it later repeats OnEnable but not Awake, and Start
        // then comes before the first updates.
        recorder.Enabled = false;
        _t.Driver.Step(3);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], _t.Trace);

        recorder.Enabled = true;
        _t.Driver.Step();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _t.Trace);
    }

    [Fact]
    public void Component_on_inactive_object_waits_for_activation_before_awake_and_start()
    {
        var parent = _t.World.CreateObject("parent");
        // An inactive parent holds back even Awake for a component added below it. Activating the
        // parent runs Awake and OnEnable at once, without a step.
        parent.SetActive(false);
        _t.World.CreateObject("a", parent).AddComponent<Recorder>();
        _t.Driver.Step(3);
        Assert.Empty(_t.Trace);

        parent.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], _t.Trace);
        _t.Driver.Step();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], _t.Trace);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame_before_its_first_update()
    {
        _t.World.CreateObject("spawner").AddComponent<Spawner>();
        _t.Driver.Step();
        // The child wakes inside the spawner's Update but gets no LateUpdate in that same frame,
        // because its Start has not run yet.
        Assert.Equal(["child.Awake", "child.OnEnable"], _t.Trace);

        _t.Driver.Step();

        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.FixedUpdate", "child.Update", "child.LateUpdate"], _t.Trace);
    }

    private sealed class PhaseProbe : Behaviour
    {
        public SceneObject? Victim { get; set; }

        public IEnumerator<Wait> RecordAfter(Wait wait, string label)
        {
            yield return wait;
            Record(label);
        }

        protected override void Start() => Record("Start");
        protected override void FixedUpdate() => Record("FixedUpdate");
        protected override void LateUpdate() => Record("LateUpdate");

        /// <summary>
        /// Asks for the destruction and the load in mid-frame, although both must take effect only
        /// after the end-of-frame sequence. It asks for the load again in every frame it runs, so
        /// the test steps just one.
        /// </summary>
        protected override void Update()
        {
            Record("Update");
            Victim?.Destroy();
            World.Scenes.Load("next");
        }

        /// <summary>
        /// This method and Animated are reached by name, from Invoke and from the clip's event, so
        /// renaming either means changing the string in the test too.
        /// </summary>
        private void Scheduled() => Record("scheduled call");

        private void Animated() => Record("animation event");

        private void Record(string label) => Trace.Of(World).Add(label);
    }

    private sealed class DestroyProbe : Behaviour
    {
        protected override void OnDestroy() => Trace.Of(World).Add("OnDestroy");
    }

    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Limits the spawner to one child; without it the second step would add another and spoil
        /// the expected trace.
        /// </summary>
        private bool _spawned;

        protected override void Update()
        {
            if (_spawned) return;
            _spawned = true;
            World.CreateObject("child").AddComponent<Recorder>();
        }
    }
}
