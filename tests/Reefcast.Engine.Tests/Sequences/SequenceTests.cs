/*
 * Pins down when sequences, iterators of Wait values that a Behaviour runs, start, resume and end.
 * A test builds its own TestWorld, puts a Host or Swimmer on an object, starts sequences by
 * iterator or by method name, and steps the headless driver frame by frame. The sequences write
 * strings to the world's trace, so the order and number of entries show which parts ran and when.
 * Handles returned by StartSequence tell whether a sequence still runs, and the log sink shows
 * what was reported instead of started.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Sequences;

public sealed class SequenceTests
{
    /// <summary>
    /// Frames of 0.25 s add up without rounding, so the one-second case lands exactly on its target
    /// after four frames and shows that an equal time counts as due. At 0.3 s the time jumps past
    /// the target instead.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 1f)]
    [InlineData(1 / 144f, 0.5f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.25f, 1f)]
    [InlineData(1 / 60f, 0f)]
    public void Wait_seconds_resumes_at_the_first_frame_at_or_after_its_time(float frameTime, float seconds)
    {
        var t = new TestWorld(frameTime);
        var host = t.World.CreateObject("host").AddComponent<Host>();
        t.Driver.Step(7);
        // Taken after seven frames, so the wait is measured from the moment of the start and not
        // from time zero.
        var target = t.World.Time.Time + seconds;
        var frameOfStart = t.World.Time.FrameCount;

        host.StartSequence(host.Mark(Wait.Seconds(seconds), "woke"));
        // Holds for the zero-second case too: a wait of no length still hands control back before
        // the label is written.
        Assert.Empty(t.Trace);
        do
        {
            t.Driver.Step();
            var due = t.World.Time.Time >= target;
            // Compares both ways in each frame, so waking early fails as well as waking late. When
            // it fails the two values differ, which is why the message can print !due for woke.
            Assert.True(due == t.Trace.Contains("woke"), $"due {due} but woke {!due} at {t.World.Time.Time}, target {target}");
        }
        while (!t.Trace.Contains("woke"));

        Assert.True(t.World.Time.FrameCount > frameOfStart);
    }

    [Fact]
    public void Sequence_runs_at_once_up_to_its_first_wait_then_once_a_frame()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("host").AddComponent<Host>();

        host.StartSequence(host.CountFrames());
        // The start call itself runs the iterator to its first yield. No frame has been stepped
        // yet, so the count it writes is 0.
        Assert.Equal(["frame 0"], t.Trace);
        t.Driver.Step(3);

        Assert.Equal(["frame 0", "frame 1", "frame 2", "frame 3"], t.Trace);
    }

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_after_late_update()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("host").AddComponent<Host>();
        // Started from inside Update, so the wait begins in the middle of a frame. The single step
        // below then leaves no later frame in which it could resume.
        host.StartAtUpdate = h => h.StartSequence(h.Mark(Wait.EndOfFrame, "end of frame"));

        t.Driver.Step();

        Assert.Equal(["update 1", "late 1", "end of frame"], t.Trace);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void Next_fixed_step_wait_resumes_once_per_fixed_step(int fps)
    {
        var t = new TestWorld(1f / fps);
        var host = t.World.CreateObject("host").AddComponent<Host>();
        var steps = 0;
        host.StartSequence(host.EachFixedStep(() => steps++));

        // Stepping fps frames of 1/fps seconds covers about one second at either rate. At 30 fps
        // some frames hold more than one fixed step; at 144 fps many hold none.
        t.Driver.Step(fps);

        Assert.Equal(host.FixedUpdates, steps);
        // Around 50 steps are expected in that second, with one either way for rounding at the
        // ends.
        Assert.InRange(steps, 49, 51);
    }

    [Fact]
    public void Sequence_started_by_name_takes_its_argument_and_stops_by_name()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("host").AddComponent<Host>();

        var named = host.StartSequence(nameof(Host.Repeat), "tick");
        var other = host.StartSequence(host.CountFrames());
        t.Driver.Step(2);
        host.StopSequence(nameof(Host.Repeat));
        t.Driver.Step(2);

        // One tick is written by the start and one by each of the two frames before the stop, 1 +
        // 2 = 3. The two frames after it add nothing.
        Assert.Equal(3, t.Trace.Count(s => s == "tick"));
        Assert.False(named.IsRunning);
        Assert.True(other.IsRunning);
    }

    [Theory]
    [InlineData(null, "strokes 0")]
    [InlineData(3, "strokes 3")]
    public void Sequence_by_name_is_the_overload_that_returns_a_sequence(int? strokes, string expected)
    {
        var t = new TestWorld();
        var swimmer = t.World.CreateObject("swimmer").AddComponent<Swimmer>();

        // A null argument still has to pick Swim(int) over the plain Swim(), and it arrives there
        // as 0, hence "strokes 0". The entry appears twice: once from the start and once from the
        // single step.
        var handle = swimmer.StartSequence(nameof(Swimmer.Swim), strokes);
        t.Driver.Step();

        Assert.True(handle.IsRunning);
        Assert.Equal([expected, expected], t.Trace);
    }

    /// <summary>
    /// Host has no member called Reel, while Update exists but returns no sequence; both must be
    /// refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("Reel")]
    [InlineData("Update")]
    public void Sequence_by_a_name_with_no_such_sequence_is_logged_and_starts_nothing(string name)
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("host").AddComponent<Host>();

        var handle = host.StartSequence(name);
        t.Driver.Step();

        Assert.False(handle.IsRunning);
        // The world here rethrows component errors, yet an unknown name does not throw: the caller
        // gets a handle that is not running, and the log names what was asked for.
        Assert.True(t.Sink.Contains(LogLevel.Error, $"'{name}'"));
    }

    [Fact]
    public void Stop_all_sequences_stops_every_one_of_the_component_only()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("host").AddComponent<Host>();
        // Same component type on another object, so a stop that worked by type or across the world
        // would show up in c.
        var neighbour = t.World.CreateObject("neighbour").AddComponent<Host>();
        var a = host.StartSequence(host.CountFrames());
        var b = host.StartSequence(nameof(Host.Repeat), "tick");
        var c = neighbour.StartSequence(neighbour.CountFrames());

        host.StopAllSequences();
        t.Driver.Step();

        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.True(c.IsRunning);
    }

    [Fact]
    public void Sequence_can_stop_itself_and_nothing_after_its_next_wait_runs()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("host").AddComponent<Host>();

        // Started by name because StopSelf stops itself by that name. The stop happens while
        // StartSequence is still running the first part, before the handle is returned.
        var handle = host.StartSequence(nameof(Host.StopSelf), null);
        t.Driver.Step(3);

        Assert.Equal(["before stop"], t.Trace);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// The true case deactivates the object when its component is already disabled, so the ending
    /// must not depend on the component changing from enabled to disabled at that moment.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_the_object_ends_its_sequences_for_good(bool componentDisabledFirst)
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("host");
        var host = obj.AddComponent<Host>();
        var handle = host.StartSequence(host.CountFrames());
        if (componentDisabledFirst) host.Enabled = false;

        obj.SetActive(false);
        t.Driver.Step();
        obj.SetActive(true);
        host.Enabled = true;
        // Object and component are both active again here, so a sequence that had only been paused
        // would add a frame entry. Only the entry from the start may remain.
        t.Driver.Step(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(["frame 0"], t.Trace);
    }

    [Fact]
    public void Disabling_only_the_component_lets_its_sequences_run_on()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("host").AddComponent<Host>();
        host.StartSequence(host.CountFrames());

        host.Enabled = false;
        t.Driver.Step(2);

        // The counterpart of deactivating the object: Enabled governs the component's own
        // callbacks, not the sequences it has started.
        Assert.Equal(["frame 0", "frame 1", "frame 2"], t.Trace);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_object_or_the_component_ends_its_sequences_at_once(bool wholeObject)
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("host");
        var host = obj.AddComponent<Host>();
        var handle = host.StartSequence(host.CountFrames());

        if (wholeObject) obj.Destroy();
        else host.DestroyComponent();
        // A surviving sequence would write frame 1 and frame 2 during these steps.
        t.Driver.Step(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(["frame 0"], t.Trace);
    }

    [Fact]
    public void Sequence_on_an_inactive_object_is_not_started_and_says_why()
    {
        var t = new TestWorld();
        var obj = t.World.CreateObject("sleeper");
        var host = obj.AddComponent<Host>();
        obj.SetActive(false);

        var handle = host.StartSequence(host.CountFrames());

        Assert.False(handle.IsRunning);
        // Not even the part before the first wait has run, unlike a start on an active object.
        Assert.Empty(t.Trace);
        Assert.True(t.Sink.Contains(LogLevel.Warning, "sleeper"));
    }

    [Fact]
    public void Throwing_sequence_is_logged_and_ended_while_others_go_on()
    {
        // With rethrowing off, the exception goes to the log and the driver can carry on stepping.
        var t = new TestWorld(throwErrors: false);
        var host = t.World.CreateObject("host").AddComponent<Host>();
        var failing = host.StartSequence(nameof(Host.ThrowAfterAFrame), null);
        var healthy = host.StartSequence(host.CountFrames());

        t.Driver.Step(3);

        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        // Exactly one error over three frames shows that the failed sequence is not resumed again.
        Assert.Equal(1, t.Sink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("reel snapped")));
        Assert.Contains("frame 3", t.Trace);
    }

    [Fact]
    public void Throwing_sequence_surfaces_when_component_errors_are_rethrown()
    {
        var t = new TestWorld();
        var host = t.World.CreateObject("host").AddComponent<Host>();
        host.StartSequence(nameof(Host.ThrowAfterAFrame), null);

        // The throw sits behind the first wait, so the start succeeds and the exception comes out
        // of the step that resumes the sequence.
        var e = Assert.Throws<InvalidOperationException>(() => t.Driver.Step());
        Assert.Equal("reel snapped", e.Message);
    }

    /// <summary>
    /// Offers two methods called Swim, of which only the one with a parameter returns a sequence.
    /// The other leaves a trace entry that would give a wrong choice away.
    /// </summary>
    private sealed class Swimmer : Behaviour
    {
        // A plain method of the same name, found first for a call with no argument.
        public void Swim() => Trace.Of(World).Add("plain swim");

        public IEnumerator<Wait> Swim(int strokes)
        {
            while (true)
            {
                Trace.Of(World).Add($"strokes {strokes}");
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// Supplies the sequences the tests run. Its Update and LateUpdate write to the trace only when
    /// StartAtUpdate is set, so other tests see nothing but entries from their sequences.
    /// </summary>
    private sealed class Host : Behaviour
    {
        /// <summary>
        /// Counts this component's updates. LateUpdate reuses the number, so "update 1" and "late
        /// 1" belong to the same frame.
        /// </summary>
        private int _frame;

        public Action<Host>? StartAtUpdate { get; set; }

        public int FixedUpdates { get; private set; }

        public IEnumerator<Wait> Mark(Wait wait, string label)
        {
            yield return wait;
            Trace.Of(World).Add(label);
        }

        public IEnumerator<Wait> CountFrames()
        {
            while (true)
            {
                Trace.Of(World).Add($"frame {Time.FrameCount}");
                yield return Wait.NextFrame;
            }
        }

        /// <summary>
        /// Waits before it calls onStep, so the start itself is not counted and the total can equal
        /// FixedUpdates.
        /// </summary>
        public IEnumerator<Wait> EachFixedStep(Action onStep)
        {
            while (true)
            {
                yield return Wait.NextFixedStep;
                onStep();
            }
        }

        public IEnumerator<Wait> Repeat(string label)
        {
            while (true)
            {
                Trace.Of(World).Add(label);
                yield return Wait.NextFrame;
            }
        }

        public IEnumerator<Wait> StopSelf()
        {
            Trace.Of(World).Add("before stop");
            // Stopping does not cut off the running code: the iterator goes on to its next yield
            // and is then never resumed, so "after stop" stays unwritten.
            StopSequence(nameof(StopSelf));
            yield return Wait.NextFrame;
            Trace.Of(World).Add("after stop");
        }

        public IEnumerator<Wait> ThrowAfterAFrame()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("reel snapped");
        }

        protected override void FixedUpdate() => FixedUpdates++;

        protected override void Update()
        {
            _frame++;
            if (StartAtUpdate is null) return;
            Trace.Of(World).Add($"update {_frame}");
            // Runs once, on the first update and after that update has been recorded, which fixes
            // the order of the trace.
            if (_frame == 1) StartAtUpdate(this);
        }

        protected override void LateUpdate()
        {
            if (StartAtUpdate is not null) Trace.Of(World).Add($"late {_frame}");
        }
    }
}
