using Reefcast.Desktop.Layout;
using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Tests.Layout;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 218, 1000, 563)] // bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // bars left and right
    public void The_view_is_the_largest_centred_16_by_9_rectangle(int windowW, int windowH, int x, int y, int w, int h) =>
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(windowW, windowH));

    // Window point -> game-view point, for the windows above: inside the view, in the bars, and past the window's corners.
    [Theory]
    [InlineData(1280, 720, 640, 360, 640, 360)]
    [InlineData(1280, 720, -5, 800, 0, 720)]
    [InlineData(1920, 1080, 1919, 0, 1919, 0)]
    [InlineData(1000, 1000, 500, 500, 500, 282)]
    [InlineData(1000, 1000, 300, 100, 300, 0)] // top bar: clamped to the view's top edge
    [InlineData(1000, 1000, 300, 900, 300, 563)] // bottom bar: clamped to the bottom edge
    [InlineData(2560, 1080, 100, 540, 0, 540)] // left bar
    [InlineData(2560, 1080, 2500, 10, 1920, 10)] // right bar
    [InlineData(2560, 1080, 1280, 540, 960, 540)]
    public void Window_points_map_into_the_view_and_bars_clamp_to_its_edge(int windowW, int windowH, float px, float py, float vx, float vy) =>
        Assert.Equal(new Vec2(vx, vy), Letterbox.Fit(windowW, windowH).WindowToView(new Vec2(px, py)));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void View_points_map_back_to_the_window_points_that_show_them(int windowW, int windowH)
    {
        var box = Letterbox.Fit(windowW, windowH);
        foreach (var view in new[] { new Vec2(0, 0), new Vec2(box.Width, box.Height), new Vec2(box.Width / 3f, box.Height * 0.75f) })
        {
            var window = box.ViewToWindow(view);
            Assert.Equal(new Vec2(view.X + box.X, view.Y + box.Y), window);
            Assert.Equal(view, box.WindowToView(window));
        }
    }

    [Theory]
    [InlineData(319, 540, false)] // the left bar's last column
    [InlineData(320, 540, true)]
    [InlineData(2239, 1079, true)]
    [InlineData(2240, 540, false)] // the right bar's first column
    [InlineData(1000, 1080, false)] // below the window
    public void Only_points_on_the_view_are_in_it_not_those_in_the_bars(float x, float y, bool inside) =>
        Assert.Equal(inside, Letterbox.Fit(2560, 1080).Contains(new Vec2(x, y)));

    [Theory]
    [InlineData(0, 0)] // minimised
    [InlineData(1, 1)]
    [InlineData(320, 1)]
    [InlineData(1, 10000)]
    [InlineData(100000, 3)]
    public void A_minimised_or_sliver_window_still_gives_a_view_of_at_least_a_pixel_inside_it(int windowW, int windowH)
    {
        var box = Letterbox.Fit(windowW, windowH);
        Assert.True(box is { Width: >= 1, Height: >= 1, X: >= 0, Y: >= 0 }, $"got {box}");
        Assert.True(box.X + box.Width <= Math.Max(1, windowW) && box.Y + box.Height <= Math.Max(1, windowH), $"got {box}");
    }
}
