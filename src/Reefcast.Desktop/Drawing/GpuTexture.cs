using Raylib_cs;

namespace Reefcast.Desktop.Drawing;

/// <summary>Uploads premultiplied RGBA pixels as a texture, with mipmaps so a picture drawn smaller than its raster stays smooth.</summary>
public static unsafe class GpuTexture
{
    /// <summary>A texture of <paramref name="width"/> by <paramref name="height"/> pixels from <paramref name="pixels"/> (rows top to bottom).</summary>
    public static Texture2D Upload(int width, int height, byte[] pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
