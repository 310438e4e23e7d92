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
}
