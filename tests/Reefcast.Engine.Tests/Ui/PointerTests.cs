/*
 * Drives the pointer through presses, moves and releases and checks which clicks, drags and visual
 * changes the UI makes of them. The Press, Move and Release helpers each feed one input and step
 * one frame, so each event is handled before the next arrives. Clicks appear in the world's trace
 * through TestButtons, while drags are noted by a Dragger on the same object. Positions are view
 * pixels with y growing downwards.
 */
using Reefcast.Engine.Components;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Ui;

public sealed class PointerTests
{
    /// <summary>
    /// Buttons are 200 x 100, so one here spans x 660 to 860 and one at Right 1060 to 1260, with a
    /// gap between. Nowhere lies outside both.
    /// </summary>
    private static readonly Vec2 Left = new(760, 540);
    private static readonly Vec2 Right = new(1160, 540);
    private static readonly Vec2 Nowhere = new(100, 100);
    private readonly TestWorld _t = new();
    private readonly SceneObject _canvas;

    public PointerTests()
    {
        _canvas = _t.World.CreateUiObject("canvas");
        _canvas.AddComponent<UiCanvas>();
    }

    /// <summary>
    /// A release over a button counts for nothing unless the press began there, and a press dragged
    /// over to the other button clicks neither of them.
    /// </summary>
    public static TheoryData<Vec2, Vec2, string[]> PressAndRelease => new()
    {
        { Left, Left, ["left"] },
        { Right, Right, ["right"] },
        { Left, Right, [] },
        { Nowhere, Left, [] },
        { Left, Nowhere, [] },
    };

    [Theory]
    [MemberData(nameof(PressAndRelease))]
    public void Click_needs_press_and_release_on_the_same_button(Vec2 press, Vec2 release, string[] expected)
    {
        Button("left", Left);
        Button("right", Right);

        Press(press);
        Release(release);

        Assert.Equal(expected, _t.Trace);
    }

    [Fact]
    public void Press_on_a_graphic_below_the_button_counts_for_it()
    {
        var button = Button("play", Left);
        // A child of the button with an image of its own, so the tap lands on the icon and the
        // click has to be passed up to the button.
        var icon = _t.World.CreateUiObject("icon", button.Object);
        icon.Rect!.SizeDelta = new(40, 40);
        icon.AddComponent<UiImage>();

        _t.Driver.Tap(Left);

        Assert.Equal(["play"], _t.Trace);
    }

    /// <summary>
    /// Four separate ways to switch a button off: its own flag, a group on its object, the disabled
    /// component, and a group on an ancestor.
    /// </summary>
    public enum Block { ButtonOff, GroupOff, ButtonDisabled, ParentGroupOff }

