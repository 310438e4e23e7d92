using SkiaSharp;

namespace Reefcast.Desktop.Art;

/// <summary>Skia drawing straight into a raster's native memory: no bitmap of its own and no copy afterwards.</summary>
internal static class RasterSurface
{
    /// <summary>A surface over level <paramref name="level"/> of <paramref name="raster"/>; dispose it when drawn.</summary>
    public static SKSurface Open(Raster raster, int level = 0)
    {
        var (w, h) = raster.SizeOf(level);
        return SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), raster.AddressOf(level), w * 4)
            ?? throw new InvalidOperationException($"Skia cannot draw {w} x {h}");
    }
}
