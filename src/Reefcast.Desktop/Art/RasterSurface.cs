using SkiaSharp;

namespace Reefcast.Desktop.Art;

/// <summary>
/// Skia drawing straight into a raster's native memory: no pixels of its own and no copy afterwards. The canvas draws
/// through a bitmap kept per thread, so a worker rasterising job after job makes one small wrapper a picture rather
/// than a surface whose canvas costs about 2 KB of bookkeeping each time.
/// </summary>
internal static class RasterSurface
{
    // Only points at pixels: a canvas made over it keeps its own reference to them, so installing the next raster's
    // pixels leaves a canvas still open on this thread drawing where it did.
    [ThreadStatic] private static SKBitmap? _bitmap;

    /// <summary>A canvas over level <paramref name="level"/> of <paramref name="raster"/>; dispose it when drawn.</summary>
    public static SKCanvas Open(Raster raster, int level = 0)
    {
        var (w, h) = raster.SizeOf(level);
        var bitmap = _bitmap ??= new SKBitmap();
        if (!bitmap.InstallPixels(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), raster.AddressOf(level), w * 4))
            throw new InvalidOperationException($"Skia cannot draw {w} x {h}");
        return new SKCanvas(bitmap);
    }
}
