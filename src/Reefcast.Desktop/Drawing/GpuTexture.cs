using Raylib_cs;
using Reefcast.Desktop.Art;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// Uploads a raster as a texture. The art is rasterised at the size it is drawn, so a texture is sampled bilinearly;
/// a raster that carries mip levels (a picture drawn at a range of sizes) is sampled between its levels.
/// </summary>
public static unsafe class GpuTexture
{
    /// <summary>A texture of <paramref name="raster"/>, mip levels included; the raster can be disposed straight after.</summary>
    public static Texture2D Upload(Raster raster)
    {
        var image = new Image
        {
            Data = (void*)raster.Address, Width = raster.Width, Height = raster.Height, Mipmaps = raster.Levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, raster.Levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
