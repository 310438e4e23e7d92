namespace Reefcast.Desktop.Art;

/// <summary>The picture drawn in place of art that is missing or broken: a magenta and black checker nobody can miss.</summary>
public static class MarkerPattern
{
    /// <summary>Squares along the shorter side.</summary>
    public const int Squares = 4;

    /// <summary>Paints the checker over <paramref name="pixels"/>, <paramref name="width"/> by <paramref name="height"/> RGBA pixels.</summary>
    public static void Fill(Span<byte> pixels, int width, int height)
    {
        var cell = Math.Max(1, Math.Min(width, height) / Squares);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var magenta = (x / cell + y / cell) % 2 == 0;
                pixels[i] = magenta ? (byte)255 : (byte)0;
                pixels[i + 1] = 0;
                pixels[i + 2] = magenta ? (byte)255 : (byte)0;
                pixels[i + 3] = 255;
            }
        }
    }
}
