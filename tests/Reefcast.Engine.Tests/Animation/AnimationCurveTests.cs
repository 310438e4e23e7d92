/*
 * Checks how animation clips drive the properties of scene objects through an AnimatorHandle. Most
 * tests build a clip, start it with Play, step the world a whole number of frames and compare the
 * property with a value worked out by hand. They cover easing, looping, UI positions, alpha
 * targets and child paths. The last test uses a controller with two states and shows a panel from
 * four different places in a frame, with PanelShower supplying three of them.
 */
using Reefcast.Engine.Animation;
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Sequences;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    // A binary fraction, so after n frames the clip is at exactly n / 16 s.
    private readonly TestWorld _t = new(frameTime: 0.0625f);

    [Theory]
    [InlineData(AnimatedProperty.PositionX)]
    [InlineData(AnimatedProperty.PositionY)]
    [InlineData(AnimatedProperty.ScaleX)]
    [InlineData(AnimatedProperty.ScaleY)]
    [InlineData(AnimatedProperty.Scale)]
    [InlineData(AnimatedProperty.Rotation)]
    public void Float_curve_drives_its_property_on_the_object(AnimatedProperty property)
    {
        var obj = _t.World.CreateObject("fish");
        Play(obj, new AnimationClip("move", 1).Curve("", property, new(0, 2), new(1, 10)));

        // Eight frames are 0.5 s, halfway from 2 to 10, hence 6.
        _t.Driver.Step(8);

        var t = obj.Transform;
        var read = property switch
        {
            AnimatedProperty.PositionX => t.LocalPosition.X,
            AnimatedProperty.PositionY => t.LocalPosition.Y,
            AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.Scale => t.LocalScale.X * t.LocalScale.Y,
            _ => t.LocalRotation,
        };
        Assert.Equal(property == AnimatedProperty.Scale ? 36 : 6, read);
    }

    /// <summary>
    /// Smooth at a quarter gives 3 * 0.25² - 2 * 0.25³ = 0.15625, times 10. Step keeps the first
    /// value through frame 15 and jumps when the next key is reached at 1 s. The rows at 2 s lie
    /// past the end of the clip, where the last key holds.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.Smooth, 0.25f, 1.5625f)]
    [InlineData(Ease.Step, 0.9375f, 0f)]
    [InlineData(Ease.Step, 1f, 10f)]
    [InlineData(Ease.Step, 2f, 10f)]
    [InlineData(Ease.Linear, 2f, 10f)]
    public void Curve_eases_between_keys_and_holds_the_last_one(Ease ease, float seconds, float expected)
    {
        var obj = _t.World.CreateObject("fish");
        Play(obj, new AnimationClip("move", 1).Curve("", AnimatedProperty.PositionX, new(0, 0, ease), new(1, 10)));

        _t.Driver.Step((int)(seconds / 0.0625f));

        Assert.Equal(expected, obj.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Looping_clip_wraps_its_curves()
    {
        var obj = _t.World.CreateObject("fish");
        Play(obj, new AnimationClip("bob", 1, loop: true).Curve("", AnimatedProperty.PositionY, new(0, 0), new(1, 4)));

        // 20 frames are 1.25 s, a quarter into the second lap: 0.25 * 4 = 1. Without wrapping, the
        // value would hold at 4.
        _t.Driver.Step(20);

        Assert.Equal(1, obj.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Curves_on_a_UI_object_move_its_anchored_position()
    {
        var panel = _t.World.CreateUiObject("panel");
        Play(panel, new AnimationClip("slide", 1).Curve("", AnimatedProperty.PositionX, new(0, 0), new(1, 160)));

        // A quarter of the way to 160 is 40. It must land in the rectangle's anchored position,
        // with the transform's local position left at zero.
        _t.Driver.Step(4);

        Assert.Equal(new Vec2(40, 0), panel.Rect!.AnchoredPosition);
        Assert.Equal(Vec3.Zero, panel.Transform.LocalPosition);
    }

    [Fact]
    public void Alpha_goes_to_the_group_before_the_sprite_and_the_graphic()
    {
        var grouped = _t.World.CreateUiObject("grouped");
        var group = grouped.AddComponent<UiGroup>();
        var groupedImage = grouped.AddComponent<UiImage>();
        var sprite = _t.World.CreateObject("sprite").AddComponent<SpriteRenderer>();
        var image = _t.World.CreateUiObject("image").AddComponent<UiImage>();
        // The one clip plays on all three objects. After 0.25 s alpha is 0.75, and on the object
        // with both a group and an image only the group may take it; fading both would darken the
        // image twice.
        var fade = new AnimationClip("fade", 1).Curve("", AnimatedProperty.Alpha, new(0, 1), new(1, 0));
        foreach (var target in new[] { grouped, sprite.Object, image.Object }) Play(target, fade);

        _t.Driver.Step(4);

        Assert.Equal(0.75f, group.Alpha);
        Assert.Equal(1, groupedImage.Color.A);
        Assert.Equal(0.75f, sprite.Color.A);
        Assert.Equal(0.75f, image.Color.A);
    }

    [Fact]
    public void Tracks_reach_children_by_path_and_can_wake_an_inactive_one()
    {
        var rod = _t.World.CreateObject("rod");
        var hand = _t.World.CreateObject("hand", _t.World.CreateObject("arm", rod));
        var bobber = _t.World.CreateObject("bobber", rod);
        var renderer = hand.AddComponent<SpriteRenderer>();
        var open = new Sprite("hand/open", 1, 1);
        var shut = new Sprite("hand/shut", 1, 1);
        bobber.SetActive(false);
        // The animator sits on the rod, which stays active, so it can still drive the inactive
        // bobber. Paths are relative to the rod, with names joined by slashes.
        Play(rod, new AnimationClip("cast", 1)
            .Sprites("arm/hand", (0, open), (0.5f, shut))
            .Curve("bobber", AnimatedProperty.Active, new(0, 0, Ease.Step), new(0.5f, 1))
            .Colors("arm/hand", (0, Rgba.White), (1, new Rgba(1, 0, 0, 0))));

        _t.Driver.Step(4);
        Assert.Same(open, renderer.Sprite);
        Assert.False(bobber.ActiveSelf);

        // Now at exactly 0.5 s: the second sprite and the second Active key take effect on their
        // own time, and the colour is halfway, with green, blue and alpha at 0.5.
        _t.Driver.Step(4);
        Assert.Same(shut, renderer.Sprite);
        Assert.True(bobber.ActiveInHierarchy);
        Assert.Equal(new Rgba(1, 0.5f, 0.5f, 0.5f), renderer.Color);
    }

    [Fact]
    public void Track_with_a_missing_path_is_skipped()
    {
        var rod = _t.World.CreateObject("rod");
        // The bad track comes first, so the good one after it shows that a missing child does not
        // stop the rest of the clip. A single key acts as a constant.
        Play(rod, new AnimationClip("cast", 1)
            .Curve("no/such/child", AnimatedProperty.PositionX, new Keyframe(0, 5))
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, 3)));

        _t.Driver.Step();

        Assert.Equal(new Vec3(0, 3, 0), rod.Transform.LocalPosition);
    }

    /// <summary>
    /// The different moments of a frame at which game code can show a panel; the test expects the
    /// same pose from each.
    /// </summary>
    public enum Shower { ClickHandler, Update, Sequence, ScheduledCall }

    [Theory]
    [InlineData(Shower.ClickHandler)]
    [InlineData(Shower.Update)]
    [InlineData(Shower.Sequence)]
    [InlineData(Shower.ScheduledCall)]
    public void Panel_shown_for_the_first_time_shows_its_animated_pose_in_that_frame(Shower shower)
    {
        var world = _t.World;
        var canvas = world.CreateUiObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var panel = world.CreateUiObject("panel", canvas);
        panel.SetActive(false);
        var controller = new AnimatorController().Trigger("open");
        // Idle has no curves and leaves the scale at 1, so a panel still in Idle when checked
        // would be seen at full size.
        var idle = controller.State("Idle", new AnimationClip("Idle", 0));
        var open = controller.State("Open", new AnimationClip("Open", 1).Curve("", AnimatedProperty.Scale, new(0, 0), new(1, 1)));
        controller.Transition(idle, open, null, AnimatorCondition.If("open"));
        var animator = panel.AddComponent<AnimatorHandle>();
        animator.Controller = controller;
        void Show()
        {
            panel.SetActive(true);
            animator.SetTrigger("open");
        }
        var button = world.CreateUiObject("button", canvas);
        button.AddComponent<UiImage>();
        button.AddComponent<UiButton>().AddListener(Show);
        var host = world.CreateObject("host").AddComponent<PanelShower>();
        // One frame with the panel still hidden, so the host and the button are running before any
        // of the cases acts.
        _t.Driver.Step();

        switch (shower)
        {
            case Shower.ClickHandler:
                // A click takes a press and a release at the same point. The press gets its own
                // frame here, and the release is handled by the step shared with the other cases.
                world.Input.PressPointer(new Vec2(960, 540));
                _t.Driver.Step();
                world.Input.ReleasePointer(new Vec2(960, 540));
                break;
            case Shower.Update: host.OnUpdate = Show; break;
            case Shower.Sequence: host.StartSequence(host.ShowNextFrame(Show)); break;
            case Shower.ScheduledCall: host.ShowSoon(Show); break;
        }
        _t.Driver.Step();

        Assert.True(panel.ActiveSelf);
        Assert.Equal("Open", animator.CurrentStateName);
        // One frame into a one-second curve from 0 to 1. A value of 1 would be the pose before
        // animation, and 0 would mean that the clip had not advanced in the frame that showed the
        // panel.
        Assert.Equal(0.0625f, panel.Transform.LocalScale.X);
    }

    private sealed class PanelShower : Behaviour
    {
        private Action? _soon;

        public Action? OnUpdate { get; set; }

        public IEnumerator<Wait> ShowNextFrame(Action show)
        {
            yield return Wait.NextFrame;
            show();
        }

        public void ShowSoon(Action show)
        {
            _soon = show;
            // Invoke takes a method name and no argument, so the action is kept in a field for
            // RunSoon to pick up.
            Invoke(nameof(RunSoon), 0);
        }

        protected override void Update()
        {
            OnUpdate?.Invoke();
            // Cleared after the call, so the panel is shown and triggered once and not again in
            // each later frame.
            OnUpdate = null;
        }

        private void RunSoon() => _soon?.Invoke();
    }

    /// <summary>
    /// The controller's first state is the one it starts in, so a single state plays its clip from
    /// the beginning without a trigger or a call to Play.
    /// </summary>
    private static void Play(SceneObject obj, AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.State("Only", clip);
        obj.AddComponent<AnimatorHandle>().Controller = controller;
    }
}
