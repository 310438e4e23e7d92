using Reefcast.Desktop.Art;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Testing;

namespace Reefcast.Desktop.Tests.Art;

/// <summary>
/// What a worker allocates per picture once it has drawn one: the raster's handle, Skia's small wrappers (the canvas,
/// a text blob per stroke) and what is handed back. A Skia surface per picture, or a font and paints per text, cost
/// several times these bounds.
/// </summary>
public sealed class RasterAllocationTests
{
    public static TheoryData<string, long> Cases => new()
    {
        // Two lines, outlined: a text's heaviest ordinary case.
        { "text", 1024 },
        // A number style's 36 glyph pictures.
        { "glyphs", 36 * 512 },
        // A picture and its 8 mip levels.
        { "art", 9 * 256 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_worker_drawing_one_more_picture_allocates_little(string what, long most)
    {
        using var face = FontFinder.FindBold(["DejaVu Sans"])!;
        using var rasterizer = new TextRasterizer(face);
        var art = new ArtLoader(Path.Combine(AppContext.BaseDirectory, "content", "art"), new Log());
        var source = art.Load(art.Names()[0]);
        Assert.False(source.IsMarker);
        Action draw = what switch
        {
            "text" => () => rasterizer.Rasterize(TextKey.Of("Counting\nyour coins", 40, Rgba.White, Rgba.Black, 3, 1)).Raster.Dispose(),
            "glyphs" => () =>
            {
                foreach (var glyph in GlyphAtlas.Draw(face, 48, 8)) glyph.Raster?.Dispose();
            },
            _ => () => source.Rasterize(300, 200, mipmapped: true).Dispose(),
        };

        Assert.InRange(QuietestBatch.Bytes(draw), 0, most);
    }
}
