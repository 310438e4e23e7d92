/*
 * Measures the bytes allocated on the current thread while a test world steps. The first test
 * builds one scene that uses many services, warms it up, then expects zero bytes from further
 * frames; ServiceUser drives those services and counts their results, so an idle scene cannot
 * pass. The second compares two ways to start the same sequence, and the third plays animation
 * states on a rig that has not met them. In all three, set-up and a first run of the code must
 * come before the measured stretch, or their one-off allocations would be counted.
 */
using Reefcast.Engine.Animation;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Performance;

/// <summary>
/// The services game code leans on every frame, beyond the loop itself: calls by name (sent, scheduled and asked
/// about), sequences started by name, animators with curves and events, sound sources, the overlap query, the UI
/// ray-cast and button clicks. None may allocate once warm, except the iterator a started sequence is by nature.
/// </summary>
public sealed class FrameServicesAllocationTests
{
    /// <summary>
    /// Long enough to cover both values of the Fast flag, which ServiceUser switches at its frames
    /// 45 and 90, and six taps of the button.
    /// </summary>
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 300;
    private static readonly Vec2 ButtonPixel = new(960, 540);

    [Fact]
    public void Steady_frames_using_every_frame_service_allocate_nothing()
    {
        var t = new TestWorld();
        var world = t.World;
        var canvas = world.CreateUiObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var button = world.CreateUiObject("button", canvas);
        button.AddComponent<UiImage>();
        var clicks = 0;
        button.AddComponent<UiButton>().AddListener(() => clicks++);
        var fish = world.CreateObject("fish");
        // Has to match the layer name ServiceUser passes to the overlap query, or Hits stays at
        // zero.
        fish.Layer = "Fish";
        fish.AddComponent<CircleCollider2D>();
        var sound = fish.AddComponent<SoundSource>();
        sound.Clip = new AudioClip("hum", new float[800], 8000);
        // The clip is 800 samples at 8000 a second, 0.1 seconds, so only looping keeps it playing
        // until the IsPlaying check.
        sound.Loop = true;
        sound.Play();
        var user = fish.AddComponent<ServiceUser>();
        var animator = fish.AddComponent<AnimatorHandle>();
        animator.Controller = Controller();

        // Kept outside RunFrames so the tap cycle carries on between calls: the warm-up covers
        // frames 0 to 119, and measuring begins at frame 120 with a press.
        var frame = 0;
        void RunFrames(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                // A tap every 20 frames: press, then release the frame after.
                if (frame % 20 == 0) world.Input.PressPointer(ButtonPixel);
                else if (frame % 20 == 1) world.Input.ReleasePointer(ButtonPixel);
                else world.Input.MovePointer(ButtonPixel);
                t.Driver.Step();
            }
        }

