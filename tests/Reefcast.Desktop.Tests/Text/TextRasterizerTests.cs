/*
 * Checks the way from a font family name to the pixels of a text. FontFinder has to refuse
 * families that are not installed, and TextTextures then falls back to the built-in font with a
 * warning. TextRasterizer is tested on real DejaVu Sans glyphs, by comparing the metrics of two
 * pictures and by reading a row of pixels through Row.
 */
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.Tests.Text;

public sealed class TextRasterizerTests
{
    [Fact]
    public void Only_a_family_the_system_really_has_is_taken()
    {
        // An unknown family must give null and not some substitute face; otherwise the search
        // would stop at the first name and never reach DejaVu Sans.
        Assert.Null(FontFinder.FindBold(["No Such Family Anywhere"]));
        using var face = FontFinder.FindBold(["No Such Family Anywhere", "DejaVu Sans"]);
        Assert.Equal("DejaVu Sans", face?.FamilyName);
    }

    [Theory]
    [InlineData(false, "No Such Family Anywhere", "DejaVu Sans")]
    [InlineData(true, "No Such Family Anywhere")]
    public void Without_any_of_the_fonts_texts_fall_back_to_Raylibs_own_with_one_warning(bool builtIn, params string[] families)
    {
        var sink = new MemoryLogSink();
        using var texts = TextTextures.Create(new Log(sink), families);
        Assert.Equal(builtIn, texts.UsesBuiltInFont);
        Assert.Equal(builtIn ? 1 : 0, sink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("No Such Family Anywhere")));
        // Counts lines of every level, so a font that is found logs nothing and a fallback logs
        // its warning and nothing else.
        Assert.Equal(builtIn ? 1 : 0, sink.Lines.Count);
    }

    [Fact]
    public void The_outline_is_a_stroke_around_the_filled_glyphs()
    {
        using var rasterizer = new TextRasterizer(FontFinder.FindBold(["DejaVu Sans"])!);
        var plain = rasterizer.Rasterize(TextKey.Of("I", 60, Rgba.White, Rgba.Black, 0, 1));
        var outlined = rasterizer.Rasterize(TextKey.Of("I", 60, Rgba.White, new Rgba(1, 0, 0), 6, 1));

        Assert.True(outlined.Metrics.Width > plain.Metrics.Width);
        // The outline widens the picture but not the block, which is the size used for alignment,
        // so outlined and plain texts line up alike.
        Assert.Equal(plain.Metrics.BlockWidth, outlined.Metrics.BlockWidth, 0.01f);
        // Halfway down, a row crosses the stem of the "I", passing through outline and fill.
        var row = outlined.Metrics.Height / 2;
        var colours = Row(outlined, row);
        Assert.Contains((255, 255, 255, 255), colours);
        Assert.Contains((255, 0, 0, 255), colours);
        Assert.DoesNotContain(Row(plain, plain.Metrics.Height / 2), c => c.R > 200 && c.G < 50);
    }

    [Fact]
    public void Lines_stack_and_the_block_is_as_wide_as_the_longest()
    {
        using var rasterizer = new TextRasterizer(FontFinder.FindBold(["DejaVu Sans"])!);
        var one = rasterizer.Rasterize(TextKey.Of("WWWW", 30, Rgba.White, Rgba.Black, 0, 0)).Metrics;
        var two = rasterizer.Rasterize(TextKey.Of("WWWW\nW", 30, Rgba.White, Rgba.Black, 0, 0)).Metrics;
        Assert.Equal(one.BlockWidth, two.BlockWidth, 0.01f);
        Assert.Equal(2 * one.BlockHeight, two.BlockHeight, 0.01f);
    }

    private static List<(int R, int G, int B, int A)> Row(TextPicture picture, int y)
    {
        var row = new List<(int, int, int, int)>();
        for (var x = 0; x < picture.Metrics.Width; x++)
        {
            // Four bytes a pixel, rows packed without gaps: in a picture 10 wide, x 3 of row 2
            // starts at (2 * 10 + 3) * 4 = 92.
            var i = (y * picture.Metrics.Width + x) * 4;
            var pixels = picture.Raster.Pixels();
            row.Add((pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
        }
        return row;
    }
}
