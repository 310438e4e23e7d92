using Reefcast.Desktop.Art;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Desktop.Tests.Art;

public sealed class ArtLoaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-art-").FullName;
    private readonly MemoryLogSink _sink = new();
    private readonly ArtLoader _loader;

    public ArtLoaderTests()
    {
        _loader = new ArtLoader(_folder, new Log(_sink));
        Directory.CreateDirectory(Path.Combine(_folder, "fish"));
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
        var marker = source.Rasterize(64, 32);
        Assert.Equal((255, 0, 255, 255), Pixel(marker, 2, 2));
        Assert.Equal((0, 0, 0, 255), Pixel(marker, Math.Min(64, 32) / MarkerPattern.Squares + 2, 2)); // the next square along
    }

    [Fact]
    public void Good_art_rasterises_stretched_to_the_asked_size_in_premultiplied_alpha()
    {
        var source = _loader.Load("fish/red");
        Assert.False(source.IsMarker);
        Assert.Empty(_sink.Lines);
        Assert.Equal(new Engine.Core.Vec2(40, 20), source.NaturalSize);

        var raster = source.Rasterize(80, 40);
        Assert.Equal((80, 40, 80 * 40 * 4), (raster.Width, raster.Height, raster.Pixels.Length));
        var (r, g, b, a) = Pixel(raster, 10, 20);
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 126, 129); // half-transparent red is stored as half red
        Assert.Equal((0, 0), (g, b));
        Assert.Equal((0, 0, 0, 0), Pixel(raster, 60, 20)); // the right half is empty
    }

    private static (int R, int G, int B, int A) Pixel(Raster raster, int x, int y)
    {
        var i = (y * raster.Width + x) * 4;
        return (raster.Pixels[i], raster.Pixels[i + 1], raster.Pixels[i + 2], raster.Pixels[i + 3]);
    }
}
