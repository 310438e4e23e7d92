/*
 * Checks how frame time is paid out in fixed steps: step counts follow game time, a long frame
 * runs at most five steps, and time beyond that is lost for good. Most tests count FixedUpdate
 * calls with a StepCounter. They either step the driver at a steady frame rate or call Tick with a
 * frame length of their own choosing.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Scenes;

public sealed class FixedStepTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Fixed_steps_keep_pace_with_game_time_at_any_frame_rate(int fps)
    {
        var t = new TestWorld(frameTime: 1f / fps);
        var counter = t.World.CreateObject("counter").AddComponent<StepCounter>();
        var perFrame = new List<int>();

        // Four seconds of frames at the given rate.
        for (var frame = 0; frame < 4 * fps; frame++)
        {
            var before = counter.Steps;
            t.Driver.Step();
            perFrame.Add(counter.Steps - before);
        }

        var elapsed = t.World.Time.Time;
        Assert.InRange(counter.Steps, elapsed / GameTime.FixedStep - 1, elapsed / GameTime.FixedStep + 1);
        // A frame holds the whole steps that fit in it, plus one when leftover time fills another.
        // With a step of 0.02 s, 30 fps gives 1.67 and so 1 or 2 steps; 60 fps gives 0.83 and so 0
        // or 1.
        var fewest = (int)MathF.Floor(1f / fps / GameTime.FixedStep);
        Assert.All(perFrame, n => Assert.InRange(n, fewest, fewest + 1));
        // Fixed time trails game time by less than one step; the small negative bound allows for
        // float rounding.
        Assert.InRange(t.World.Time.Time - t.World.Time.FixedTime, -1e-4f, GameTime.FixedStep);
    }

    /// <summary>
    /// 0.07 s holds 3.5 steps, so three run. 0.1 s holds exactly five, and longer frames still run
    /// five.
    /// </summary>
    [Theory]
    [InlineData(0.07f, 3)]
    [InlineData(0.1f, 5)]
    [InlineData(0.5f, 5)]
    [InlineData(30f, 5)]
    public void Long_frame_catches_up_at_most_five_steps_and_drops_the_rest(float hiccup, int expectedSteps)
    {
        var t = new TestWorld();
        var counter = t.World.CreateObject("counter").AddComponent<StepCounter>();

        t.World.Tick(hiccup);

        Assert.Equal(expectedSteps, counter.Steps);
        // Game time is capped as well: it advances by at most MaxFrameTime, however long the
        // frame.
        Assert.Equal(MathF.Min(hiccup, GameTime.MaxFrameTime), t.World.Time.Time, 5);
    }

    [Fact]
    public void A_long_frame_after_a_leftover_runs_five_steps_and_drops_the_rest_leftover_included()
    {
        var t = new TestWorld();
        var counter = t.World.CreateObject("counter").AddComponent<StepCounter>();
        var perFrame = new List<int>();

        // 0.015 s waits in the accumulator; 0.1 s more could pay out 5.75 steps, of which five run and the rest goes,
        // so the next 0.01 s frame starts from nothing and runs none (a kept 0.015 s would make it a step).
        foreach (var frame in new[] { 0.015f, 0.1f, 0.01f })
        {
            var before = counter.Steps;
            t.World.Tick(frame);
            perFrame.Add(counter.Steps - before);
        }

        Assert.Equal([0, 5, 0], perFrame);
    }

    [Fact]
    public void Time_dropped_by_a_hiccup_is_not_made_up_later()
    {
        var t = new TestWorld();
        var counter = t.World.CreateObject("counter").AddComponent<StepCounter>();
        t.World.Tick(5f);
        var afterHiccup = counter.Steps;

        t.Driver.Step(60);

        // Sixty ordinary frames last about one second, which is 50 steps give or take one. Any of
        // the lost time paid back would push the count above that.
        Assert.InRange(counter.Steps - afterHiccup, 49, 51);
    }

    [Fact]
    public void Fixed_update_sees_the_fixed_delta_and_update_the_frame_delta()
    {
        var t = new TestWorld(frameTime: 1 / 30f);
        var probe = t.World.CreateObject("probe").AddComponent<DeltaProbe>();

        t.Driver.Step(5);

        Assert.All(probe.FixedDeltas, d => Assert.Equal(GameTime.FixedStep, d));
        Assert.All(probe.FrameDeltas, d => Assert.Equal(1 / 30f, d));
        // Assert.All passes on an empty list, so the lists must also be shown to have entries.
        Assert.NotEmpty(probe.FixedDeltas);
        Assert.Equal(5, probe.FrameDeltas.Count);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Reads the same Time.DeltaTime in both methods; its value depends on the phase that is
    /// running.
    /// </summary>
    private sealed class DeltaProbe : Behaviour
    {
        public List<float> FixedDeltas { get; } = [];
        public List<float> FrameDeltas { get; } = [];

        protected override void FixedUpdate() => FixedDeltas.Add(Time.DeltaTime);
        protected override void Update() => FrameDeltas.Add(Time.DeltaTime);
    }
}
