/*
 * Drives an animator through a small three-state controller and checks which state it is in, how
 * far its clip has played and which parameters remain set. The constructor builds the shared
 * graph, some tests add a transition to it, and Animator() then gives it to an object in the test
 * world. Transitions and clip time move when the driver steps a frame, so a test sets parameters,
 * steps, then reads the result. Play and reactivation take effect at once.
 */
using Reefcast.Engine.Animation;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Tests.Support;

namespace Reefcast.Engine.Tests.Animation;

public sealed class AnimatorStateTests
{
    // A binary fraction, so clip times add up exactly.
    private readonly TestWorld _t = new(frameTime: 0.0625f);
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so transitions added in
    /// one test do not reach the others.
    /// </summary>
    private readonly AnimatorController _controller = new();
    private readonly AnimatorState _idle;
    private readonly AnimatorState _struggle;
    private readonly AnimatorState _landed;

    public AnimatorStateTests()
    {
        _controller.Trigger("Bite").Trigger("Land").Bool("Hooked").Float("Pull");
        _idle = _controller.State("Idle", new AnimationClip("idle", 1, loop: true));
        _struggle = _controller.State("Struggle", new AnimationClip("struggle", 0.5f));
        _landed = _controller.State("Landed", new AnimationClip("landed", 0.25f), speed: 2);
        _controller.Transition(_idle, _struggle, null, AnimatorCondition.If("Bite"));
        // Both conditions must hold: Land alone leaves the animator in Struggle until Hooked is
        // true. The null before them means no exit time, so the clip's progress does not matter.
        _controller.Transition(_struggle, _landed, null, AnimatorCondition.If("Land"), AnimatorCondition.If("Hooked"));
    }

    [Fact]
    public void Starts_in_the_first_state_added()
    {
        var animator = Animator();
        Assert.Equal("Idle", animator.CurrentStateName);

        _t.Driver.Step(3);

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(3 * 0.0625f, animator.NormalizedTime);
    }

