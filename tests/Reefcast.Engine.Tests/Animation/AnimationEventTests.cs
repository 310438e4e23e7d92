/*
 * Checks when the events of an animation clip fire and how often. Each test puts an animator and a
 * Listener on the same object, steps the world and reads the trace, to which the Listener's
 * methods add a line when an event calls them by name. Covered are both ends of a clip, laps,
 * steps longer than a lap, a state change made from inside an event, and an event that nobody
 * receives.
 */
using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    // A binary fraction, so clip times add up exactly and events on frame boundaries are crossed, not missed.
    private const float Frame = 0.0625f;
    private readonly TestWorld _t = new(frameTime: Frame);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.0625f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Event_on_a_plain_clip_fires_once_when_crossed(float time)
    {
        var clip = new AnimationClip("cast", 1).Event(time, "Mark", "cast");
        Animator(clip);

        // 40 frames are 2.5 s, well past the one-second clip, so an event that repeated after the
        // end would show. The times include both ends, 0 and 1, and 0.3, which falls between two
        // frames.
        _t.Driver.Step(40);

        Assert.Equal(["cast"], _t.Trace);
    }

    [Fact]
    public void Events_fire_in_time_order_with_their_arguments()
    {
        // Added out of order on purpose: firing follows the times, not the order of the calls.
        var clip = new AnimationClip("cast", 1).Event(0.5f, "Mark", "b").Event(0.25f, "Mark", "a").Event(0.75f, "Plain");
        Animator(clip);

        _t.Driver.Step(16);

        Assert.Equal(["a", "b", "plain"], _t.Trace);
    }

    /// <summary>
    /// An event at 0 fires at the start of each lap, the fourth included, just after 3 s. Those at
    /// 0.25 and 0.5 have not been reached in that lap, so they count 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(0.25f, 3)]
    [InlineData(0.5f, 3)]
    public void Event_on_a_looping_clip_fires_once_per_lap(float time, int expected)
    {
        var clip = new AnimationClip("swim", 1, loop: true).Event(time, "Mark", "stroke");
        Animator(clip);

        // 3.0625 s: laps start at 0, 1, 2 and 3.
        _t.Driver.Step(49);

        Assert.Equal(expected, _t.Trace.Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void Long_step_fires_every_event_it_crosses_once_per_lap(bool loop, int laps)
    {
        var clip = new AnimationClip("dash", 0.125f, loop).Event(0.03125f, "Mark", "a").Event(0.09375f, "Mark", "b");
        var animator = Animator(clip);

        // Speed 10 turns one 0.0625 s frame into 0.625 s of clip: five laps of a looping clip.
        animator.Speed = 10;
        _t.Driver.Step();

        // Without looping, the step overshoots the 0.125 s clip, yet both events still fire, once
        // each. With looping, the pair must keep its order within each lap.
        Assert.Equal(Enumerable.Repeat(new[] { "a", "b" }, laps).SelectMany(x => x), _t.Trace);
    }

    [Fact]
    public void Event_that_plays_another_state_stops_the_old_clips_events_and_the_new_one_starts_from_zero()
    {
        var controller = new AnimatorController();
        // Switch and the first Mark share a time, and Switch was added first. It changes the
        // state, so "late cast" must be dropped although its time has been reached, and "cast end"
        // never comes.
        var cast = new AnimationClip("cast", 1).Event(0.0625f, "Switch", "Reel").Event(0.0625f, "Mark", "late cast").Event(0.5f, "Mark", "cast end");
        var reel = new AnimationClip("reel", 1).Event(0, "Mark", "reel start").Event(0.125f, "Mark", "reel");
        controller.State("Cast", cast);
        controller.State("Reel", reel);
        var animator = Animator(controller);

        _t.Driver.Step(20);

        Assert.Equal("Reel", animator.CurrentStateName);
        Assert.Equal(["switch", "reel start", "reel"], _t.Trace);
    }

    [Fact]
    public void Event_without_a_receiver_is_an_error()
    {
        Animator(new AnimationClip("cast", 1).Event(0.1f, "Nobody"));

        // Four frames reach 0.25 s, past the event at 0.1 s.
        _t.Driver.Step(4);

        Assert.True(_t.Sink.Contains(LogLevel.Error, "Nobody"));
    }

    private AnimatorHandle Animator(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.State("Only", clip);
        return Animator(controller);
    }

    /// <summary>
    /// The Listener has to be on the animator's own object, where the events look for their
    /// receivers.
    /// </summary>
    private AnimatorHandle Animator(AnimatorController controller)
    {
        var obj = _t.World.CreateObject("rod");
        obj.AddComponent<Listener>();
        var animator = obj.AddComponent<AnimatorHandle>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Nothing here calls these private methods directly: the strings given to Event name them, so
    /// renaming one breaks the tests without a compile error. Mark and Switch take the event's text
    /// as their argument, and Plain takes none.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        private void Mark(string label) => Trace.Of(World).Add(label);

        private void Plain() => Trace.Of(World).Add("plain");

        private void Switch(string state)
        {
            // Recorded before Play, so "switch" stands ahead of whatever the new state's events
            // add.
            Trace.Of(World).Add("switch");
            Object.GetComponent<AnimatorHandle>()!.Play(state);
        }
    }
}
