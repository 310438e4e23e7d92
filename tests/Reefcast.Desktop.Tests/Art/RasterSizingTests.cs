using Reefcast.Desktop.Art;
using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Tests.Art;

public sealed class RasterSizingTests
{
    [Theory]
    [InlineData(298, 156, 1080, 149, 78)] // art is drawn at twice its 1080p size
    [InlineData(298, 156, 720, 100, 52)]
    [InlineData(3840, 2160, 1080, 1920, 1080)]
    [InlineData(3840, 2160, 2160, 2048, 1152)] // capped, keeping the aspect
    public void Start_up_rasters_follow_the_view_height(float w, float h, int viewHeight, int tw, int th) =>
        Assert.Equal((tw, th), RasterSizing.Initial(new Vec2(w, h), viewHeight));

    [Theory]
    [InlineData(200, 100, 250, 120)] // 1.25x larger: still fine
    [InlineData(200, 100, -250, 120)] // a mirrored draw counts by its size
    [InlineData(2048, 1024, 4000, 2000)] // already at the cap
    public void A_texture_is_kept_while_it_is_drawn_at_most_a_little_larger(int tw, int th, float drawnW, float drawnH) =>
        Assert.Null(RasterSizing.Regrow(new Vec2(400, 200), (tw, th), new Vec2(drawnW, drawnH)));

    [Theory]
    [InlineData(200, 100, 300, 150, 300, 150)]
    [InlineData(200, 100, 100, 180, 360, 180)] // stretched tall: the larger need decides, the art keeps its own aspect
    [InlineData(200, 100, 6000, 3000, 2048, 1024)]
    public void A_texture_drawn_much_larger_is_rasterised_again_at_the_drawn_size(int tw, int th, float drawnW, float drawnH, int nw, int nh) =>
        Assert.Equal((nw, nh), RasterSizing.Regrow(new Vec2(400, 200), (tw, th), new Vec2(drawnW, drawnH)));
}
