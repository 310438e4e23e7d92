/*
 * Checks the progress bar's slide in and out and how its fill grows. The bar is built on a canvas
 * with four steps, so one increase is worth a quarter, and the constructor steps one frame before
 * each test. ShowProgressBar has to come before IncreaseBar for an increase to count.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class ProgressBarTests
{
    private readonly GameFixture _game = new();
    private readonly GameProgressBar _bar;

    public ProgressBarTests()
    {
        _bar = ProgressBarBuilder.Build(UiFactory.Canvas(_game.World, Names.Objects.Canvas));
        _bar.TotalSteps = 4;
        _game.Driver.Step();
    }

    private float Fill => _bar.ProgressFill!.FillAmount;

    private Vec2 Place => _bar.recTr!.AnchoredPosition;

    [Fact]
    public void Before_its_first_show_the_bar_waits_empty_above_the_top_edge()
    {
        Assert.Equal(0, Fill);
        // Positive y lies above the anchor and negative y below it: 80 is the hidden place, -226
        // the shown one.
        Assert.Equal(new Vec2(0, 80), Place);
        // Its lower edge is above the canvas's top edge, so none of it shows.
        var rect = _bar.recTr!;
        Assert.True(rect.CanvasPosition.Y - rect.Size.Y / 2 > 1080, $"the bar's centre is at {rect.CanvasPosition}");
    }

    [Fact]
    public void Showing_slides_it_down_easing_out_and_hiding_slides_it_back()
    {
        _bar.ShowProgressBar();
        Assert.Equal(0, Fill);
        _game.Driver.Step(6);
        var early = Place.Y;
        // Six frames are a tenth of a second. An even slide over one second would still be near
        // 49, so being below 0 already shows the fast start of easing out.
        Assert.InRange(early, -226f, 0f);
        _game.Driver.RunFor(0.9f);
        Assert.Equal(new Vec2(0, -226), Place);

        _bar.HideProgressBar();
        _game.Driver.RunFor(1.1f);
        Assert.Equal(new Vec2(0, 80), Place);
    }

    [Fact]
    public void Four_increases_fill_a_bar_of_four_steps_each_adding_a_little_over_a_quarter()
    {
        _bar.ShowProgressBar();
        _bar.IncreaseBar();
        _game.Driver.RunFor(0.7f);
        // The upper bound leaves room for two frames' worth of overshoot at the end of the
        // increase.
        Assert.InRange(Fill, 0.25f - 1e-5f, 0.25f + 0.25f * 2 / 60 + 1e-5f);

        // Each run outlasts its increase, so these come one after another and do not overlap.
        for (var i = 0; i < 3; i++)
        {
            _bar.IncreaseBar();
            _game.Driver.RunFor(0.7f);
        }
        // Full up to float rounding (at an even 60 fps each increase adds its quarter to the last bit).
        Assert.Equal(1, Fill, 5);
    }

    [Fact]
    public void Increases_asked_for_together_run_side_by_side_and_add_up()
    {
        _bar.ShowProgressBar();
        _bar.IncreaseBar();
        _bar.IncreaseBar();
        _game.Driver.RunFor(0.25f);
        // Halfway through, each increase has added about an eighth, which makes 0.25. Run in turn,
        // they would be at about 0.125.
        Assert.InRange(Fill, 0.2f, 0.3f);
        _game.Driver.RunFor(0.45f);
        Assert.InRange(Fill, 0.5f - 1e-5f, 0.52f);
    }

    [Fact]
    public void An_increase_asked_for_before_the_first_show_adds_nothing_then_or_later()
    {
        _bar.IncreaseBar();
        _game.Driver.RunFor(0.5f);
        _bar.ShowProgressBar();
        // Long enough for an increase that had been kept for later to show itself.
        _game.Driver.RunFor(2);
        Assert.Equal(0, Fill);
    }
}
