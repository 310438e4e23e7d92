using Reefcast.Engine.Core;
using SkiaSharp;

namespace Reefcast.Desktop.Art;

/// <summary>
/// One art file as loaded: its parsed picture and natural size, or, when it is missing or broken, the marker.
/// Rasterises at any size, from any thread: a parsed picture is immutable, so threads may draw it at once.
/// </summary>
public sealed class ArtSource
{
    private static readonly Vec2 MarkerSize = new(128, 128);
    private readonly SKPicture? _picture;

    private ArtSource(string name, SKPicture? picture, Vec2 natural)
    {
        Name = name;
        _picture = picture;
        NaturalSize = natural;
    }

    /// <summary>The art's path under the art folder, without extension.</summary>
    public string Name { get; }

    /// <summary>The picture's own size in its pixels.</summary>
    public Vec2 NaturalSize { get; }

    /// <summary>True when this stands in for art that could not be loaded.</summary>
    public bool IsMarker => _picture is null;

    /// <summary>A parsed picture.</summary>
    public static ArtSource FromPicture(string name, SKPicture picture) =>
        new(name, picture, new Vec2(MathF.Max(1, picture.CullRect.Width), MathF.Max(1, picture.CullRect.Height)));

    /// <summary>The marker for art that is missing or broken.</summary>
    public static ArtSource Marker(string name) => new(name, null, MarkerSize);

    /// <summary>
    /// The picture stretched over <paramref name="width"/> by <paramref name="height"/> premultiplied pixels; with
    /// <paramref name="mipmapped"/>, every mip level is a rasterisation of its own at that level's size, as sharp as the
    /// full size.
    /// </summary>
    public Raster Rasterize(int width, int height, bool mipmapped = false)
    {
        var raster = new Raster(width, height, mipmapped);
        try
        {
            for (var level = 0; level < raster.Levels; level++) Draw(raster, level);
        }
        catch
        {
            raster.Dispose();
            throw;
        }
        return raster;
    }

    private void Draw(Raster raster, int level)
    {
        var (w, h) = raster.SizeOf(level);
        if (_picture is null)
        {
            MarkerPattern.Fill(raster.Pixels(level), w, h);
            return;
        }
        using var canvas = RasterSurface.Open(raster, level);
        var cull = _picture.CullRect;
        canvas.Scale(w / NaturalSize.X, h / NaturalSize.Y);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(_picture);
    }
}
