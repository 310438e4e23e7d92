using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Art;

/// <summary>
/// How large a picture's texture is made: the art is drawn at twice its 1080p size, so loading rasterises it at the
/// view's height over 2160 (<see cref="RasterWatch"/> decides when a picture drawn at other sizes needs another).
/// No side passes <see cref="MaxSide"/>.
/// </summary>
public static class RasterSizing
{
    /// <summary>The longest side of any texture.</summary>
    public const int MaxSide = 2048;

    /// <summary>The art's own pixel height for a 1080p view's 1080.</summary>
    public const float ArtReferenceHeight = 2160;

    /// <summary>The start-up texture size of art whose own size is <paramref name="natural"/>, for a view <paramref name="viewHeight"/> pixels high.</summary>
    public static (int Width, int Height) Initial(Vec2 natural, int viewHeight) => Fit(natural, viewHeight / ArtReferenceHeight);

    /// <summary>The natural size times <paramref name="scale"/>, at least a pixel and at most the cap, keeping the aspect.</summary>
    public static (int Width, int Height) Fit(Vec2 natural, float scale)
    {
        var w = natural.X * scale;
        var h = natural.Y * scale;
        var longest = MathF.Max(w, h);
        if (longest > MaxSide)
        {
            w *= MaxSide / longest;
            h *= MaxSide / longest;
        }
        return (Math.Clamp((int)MathF.Ceiling(w), 1, MaxSide), Math.Clamp((int)MathF.Ceiling(h), 1, MaxSide));
    }
}