    [Fact]
    public void Trigger_takes_its_transition_and_is_used_up()
    {
        var animator = Animator();
        _t.Driver.Step();

        animator.SetTrigger("Bite");
        _t.Driver.Step();

        Assert.Equal("Struggle", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Bite"));
        // The frame that takes the transition also advances the new state: 0.0625 s of a 0.5 s
        // clip gives 0.125, not 0.
        Assert.Equal(0.0625f / 0.5f, animator.NormalizedTime);
    }

    [Fact]
    public void Trigger_whose_transition_is_blocked_stays_set_until_it_can_fire()
    {
        var animator = Animator();
        animator.SetTrigger("Bite");
        _t.Driver.Step();

        animator.SetTrigger("Land");
        _t.Driver.Step(3);
        Assert.Equal("Struggle", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Land"));

        animator.SetBool("Hooked", true);
        _t.Driver.Step();

        Assert.Equal("Landed", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Land"));
        // Unlike a trigger, a bool is not used up by the transition it allowed.
        Assert.True(animator.GetBool("Hooked"));
    }

    [Fact]
    public void Reset_trigger_clears_it()
    {
        var animator = Animator();
        animator.SetTrigger("Bite");
        animator.ResetTrigger("Bite");

        _t.Driver.Step();

        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// The rows where value and threshold are both 0.5 show that Greater and Less are strict.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.If, 0, 1, true)]
    [InlineData(ConditionMode.If, 0, 0, false)]
    [InlineData(ConditionMode.IfNot, 0, 0, true)]
    [InlineData(ConditionMode.IfNot, 0, 1, false)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(ConditionMode.Less, 0.5f, 0.5f, false)]
    public void Conditions_test_their_parameter(ConditionMode mode, float threshold, float value, bool taken)
    {
        var parameter = mode is ConditionMode.If or ConditionMode.IfNot ? "Hooked" : "Pull";
        _controller.Transition(_idle, _landed, null, new AnimatorCondition(parameter, mode, threshold));
        var animator = Animator();
        // The rows carry a bool as a number: 1 is true and 0 is false.
        if (parameter == "Hooked") animator.SetBool("Hooked", value > 0);
        else animator.SetFloat("Pull", value);

        _t.Driver.Step();

        Assert.Equal(taken ? "Landed" : "Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Exit_time_transition_waits_for_the_clip_to_play_through()
    {
        _controller.Transition(_struggle, _idle, exitTime: 1);
        var animator = Animator();
        animator.Play("Struggle");
        var framesInStruggle = 0;

        while (animator.IsInState("Struggle"))
        {
            // Fails the test after 100 frames if the exit never comes, instead of looping forever.
            Assert.True(framesInStruggle++ < 100, "never left");
            _t.Driver.Step();
        }

        // 0.5 s is eight frames of play; the switch comes at the next frame.
        Assert.Equal(9, framesInStruggle);
    }

    [Fact]
    public void Any_state_transition_fires_from_every_other_state()
    {
        _controller.Trigger("Escape");
        // A null source state lets the transition leave from whichever state is current; here it
        // is tried from Landed, which has no transition of its own.
        _controller.Transition(null, _idle, null, AnimatorCondition.If("Escape"));
        var animator = Animator();
        animator.Play("Landed");

        animator.SetTrigger("Escape");
        _t.Driver.Step();

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Escape"));
    }

    [Fact]
    public void Play_restarts_the_named_state_from_its_start()
    {
        var animator = Animator();
        animator.Play("Struggle");
        _t.Driver.Step(4);
        Assert.Equal(0.5f, animator.NormalizedTime);

        animator.Play("Struggle");
        Assert.Equal(0, animator.NormalizedTime);
        // An unknown name logs a warning and leaves the current state as it was.
        animator.Play("Nowhere");

        Assert.Equal("Struggle", animator.CurrentStateName);
        Assert.True(_t.Sink.Contains(LogLevel.Warning, "Nowhere"));
    }

    /// <summary>
    /// Normalized time is seconds played × state speed × animator speed / clip length. Four frames
    /// are 0.25 s, so Landed at 0.5 gives 0.25 × 2 × 0.5 / 0.25 = 1. At speed 1 it reaches 2: the
    /// value runs past 1 even for a clip that does not loop.
    /// </summary>
    [Theory]
    [InlineData("Idle", 1f, 0.25f)]
    [InlineData("Idle", 2f, 0.5f)]
    [InlineData("Idle", 0f, 0f)]
    [InlineData("Landed", 1f, 2f)]
    [InlineData("Landed", 0.5f, 1f)]
    public void Speed_scales_the_clip_time_with_the_state_speed(string state, float speed, float expectedNormalizedTime)
    {
        var animator = Animator();
        animator.Play(state);
        animator.Speed = speed;

        _t.Driver.Step(4);

        Assert.Equal(expectedNormalizedTime, animator.NormalizedTime);
    }

    [Fact]
    public void Unknown_or_mistyped_parameter_is_logged_not_thrown()
    {
        var animator = Animator();

        animator.SetTrigger("Nope");
        // Bite is a trigger and Hooked a bool, so this setter and the next are of the wrong kind.
        // Had this call set Bite, the next frame would have moved to Struggle.
        animator.SetBool("Bite", true);
        animator.SetFloat("Hooked", 2);
        _t.Driver.Step();

        Assert.Equal(3, _t.Sink.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Reactivation_starts_over_from_the_defaults()
    {
        var animator = Animator();
        animator.SetBool("Hooked", true);
        animator.Play("Struggle");

        // No frame runs between the two calls, so the reset comes from the activation change
        // itself.
        animator.Object.SetActive(false);
        animator.Object.SetActive(true);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Hooked"));
    }

    /// <summary>
    /// Assigning the controller is enough to enter the first state: Starts_in_the_first_state_added
    /// reads Idle before any frame has run.
    /// </summary>
    private AnimatorHandle Animator()
    {
        var animator = _t.World.CreateObject("fish").AddComponent<AnimatorHandle>();
        animator.Controller = _controller;
        return animator;
    }
}
