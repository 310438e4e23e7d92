/*
 * Checks how SVG files become rasters: naming, loading, the marker given for bad art, stretching,
 * mip levels and the tests for uniform rows and columns. The constructor fills a temporary folder
 * with one good, one broken and one empty file, and the loader reads from there while its log goes
 * to a memory sink. Pixel reads single pixels back out of a raster for the assertions.
 */
using Reefcast.Desktop.Art;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.Tests.Art;

public sealed class ArtLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and an empty sink,
    /// and Dispose removes the folder again.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-art-").FullName;
    private readonly MemoryLogSink _sink = new();
    private readonly ArtLoader _loader;

    public ArtLoaderTests()
    {
        _loader = new ArtLoader(_folder, new Log(_sink));
        Directory.CreateDirectory(Path.Combine(_folder, "fish"));
        // The left half is red at half opacity and the right half is left empty, so one picture
        // can show alpha, premultiplying and where an edge falls.
        File.WriteAllText(Path.Combine(_folder, "fish", "red.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"><rect x="0" y="0" width="20" height="20" fill="#ff0000" fill-opacity="0.5"/></svg>""");
        File.WriteAllText(Path.Combine(_folder, "fish", "broken.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect""");
        File.WriteAllText(Path.Combine(_folder, "empty.svg"), "");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Names_are_paths_under_the_folder_without_extension() =>
        Assert.Equal(["empty", "fish/broken", "fish/red"], _loader.Names());

    [Theory]
    [InlineData("fish/missing", "is missing")]
    [InlineData("fish/broken", "could not be read")]
    [InlineData("empty", "could not be read")]
    public void Bad_art_logs_one_error_naming_the_file_and_gives_the_marker(string name, string why)
    {
        var source = _loader.Load(name);

        Assert.True(source.IsMarker);
        var error = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(_loader.FileOf(name), error.Message);
        Assert.Contains(why, error.Message);
        // Loading bad art does not throw: the source still rasterises at whatever size is asked,
        // so a caller can draw it like good art.
        using var marker = source.Rasterize(64, 32);
        Assert.Equal((255, 0, 255, 255), Pixel(marker, 2, 2));
        // The squares' side comes from the shorter side, here 32 pixels, so x lands 2 pixels into
        // the second square.
        Assert.Equal((0, 0, 0, 255), Pixel(marker, Math.Min(64, 32) / MarkerPattern.Squares + 2, 2)); // the next square along
    }

    [Fact]
    public void Good_art_rasterises_stretched_to_the_asked_size_in_premultiplied_alpha()
    {
        var source = _loader.Load("fish/red");
        Assert.False(source.IsMarker);
        Assert.Empty(_sink.Lines);
        Assert.Equal(new Engine.Core.Vec2(40, 20), source.NaturalSize);

        using var raster = source.Rasterize(80, 40);
        Assert.Equal((80, 40, 1, 80 * 40 * 4), (raster.Width, raster.Height, raster.Levels, raster.Pixels().Length));
        var (r, g, b, a) = Pixel(raster, 10, 20);
        // Half of 255 is 127.5, and the range leaves room for rounding either way.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 126, 129); // half-transparent red is stored as half red
        Assert.Equal((0, 0), (g, b));
        Assert.Equal((0, 0, 0, 0), Pixel(raster, 60, 20)); // the right half is empty
    }

    [Fact]
    public void Mip_levels_halve_down_to_a_pixel_and_each_is_drawn_from_the_picture()
    {
        using var raster = _loader.Load("fish/red").Rasterize(80, 40, mipmapped: true);

        Assert.Equal(7, raster.Levels);
        // Each side is halved, rounded down and kept at 1 or more: 5 becomes 2, and the last step
        // goes from 2 x 1 to 1 x 1.
        Assert.Equal([(80, 40), (40, 20), (20, 10), (10, 5), (5, 2), (2, 1), (1, 1)], Enumerable.Range(0, raster.Levels).Select(raster.SizeOf));
        Assert.Equal(Enumerable.Range(0, raster.Levels).Sum(l => raster.Pixels(l).Length), raster.ByteCount);
        // Level 2 is 20 x 10: its left half is the half-transparent red square, its right half empty, edges crisp.
        Assert.InRange(Pixel(raster, 4, 5, level: 2).A, 126, 129);
        // Columns 9 and 10 are the two sides of the edge at half of 20, so any blur across it
        // would show in one of them.
        Assert.InRange(Pixel(raster, 9, 5, level: 2).A, 126, 129);
        Assert.Equal(0, Pixel(raster, 10, 5, level: 2).A);
    }

    [Theory]
    [InlineData("""<rect x="6" y="0" width="4" height="20" fill="#ffffff"/>""", true, false)]
    [InlineData("""<rect x="0" y="6" width="40" height="4" fill="#ffffff"/>""", false, true)]
    [InlineData("""<rect x="6" y="6" width="4" height="4" fill="#ffffff"/>""", false, false)]
    public void A_raster_knows_when_its_rows_or_its_columns_are_all_alike(string shape, bool rowsAlike, bool columnsAlike)
    {
        // Drawn at its natural 40 x 20, a bar of full height makes the rows equal, one of full
        // width the columns, and a square in the middle neither.
        File.WriteAllText(Path.Combine(_folder, "strip.svg"), $"""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">{shape}</svg>""");
        using var raster = _loader.Load("strip").Rasterize(40, 20);
        Assert.Equal((rowsAlike, columnsAlike), (raster.RowsAlike(), raster.ColumnsAlike()));
    }

    private static (int R, int G, int B, int A) Pixel(Raster raster, int x, int y, int level = 0)
    {
        var pixels = raster.Pixels(level);
        // Rows are tightly packed from the top at 4 bytes a pixel, using the width of the level
        // asked for and not that of level 0.
        var i = (y * raster.SizeOf(level).Width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
