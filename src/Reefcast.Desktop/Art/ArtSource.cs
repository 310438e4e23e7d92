using Reefcast.Engine.Core;
using SkiaSharp;

namespace Reefcast.Desktop.Art;

/// <summary>
/// One art file as loaded: its parsed picture and natural size, or, when it is missing or broken, the marker.
/// Rasterises at any size; one picture is only ever drawn by one thread at a time.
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

    /// <summary>The picture stretched over <paramref name="width"/> by <paramref name="height"/> premultiplied pixels.</summary>
    public Raster Rasterize(int width, int height)
    {
        if (_picture is null) return MarkerPattern.Make(width, height);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var cull = _picture.CullRect;
            canvas.Scale(width / NaturalSize.X, height / NaturalSize.Y);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(_picture);
        }
        return new Raster(width, height, bitmap.Bytes);
    }
}
