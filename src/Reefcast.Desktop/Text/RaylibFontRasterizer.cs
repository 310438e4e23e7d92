using Raylib_cs;
using Reefcast.Desktop.Art;

namespace Reefcast.Desktop.Text;

/// <summary>The last resort for texts on a system without any of our fonts: Raylib's built-in bitmap font, no outline.</summary>
public static unsafe class RaylibFontRasterizer
{
    /// <summary>Rasterises the text of <paramref name="key"/> in its fill colour; needs the window open.</summary>
    public static TextPicture Rasterize(TextKey key)
    {
        var font = Raylib.GetFontDefault();
        // ImageTextEx lays the glyphs out at the font's own size and then scales the image up, spacing included:
        // one pixel there is the gap DrawText leaves at any size.
        const float spacing = 1;
        var fill = key.Fill;
        var image = Raylib.ImageTextEx(font, key.Text, key.SizePx, spacing, new Color((byte)(fill >> 24), (byte)(fill >> 16), (byte)(fill >> 8), (byte)255));
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var raster = new Raster(image.Width, image.Height);
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(raster.Pixels());
        var metrics = new TextMetrics(image.Width, image.Height, image.Width, image.Height, 0);
        Raylib.UnloadImage(image);
        return new TextPicture(metrics, raster);
    }
}