        RunFrames(WarmupFrames);
        Assert.Equal(0, QuietestBatch.Bytes(() => RunFrames(MeasuredFrames)));
        // Zero bytes would also come from services that did nothing, so each counter must have
        // moved.
        Assert.True(clicks > 0 && user.Pings > 0 && user.Ticks > 0 && user.Strokes > 0 && user.Hits > 0 && user.OverUi > 0,
            $"clicks {clicks}, pings {user.Pings}, ticks {user.Ticks}, strokes {user.Strokes}, hits {user.Hits}, over UI {user.OverUi}");
        Assert.True(sound.IsPlaying);
        Assert.NotEqual(0, fish.Transform.LocalPosition.X);
    }

    [Fact]
    public void Sequence_started_by_name_costs_no_more_than_one_started_directly()
    {
        var t = new TestWorld();
        var user = t.World.CreateObject("fish").AddComponent<ServiceUser>();
        // Each round starts the sequence once unmeasured, then once between two counter readings.
        // Taking the smallest of three rounds drops one-off costs. The steps let the sequences,
        // which wait only once, run out instead of piling up.
        long Measure(Action start)
        {
            var quietest = long.MaxValue;
            for (var round = 0; round < 3; round++)
            {
                start();
                t.Driver.Step();
                var before = GC.GetAllocatedBytesForCurrentThread();
                start();
                quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
                t.Driver.Step();
            }
            return quietest;
        }

        // Both delegates are created before Measure runs, so they are not counted. The direct
        // start includes the iterator made by Stroke(), so equal figures mean that finding the
        // method by name adds no bytes.
        var direct = Measure(() => user.StartSequence(user.Stroke()));
        var byName = Measure(() => user.StartSequence(nameof(ServiceUser.Stroke)));

        Assert.Equal(direct, byName);
    }

    [Fact]
    public void Animator_playing_a_state_for_the_first_time_allocates_nothing()
    {
        // Four states, each moving the six parts of a rig: a state's first playing meets six targets it has not
        // looked up before, as a creature's first swim, ink or catch does in the middle of a level.
        var t = new TestWorld();
        var controller = new AnimatorController();
        var states = Enumerable.Range(0, 4).Select(s => $"state {s}").ToArray();
        foreach (var state in states)
        {
            var clip = new AnimationClip(state, 1);
            for (var p = 0; p < 6; p++) clip.Curve($"part {p}", AnimatedProperty.Scale, new(0, 1), new(1, 3));
            controller.State(state, clip);
        }
        AnimatorHandle Rig(string name)
        {
            var rig = t.World.CreateObject(name);
            // The names must equal the curve targets in the clips, as that is how a curve finds
            // its part.
            for (var p = 0; p < 6; p++) t.World.CreateObject($"part {p}", rig);
            var animator = rig.AddComponent<AnimatorHandle>();
            animator.Controller = controller;
            return animator;
        }
        // A first rig plays every state, so the code is warm; the second meets each state for the first time.
        var warm = Rig("warm");
        foreach (var state in states)
        {
            warm.Play(state);
            t.Driver.Step();
        }
        // Building this rig and its first step stay outside the count, and the measured loop
        // begins at state 1.
        var fresh = Rig("fresh");
        t.Driver.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var s = 1; s < states.Length; s++)
        {
            fresh.Play(states[s]);
            t.Driver.Step();
        }
        // Read before the asserts, so that nothing they allocate is included.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(states[^1], fresh.CurrentStateName);
        // The curve rises from 1 to 3 over one second, so even a single step must leave the scale
        // above 1.
        Assert.True(fresh.Object.Find("part 5")!.Transform.LocalScale.X > 1, "the last state's curve did not reach its part");
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController().Bool("Fast");
        var swim = controller.State("Swim", new AnimationClip("swim", 0.5f, loop: true)
            .Curve("", AnimatedProperty.PositionX, new(0, 1), new(0.5f, 2))
            .Colors("", (0, Rgba.White), (0.5f, Rgba.Black))
            .Event(0.25f, "Ping"));
        var dash = controller.State("Dash", new AnimationClip("dash", 0.25f, loop: true).Curve("", AnimatedProperty.Scale, new(0, 1), new(0.25f, 2)));
        // The conditions are opposites, so the animator goes back and forth between the two states
        // as Fast changes.
        controller.Transition(swim, dash, null, AnimatorCondition.If("Fast"));
        controller.Transition(dash, swim, null, AnimatorCondition.IfNot("Fast"));
        return controller;
    }

    private sealed class ServiceUser : Behaviour
    {
        /// <summary>
        /// Reused by each query, so no array is made per frame; it also caps one frame's hits at 4.
        /// </summary>
        private readonly Collider2D[] _hits = new Collider2D[4];
        private int _frames;

        public int Pings { get; private set; }
        public int Ticks { get; private set; }
        public int Strokes { get; private set; }
        public int Hits { get; private set; }
        public int OverUi { get; private set; }

        /// <summary>
        /// Ends after one wait, unlike Swimming, and is public because the test also calls it
        /// directly.
        /// </summary>
        public IEnumerator<Wait> Stroke()
        {
            yield return Wait.NextFrame;
            Strokes++;
        }

        protected override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.05f, 0.05f);
            StartSequence(nameof(Swimming));
        }

        protected override void Update()
        {
            _frames++;
            if (IsInvoking(nameof(Tick))) Object.SendMessage(nameof(Ping));
            Hits += World.Physics.OverlapCircle(Vec2.Zero, 1, "Fish", _hits);
            if (World.Ui.IsPointerOverUi()) OverUi++;
            // True for 45 frames and false for the next 45, so both transitions keep being taken.
            Object.GetComponent<AnimatorHandle>()?.SetBool("Fast", _frames % 90 < 45);
        }

        private IEnumerator<Wait> Swimming()
        {
            // Never ends, so its one iterator is allocated during warm-up and serves the measured
            // frames too.
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                Strokes++;
            }
        }

        /// <summary>
        /// Reached only by name, from SendMessage and from the swim clip's event. The event spells
        /// the name as a plain string, so a rename must be repeated there by hand.
        /// </summary>
        private void Ping() => Pings++;

        private void Tick() => Ticks++;
    }
}
