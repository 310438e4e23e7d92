using Reefcast.Desktop.Drawing;
using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Tests.Drawing;

public sealed class PremultipliedTintTests
{
    // The textures hold premultiplied pixels and blend as such, so a tint must be premultiplied too: a straight
    // half-transparent white would add full white to whatever lies below it.
    [Theory]
    [InlineData(1, 1, 1, 1, 255, 255, 255, 255)]
    [InlineData(1, 1, 1, 0.5f, 128, 128, 128, 128)]
    [InlineData(1, 0.5f, 0, 0.5f, 128, 64, 0, 128)]
    [InlineData(1, 1, 1, 0, 0, 0, 0, 0)]
    [InlineData(1, 1, 1, 1.7f, 255, 255, 255, 255)] // alpha past 1 (groups multiplied up) is clamped
    public void A_tint_is_handed_to_raylib_premultiplied(float r, float g, float b, float a, int pr, int pg, int pb, int pa)
    {
        var c = FrameRenderer.Premultiplied(new Rgba(r, g, b, a));
        Assert.Equal((pr, pg, pb, pa), (c.R, c.G, c.B, c.A));
    }
}
