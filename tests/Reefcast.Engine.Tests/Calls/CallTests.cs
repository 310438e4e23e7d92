/*
 * Checks calls made by method name: SendMessage, which runs at once on an object's components, and
 * Invoke and InvokeRepeating, which are scheduled against the world's clock and run as frames are
 * stepped. The small Behaviour classes at the end are the receivers; they write what was called to
 * the world's trace, and the tests compare that trace or the times Plain records. Call times are
 * checked to within one frame, since a scheduled call can only run on a frame.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Calls;

public sealed class CallTests
{
    private readonly TestWorld _t = new();

    /// <summary>
    /// Receivers are called in the order they were added, a disabled one included, and Deaf is
    /// passed over without a problem. Plain.Bite takes no argument and is called even when 3 is
    /// sent; Counted.Bite takes an int and gets 0 when the argument is null.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "plain.Bite", "counted.Bite(0)", "disabled.Bite" })]
    [InlineData(3, new[] { "plain.Bite", "counted.Bite(3)", "disabled.Bite" })]
    public void Send_message_calls_every_component_that_has_the_method(int? argument, string[] expected)
    {
        var obj = _t.World.CreateObject("fish");
        obj.AddComponent<Plain>().Label = "plain";
        obj.AddComponent<Deaf>();
        obj.AddComponent<Counted>();
        var disabled = obj.AddComponent<Plain>();
        disabled.Label = "disabled";
        disabled.Enabled = false;

        obj.SendMessage("Bite", argument);

        Assert.Equal(expected, _t.Trace);
        Assert.Empty(_t.Problems);
    }

    [Fact]
    public void A_message_to_a_sequence_starts_it_under_its_name()
    {
        var obj = _t.World.CreateObject("fish");
        var swimmer = obj.AddComponent<Swimmer>();

        obj.SendMessage("SwimAway");
        // The part before the first yield runs inside SendMessage, before any frame.
        Assert.Equal(["away 0"], _t.Trace);
        _t.Driver.RunFor(0.55f);
        Assert.Equal(["away 0", "away 1"], _t.Trace);

        obj.SendMessage("SwimAway");
        // The message started the sequence under its method name, so that name stops it, and its
        // second line never comes.
        swimmer.StopSequence("SwimAway");
        _t.Driver.RunFor(1);
        Assert.Equal(["away 0", "away 1", "away 0"], _t.Trace);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Missing_receiver_is_an_error_only_when_one_is_required(bool requireReceiver, int errors)
    {
        var obj = _t.World.CreateObject("rock");
        obj.AddComponent<Deaf>();

        obj.SendMessage("Bite", requireReceiver: requireReceiver);

        Assert.Equal(errors, _t.Sink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("rock") && l.Message.Contains("Bite")));
    }

    [Fact]
    public void Invoke_calls_once_at_the_first_frame_after_its_delay()
    {
        var plain = _t.World.CreateObject("fish").AddComponent<Plain>();
        // Moves the clock off zero, so a delay measured from the world's start instead of from the
        // call would be caught.
        _t.Driver.Step(5);
        var due = _t.World.Time.Time + 0.5f;

        plain.Invoke("Bite", 0.5f);
        Assert.True(plain.IsInvoking("Bite"));
        while (_t.Trace.Count == 0)
        {
            _t.Driver.Step();
            Assert.True(_t.World.Time.Time >= due || _t.Trace.Count == 0, "called early");
        }
        var calledAt = _t.World.Time.Time;
        _t.Driver.Step(60);

        Assert.Single(_t.Trace);
        Assert.InRange(calledAt, due, due + _t.Driver.FrameTime);
        Assert.False(plain.IsInvoking("Bite"));
    }

    /// <summary>
    /// The tenth call is due at 10 s, the time the last step reaches, so a due time that drifted
    /// late would leave only nine. The three frame rates try different frame lengths against the
    /// same period.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(30)]
    public void One_second_timer_fires_ten_times_in_ten_seconds(int fps)
    {
        var t = new TestWorld(1f / fps);
        var timer = t.World.CreateObject("timer").AddComponent<Plain>();
        timer.InvokeRepeating("Bite", 1, 1);

        t.Driver.Step(10 * fps);

        Assert.Equal(10, timer.Times.Count);
        for (var i = 0; i < timer.Times.Count; i++)
            Assert.InRange(timer.Times[i], i + 1, i + 1 + 1f / fps);
    }

    [Fact]
    public void Repeating_call_waits_its_first_delay_then_keeps_its_period()
    {
        var timer = _t.World.CreateObject("timer").AddComponent<Plain>();
        timer.InvokeRepeating("Bite", 0.25f, 0.5f);

        // Calls fall due at 0.25, 0.75, 1.25 and 1.75 s; the next, at 2.25 s, is out of reach.
        _t.Driver.RunFor(1.8f);

        Assert.Equal(4, timer.Times.Count);
        Assert.InRange(timer.Times[0], 0.25f, 0.25f + 1 / 60f);
        Assert.InRange(timer.Times[3], 1.75f, 1.75f + 1 / 60f);
    }

    [Fact]
    public void A_call_scheduled_by_a_due_call_waits_for_the_next_frame_even_with_no_delay()
    {
        var chain = _t.World.CreateObject("chain").AddComponent<Chained>();
        // First runs in frame 1 and schedules Second with no delay, yet Second waits for frame 2,
        // so calls that schedule each other cannot hold up one frame forever.
        chain.Invoke("First", 0);

        _t.Driver.Step(3);

        Assert.Equal(["First@1", "Second@2"], _t.Trace);
    }

    [Fact]
    public void A_repeating_call_shorter_than_a_frame_runs_once_a_frame()
    {
        var timer = _t.World.CreateObject("timer").AddComponent<Plain>();
        // A frame spans many periods of 0.001 s, but missed calls are not made up: each of the ten
        // frames gets one.
        timer.InvokeRepeating("Bite", 0, 0.001f);

        _t.Driver.Step(10);

        Assert.Equal(Enumerable.Range(1, 10).Select(f => (long)f), timer.Frames);
    }

    [Fact]
    public void Cancel_invoke_by_name_stops_only_that_method()
    {
        var timer = _t.World.CreateObject("timer").AddComponent<Plain>();
        timer.InvokeRepeating("Bite", 0.1f, 0.1f);
        timer.InvokeRepeating("Nibble", 0.1f, 0.1f);
        _t.Driver.RunFor(0.5f);

        timer.CancelInvoke("Bite");
        var bites = _t.Trace.Count(s => s == "Bite");
        _t.Driver.RunFor(0.5f);

        Assert.False(timer.IsInvoking("Bite"));
        Assert.True(timer.IsInvoking("Nibble"));
        Assert.Equal(bites, _t.Trace.Count(s => s == "Bite"));
        timer.CancelInvoke();
        Assert.False(timer.IsInvoking("Nibble"));
    }

    [Fact]
    public void Repeating_call_goes_on_while_the_object_is_inactive()
    {
        var obj = _t.World.CreateObject("timer");
        var timer = obj.AddComponent<Plain>();
        timer.InvokeRepeating("Bite", 0.1f, 0.1f);

        // Scheduled calls do not need an active object: those due from 0.1 to 0.5 s make five
        // within 0.55 s.
        obj.SetActive(false);
        _t.Driver.RunFor(0.55f);

        Assert.Equal(5, timer.Times.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calls_end_with_their_component(bool destroyWholeObject)
    {
        var obj = _t.World.CreateObject("timer");
        var timer = obj.AddComponent<Plain>();
        timer.InvokeRepeating("Bite", 0.1f, 0.1f);
        timer.Invoke("Nibble", 0.5f);
        _t.Driver.RunFor(0.25f);

        if (destroyWholeObject) obj.Destroy();
        else timer.DestroyComponent();
        _t.Driver.RunFor(1);

        // Bite ran at about 0.1 and 0.2 s, before the removal; Nibble, due at 0.5 s, was still
        // waiting and is dropped with its component.
        Assert.Equal(2, timer.Times.Count);
        Assert.DoesNotContain("Nibble", _t.Trace);
        Assert.False(timer.IsInvoking("Bite"));
    }

    [Fact]
    public void Invoking_an_unknown_method_is_logged_when_due()
    {
        var t = new TestWorld(throwErrors: false);
        var timer = t.World.CreateObject("timer").AddComponent<Plain>();

        // Invoke takes an unknown name without complaint; the error is looked for after the frame
        // in which the call is due.
        timer.Invoke("Reel", 0);
        t.Driver.Step();

        Assert.True(t.Sink.Contains(LogLevel.Error, "Reel"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Repeating_without_a_positive_period_is_refused(float period)
    {
        var timer = _t.World.CreateObject("timer").AddComponent<Plain>();

        Assert.Throws<ArgumentOutOfRangeException>(() => timer.InvokeRepeating("Bite", 1, period));
        // The refused call must leave nothing scheduled.
        Assert.False(timer.IsInvoking("Bite"));
    }

    private sealed class Plain : Behaviour
    {
        public string Label { get; set; } = "";

        public List<float> Times { get; } = [];

        public List<long> Frames { get; } = [];

        /// <summary>
        /// Found by name although it is private. Times grows only here, so it counts bites even
        /// when Nibble also writes to the trace.
        /// </summary>
        private void Bite()
        {
            Times.Add(Time.Time);
            Frames.Add(Time.FrameCount);
            Trace.Of(World).Add(Label.Length > 0 ? $"{Label}.Bite" : "Bite");
        }

        private void Nibble() => Trace.Of(World).Add("Nibble");
    }

    private sealed class Counted : Behaviour
    {
        private void Bite(int bites) => Trace.Of(World).Add($"counted.Bite({bites})");
    }

    // Called by the scheduler, its first call schedules the second in the calls phase itself.
    private sealed class Chained : Behaviour
    {
        private void First()
        {
            Trace.Of(World).Add($"First@{Time.FrameCount}");
            Invoke(nameof(Second), 0);
        }

        private void Second() => Trace.Of(World).Add($"Second@{Time.FrameCount}");
    }

    private sealed class Swimmer : Behaviour
    {
        private IEnumerator<Wait> SwimAway()
        {
            Trace.Of(World).Add("away 0");
            yield return Wait.Seconds(0.5f);
            Trace.Of(World).Add("away 1");
        }
    }

    /// <summary>
    /// Has no methods of its own, so a message finds no receiver here.
    /// </summary>
    private sealed class Deaf : Behaviour
    {
    }
}
