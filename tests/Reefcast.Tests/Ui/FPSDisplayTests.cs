/*
 * Builds the frame-rate label alone in a fixture world and drives it with key presses and set
 * frame times. The test framework makes a new instance for each test, so the constructor gives
 * each one a fresh world with the label still hidden. F3 must therefore be pressed before a test
 * can read the label.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class FPSDisplayTests
{
    private readonly GameFixture _game = new();
    private readonly UiText _label;

    public FPSDisplayTests()
    {
        _label = FpsDisplayBuilder.Build(_game.World).label!;
        _game.Driver.Step();
    }

    [Fact]
    public void F3_shows_the_hidden_label_and_F3_again_hides_it()
    {
        _game.Driver.Step(10);
        Assert.False(_label.IsActiveAndEnabled);

        _game.Driver.PressKey(Key.F3);
        Assert.True(_label.IsActiveAndEnabled);
        Assert.EndsWith(" fps)", _label.Text);
        _game.Driver.Step(10);
        Assert.True(_label.IsActiveAndEnabled);

        _game.Driver.PressKey(Key.F3);
        Assert.False(_label.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(0.02f, "20.0 ms (50 fps)")]
    [InlineData(1 / 60f, "16.7 ms (60 fps)")]
    [InlineData(0.1f, "100.0 ms (10 fps)")]
    public void The_label_shows_the_smoothed_frame_time_and_rate(float frameTime, string expected)
    {
        _game.Driver.PressKey(Key.F3);
        _game.Driver.FrameTime = frameTime;

        // The displayed time is smoothed, so it needs many frames to settle on the new value: at
        // 0.1 s a frame it ends at 100.0 ms, which is 10 fps.
        _game.Driver.Step(300);

        Assert.Equal(expected, _label.Text);
    }

    [Fact]
    public void The_label_runs_along_the_top_edge_on_the_topmost_canvas_and_outlives_scene_loads()
    {
        _game.World.Scenes.Register("Empty", static _ => { });
        _game.Load("Empty");
        _game.Driver.PressKey(Key.F3);

        Assert.True(_label.IsActiveAndEnabled);
        Assert.Same(_label.Object.Parent!.GetComponent<UiCanvas>(), _game.World.Ui.Canvases[^1]);
        Assert.Equal(21, _label.FontSize);
        Assert.Equal(new Vec2(1920, 21), _label.Rect.Size);
        // Canvas y grows upwards, so (0, 1080) is the top left corner of the 1920 by 1080 canvas.
        Assert.Equal(new Vec2(0, 1080), _label.Rect.CanvasPosition);
        Assert.Equal(TextAlignment.UpperLeft, _label.Alignment);
        Assert.Equal(new Rgba(0, 0, 0.5f, 1), _label.Color);
    }
}
