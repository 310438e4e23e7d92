/*
 * Checks the dots per inch worked out from a monitor's width in pixels and in millimetres, and the
 * fallback of 96 times the content scale when that width is missing or implausible.
 */
using Reefcast.Desktop.App;

namespace Reefcast.Desktop.Tests.App;

public sealed class ScreenDensityTests
{
    /// <summary>
    /// 1920 pixels over 531 mm is 1920 / 531 * 25.4 = 91.84. With 0 mm and a scale of 2 the answer
    /// is 96 * 2 = 192, while a scale of 0 or NaN counts as 1.
    /// </summary>
    [Theory]
    [InlineData("a 24-inch full-HD monitor", 1920, 531, 1, 91.84f)]
    [InlineData("a 13-inch laptop panel at 2560 pixels", 2560, 286, 2, 227.36f)]
    [InlineData("a phone-dense panel", 1080, 86, 1, 318.98f)]
    [InlineData("a monitor that reports no size takes the customary density", 1920, 0, 1, 96)]
    [InlineData("no size, a window scaled up twice", 3840, 0, 2, 192)]
    [InlineData("a projector that reports its aspect ratio as 16 by 9 mm", 1920, 16, 1, 96)]
    [InlineData("a size too large for any screen", 1280, 100_000, 1, 96)]
    [InlineData("no pixels reported", 0, 500, 1, 96)]
    [InlineData("no content scale either", 1920, 0, 0, 96)]
    [InlineData("a content scale that is not a number", 1920, -1, float.NaN, 96)]
    public void The_density_comes_from_the_monitors_size_or_falls_back_to_the_customary_one(
        string because, int pixels, int millimetres, float contentScale, float expected)
    {
        var dpi = ScreenDensity.Of(pixels, millimetres, contentScale);

        Assert.True(MathF.Abs(dpi - expected) < 0.01f, $"{because}: got {dpi}");
    }
}
