/*
 * Drives a slider with simulated presses, moves and releases, and checks its value, the values its
 * listener hears and the layout of its knob and fill. The constructor builds the slider under a
 * canvas and collects what the listener is told in _heard. Press, Move and Release each feed one
 * pointer event and then step one frame, so the slider deals with each event before the next
 * arrives. Positions become values at 5.6 pixels a unit: 560 of travel for 0 to 100.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Ui;

public sealed class SliderTests
{
    // A 600-wide slider in the middle of the view whose knob stops 20 in from each end: 0 at x 680, 100 at x 1240.
    private const float Y = 540;
    private readonly TestWorld _t = new();
    private readonly UiSlider _slider;
    private readonly List<int> _heard = [];

    public SliderTests()
    {
        var canvas = _t.World.CreateUiObject("canvas");
        canvas.AddComponent<UiCanvas>();
        var obj = _t.World.CreateUiObject("slider", canvas);
        obj.Rect!.SizeDelta = new Vec2(600, 64);
        // The track's own image is what the pointer hits; the fill and the knob are not raycast
        // targets.
        obj.AddComponent<UiImage>();
        _slider = obj.AddComponent<UiSlider>();
        _slider.Inset = 20;
        // The pivot on the left edge lets the fill grow rightwards, from 40 wide at value 0 to the
        // full 600 at 100.
        _slider.Fill = Part(obj, "fill", new Vec2(0, 0.5f), new Vec2(40, 40));
        _slider.Knob = Part(obj, "knob", new Vec2(0.5f, 0.5f), new Vec2(64, 64));
        _slider.AddListener(_heard.Add);
    }

    [Theory]
    [InlineData(680, 0)]
    [InlineData(662, 0)]
    [InlineData(960, 50)]
    [InlineData(820, 25)]
    [InlineData(1240, 100)]
    [InlineData(1258, 100)]
    public void A_click_on_the_track_jumps_to_the_value_under_it(float x, int value)
    {
        // A start value that no row expects, so each tap is a change and is heard exactly once.
        // For example, x 820 gives (820 - 680) / 5.6 = 25, while 662 and 1258 lie in the insets
        // and are held to 0 and 100.
        _slider.Value = 40;

        _t.Driver.Tap(new Vec2(x, Y));

        Assert.Equal(value, _slider.Value);
        Assert.Equal(value == 40 ? [] : [value], _heard);
        Assert.Equal(20 + value * 5.6f, _slider.Knob!.AnchoredPosition.X, 3);
        Assert.Equal(40 + value * 5.6f, _slider.Fill!.SizeDelta.X, 3);
    }

    [Fact]
    public void A_drag_carries_the_value_past_the_ends_without_leaving_them_and_tells_each_new_value_once()
    {
        _slider.Value = 0;
        // Lands on 0, the value already set, so the listener hears nothing; the repeated 960
        // further on is silent for the same reason.
        Press(680);
        Move(960);
        Move(960);
        Move(1100);
        Move(1500);
        // The knob stays shrunk for as long as it is held, even with the pointer beyond the
        // track's end.
        Assert.Equal(0.92f, _slider.Knob!.Object.Transform.LocalScale.X, 3);
        Move(300);
        Release(300);

        Assert.Equal([50, 75, 100, 0], _heard);
        Assert.Equal(0, _slider.Value);
        Assert.Equal(1, _slider.Knob.Object.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_press_whose_release_never_came_lets_the_knob_go_before_the_next_press_takes_it()
    {
        Press(960);
        Press(1100);
        // Shrunk once, not twice: a second shrink on top of the first would give 0.92 x 0.92 =
        // 0.846.
        Assert.Equal(0.92f, _slider.Knob!.Object.Transform.LocalScale.X, 3);
        Release(1100);

        Assert.Equal(1, _slider.Knob.Object.Transform.LocalScale.X, 3);
        Assert.Equal([50, 75], _heard);
    }

    [Fact]
    public void A_value_set_by_the_game_moves_the_knob_clamped_and_tells_no_listener()
    {
        _slider.Value = 75;
        Assert.Equal(20 + 75 * 5.6f, _slider.Knob!.AnchoredPosition.X, 3);

        _slider.Value = 130;
        Assert.Equal(100, _slider.Value);
        _slider.Value = -5;
        Assert.Equal(0, _slider.Value);

        Assert.Empty(_heard);
    }

    [Fact]
    public void A_press_the_blocker_swallows_leaves_the_slider_as_it_is()
    {
        // Created after the slider under the same canvas, so it lies in front and takes the press
        // at 1240, which would otherwise set 100.
        var blocker = _t.World.CreateUiObject("BlockAll", _slider.Object.Parent);
        blocker.Rect!.Stretch();
        blocker.AddComponent<UiImage>();
        _slider.Value = 10;

        Press(1240);
        Move(1000);
        Release(1000);

        Assert.Equal(10, _slider.Value);
        Assert.Empty(_heard);
        Assert.Equal(1, _slider.Knob!.Object.Transform.LocalScale.X, 3);
    }

    private static UiRect Part(Engine.Scenes.SceneObject slider, string name, Vec2 pivot, Vec2 size)
    {
        var part = slider.World.CreateUiObject(name, slider);
        var rect = part.Rect!;
        rect.Anchor(new Vec2(0, 0.5f), pivot);
        rect.SizeDelta = size;
        // Keeps the part from catching presses meant for the slider's own image below it.
        part.AddComponent<UiImage>().RaycastTarget = false;
        return rect;
    }

    private void Press(float x)
    {
        _t.World.Input.PressPointer(new Vec2(x, Y));
        _t.Driver.Step();
    }

    private void Move(float x)
    {
        _t.World.Input.MovePointer(new Vec2(x, Y));
        _t.Driver.Step();
    }

    private void Release(float x)
    {
        _t.World.Input.ReleasePointer(new Vec2(x, Y));
        _t.Driver.Step();
    }
}