    [Theory]
    [InlineData(Block.ButtonOff)]
    [InlineData(Block.GroupOff)]
    [InlineData(Block.ButtonDisabled)]
    [InlineData(Block.ParentGroupOff)]
    public void Non_interactable_button_gets_no_click(Block block)
    {
        var button = Button("play", Left);
        switch (block)
        {
            case Block.ButtonOff: button.Interactable = false; break;
            case Block.GroupOff: button.Object.AddComponent<UiGroup>().Interactable = false; break;
            case Block.ButtonDisabled: button.Enabled = false; break;
            case Block.ParentGroupOff: _canvas.AddComponent<UiGroup>().Interactable = false; break;
        }

        _t.Driver.Tap(Left);
        // Calling Click directly must respect the same conditions as a tap.
        button.Click();

        Assert.Empty(_t.Trace);
        Assert.False(button.IsInteractable);
        Assert.Equal(Vec3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Held_button_squashes_and_shows_its_pressed_picture_until_released()
    {
        var button = Button("play", Left);
        var normal = new Sprite("ui/play", 1, 1);
        var pressed = new Sprite("ui/play_pressed", 1, 1);
        var image = button.Object.GetComponent<UiImage>()!;
        image.Sprite = normal;
        button.PressedSprite = pressed;

        Press(Left);
        // The button swaps the sprite on its own image, so the normal one has to be remembered and
        // put back on release.
        Assert.Same(pressed, image.Sprite);
        Assert.True(button.Transform.LocalScale.X < 1);

        Release(Left);
        Assert.Same(normal, image.Sprite);
        // Compared to five decimals, which leaves room for float rounding in the scale.
        Assert.Equal(1, button.Transform.LocalScale.X, 5);
    }

    /// <summary>
    /// A move of 9 pixels is still a click and one of 10 is already a drag. Even 30 pixels stays
    /// inside the button, which reaches 50 each way, so the missing click is due to the drag and
    /// not to leaving the button.
    /// </summary>
    [Theory]
    [InlineData(9f, false)]
    [InlineData(10f, true)]
    [InlineData(30f, true)]
    public void Drag_begins_only_once_the_pointer_passes_the_threshold(float distance, bool drags)
    {
        var dragger = Draggable("slider", Left);
        Press(Left);

        Move(Left + new Vec2(0, distance));
        Release(Left + new Vec2(0, distance));

        Assert.Equal(drags ? ["begin", "drag", "end"] : [], dragger.Calls);
        // A drag takes the press away from the button it started on.
        Assert.Equal(drags ? [] : ["slider"], _t.Trace);
    }

    [Fact]
    public void Drag_reports_each_move_with_its_delta_then_ends()
    {
        var dragger = Draggable("slider", Left);
        Press(Left);

        // Below the threshold: no drag begins, but the position is remembered. The next delta is
        // therefore 20 - 4 = 16 and not the full 20 from the press.
        Move(Left + new Vec2(4, 0));
        Move(Left + new Vec2(20, 0));
        // The pointer has not moved, so no drag call follows.
        Move(Left + new Vec2(20, 0));
        Move(Left + new Vec2(25, -5));
        Release(Left + new Vec2(25, -5));

        Assert.Equal(["begin", "drag", "drag", "end"], dragger.Calls);
        Assert.Equal([new Vec2(16, 0), new Vec2(5, -5)], dragger.Deltas);
        Assert.Equal(Left + new Vec2(25, -5), dragger.EndPosition);
        Assert.False(_t.World.Ui.IsDragging);
    }

    [Fact]
    public void Press_whose_release_never_came_ends_without_a_click_at_the_next_press()
    {
        var left = Button("left", Left);
        var right = Button("right", Right);
        var dragger = Draggable("slider", new Vec2(960, 800));
        Press(new Vec2(960, 800));
        Move(new Vec2(960, 760));
        // Arrives while the slider is still being dragged. The new press has to end that drag and
        // undo the squash before it takes hold of the left button.
        Press(Left);

        Assert.Equal(Vec3.One, dragger.Transform.LocalScale);
        Assert.Equal(["begin", "drag", "end"], dragger.Calls);
        // The left press is abandoned in the same way, this time without a drag, and must not
        // count as a click on left.
        Press(Right);
        Release(Right);

        Assert.Equal(Vec3.One, left.Transform.LocalScale);
        Assert.Equal(Vec3.One, right.Transform.LocalScale);
        Assert.Equal(["right"], _t.Trace);
    }

    [Fact]
    public void Throwing_drag_handler_is_logged_and_the_frame_goes_on()
    {
        // Needs its own world, since the shared one rethrows component errors and the first throw
        // would end the test.
        var t = new TestWorld(throwErrors: false);
        var canvas = t.World.CreateUiObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var handle = t.World.CreateUiObject("handle", canvas);
        handle.AddComponent<UiImage>();
        handle.AddComponent<BrokenDragger>();
        var centre = new Vec2(960, 540);

        t.World.Input.PressPointer(centre);
        t.Driver.Step();
        t.World.Input.MovePointer(centre + new Vec2(50, 0));
        t.Driver.Step();
        t.World.Input.ReleasePointer(centre + new Vec2(50, 0));
        t.Driver.Step();

        // One error each from begin, drag and end: a handler that throws does not keep the later
        // calls from being made.
        Assert.Equal(3, t.Sink.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("snagged")));
        // The drag is over even though OnEndDrag itself threw.
        Assert.False(t.World.Ui.IsDragging);
    }

    private UiButton Button(string name, Vec2 screen) => TestButtons.Add(_canvas, name, screen);

    /// <summary>
    /// Puts the Dragger on the button's own object, so one press can turn into either a click or a
    /// drag.
    /// </summary>
    private Dragger Draggable(string name, Vec2 screen)
    {
        var button = Button(name, screen);
        return button.Object.AddComponent<Dragger>();
    }

    private void Press(Vec2 at)
    {
        _t.World.Input.PressPointer(at);
        _t.Driver.Step();
    }

    private void Move(Vec2 to)
    {
        _t.World.Input.MovePointer(to);
        _t.Driver.Step();
    }

    private void Release(Vec2 at)
    {
        _t.World.Input.ReleasePointer(at);
        _t.Driver.Step();
    }

    /// <summary>
    /// Throws from each callback with a different message. The shared word "snagged" lets the test
    /// count them together.
    /// </summary>
    private sealed class BrokenDragger : Behaviour, IDragHandler
    {
        public void OnBeginDrag(Vec2 position) => throw new InvalidOperationException("begin snagged");

        public void OnDrag(Vec2 position, Vec2 delta) => throw new InvalidOperationException("drag snagged");

        public void OnEndDrag(Vec2 position) => throw new InvalidOperationException("end snagged");
    }

    /// <summary>
    /// Notes calls in order. Deltas gets an entry only for "drag", so its indexes do not match
    /// those of Calls.
    /// </summary>
    private sealed class Dragger : Behaviour, IDragHandler
    {
        public List<string> Calls { get; } = [];
        public List<Vec2> Deltas { get; } = [];
        public Vec2 EndPosition { get; private set; }

        public void OnBeginDrag(Vec2 position) => Calls.Add("begin");

        public void OnDrag(Vec2 position, Vec2 delta)
        {
            Calls.Add("drag");
            Deltas.Add(delta);
        }

        public void OnEndDrag(Vec2 position)
        {
            Calls.Add("end");
            EndPosition = position;
        }
    }
}
