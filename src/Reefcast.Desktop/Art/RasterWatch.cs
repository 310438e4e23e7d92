using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Art;

/// <summary>
/// Watches the sizes one picture is drawn at against its raster and says when to rasterise it again: at once when it
/// is first drawn much larger than its raster (its art is shown larger than the guess made at load); otherwise only
/// once it has stayed outside <see cref="Smaller"/>..<see cref="Larger"/> of its raster for
/// <see cref="SettleFrames"/> frames without getting larger or smaller. So a picture that grows while it is drawn (the
/// net opening as the line goes out) is rasterised once, at the largest size it reached, and not at every step of the
/// way, and a pop-up passing through small sizes as it opens is left alone. A picture drawn at less than half the
/// size of its new raster gets mip levels. An axis along which the raster is the same all through (a line stretched
/// along its length) never asks for a larger raster, and such a picture is rasterised at the width it is drawn at
/// (rounded up to an odd number of pixels).
/// </summary>
public sealed class RasterWatch
{
    /// <summary>How much larger than its raster a picture may be drawn before it wants a larger one.</summary>
    public const float Larger = 1.3f;

    /// <summary>How much smaller than its raster a picture may be drawn before it wants mip levels.</summary>
    public const float Smaller = 0.5f;

    /// <summary>How far from its raster's a picture stretched along its length may be drawn across before it gets its own.</summary>
    public const float Fitted = 0.15f;

    /// <summary>Frames a size must hold outside the band before the picture is rasterised again.</summary>
    public const int SettleFrames = 15;

    private bool _drawn;
    private int _lastFrame;
    private int _outsideSince = -1;
    private int _changedAt;
    private float _largest;
    private float _smallest;

    /// <summary>True when every row of the raster is the same (it can be stretched taller for free).</summary>
    public bool SameDownwards { get; private set; }

    /// <summary>True when every column of the raster is the same (it can be stretched wider for free).</summary>
    public bool SameAcross { get; private set; }

    /// <summary>Starts watching a new raster, forgetting the sizes drawn against the old one.</summary>
    public void Reset(bool sameDownwards, bool sameAcross)
    {
        (SameDownwards, SameAcross) = (sameDownwards, sameAcross);
        _drawn = false;
        _outsideSince = -1;
    }

    /// <summary>
    /// Forgets the sizes an earlier scene drew the picture at: a scene being built says how this one will, and its first
    /// drawing counts as a first showing again.
    /// </summary>
    public void NewScene()
    {
        _drawn = false;
        _outsideSince = -1;
    }

    /// <summary>
    /// Notes that in frame <paramref name="frame"/> the picture is drawn <paramref name="drawn"/> pixels large with a
    /// raster of <paramref name="raster"/> (with mip levels when <paramref name="mipmapped"/>); returns the raster to
    /// make now, or null.
    /// </summary>
    public RasterPlan? Observe(int frame, Vec2 drawn, (int Width, int Height) raster, bool mipmapped)
    {
        var scale = Scale(drawn, raster);
        var first = !_drawn;
        if (first || scale > _largest || scale < _smallest)
        {
            _largest = first ? scale : MathF.Max(_largest, scale);
            _smallest = first ? scale : MathF.Min(_smallest, scale);
            _changedAt = frame;
        }
        var outside = scale is > Larger or < Smaller;
        // A stretch outside the band only counts while the picture is drawn frame after frame.
        if (!outside) _outsideSince = -1;
        else if (_outsideSince < 0 || frame != _lastFrame + 1) _outsideSince = frame;
        _drawn = true;
        _lastFrame = frame;

        if (first) return FirstShowing(scale, raster, mipmapped);
        if (_outsideSince < 0 || frame - _outsideSince < SettleFrames || frame - _changedAt < SettleFrames) return null;
        var grow = _largest > Larger;
        var levels = mipmapped || _smallest / MathF.Max(1, _largest) < Smaller;
        return Changed(new RasterPlan(grow ? RasterSizing.Fit(Size(raster), _largest) : raster, levels), raster, mipmapped);
    }

    /// <summary>
    /// The raster the first showing of the picture at <paramref name="drawn"/> pixels would ask for, without counting
    /// it as drawn; null once it has been drawn since its raster was made, or when that raster will do. A
    /// <paramref name="steady"/> picture (nothing animates its size) drawn at under half its raster would get mip levels
    /// once it had been drawn so for a while: it gets them now.
    /// </summary>
    public RasterPlan? Foresee(Vec2 drawn, (int Width, int Height) raster, bool mipmapped, bool steady = false)
    {
        if (_drawn) return null;
        var scale = Scale(drawn, raster);
        if (steady && scale < Smaller && SameDownwards == SameAcross) return Changed(new RasterPlan(raster, true), raster, mipmapped);
        return FirstShowing(scale, raster, mipmapped);
    }

    private RasterPlan? FirstShowing(float scale, (int Width, int Height) raster, bool mipmapped)
    {
        if (SameDownwards != SameAcross && MathF.Abs(scale - 1) > Fitted)
        {
            // Stretched along its length, it is drawn from a raster as wide (or as tall) as it is drawn.
            var size = SameDownwards ? (OddSide(raster.Width * scale), raster.Height) : (raster.Width, OddSide(raster.Height * scale));
            return Changed(new RasterPlan(size, mipmapped), raster, mipmapped);
        }
        return scale > Larger ? Changed(new RasterPlan(RasterSizing.Fit(Size(raster), scale), mipmapped), raster, mipmapped) : null;
    }

    // How much larger than its raster the picture is drawn, along the axes that a larger raster would sharpen.
    private float Scale(Vec2 drawn, (int Width, int Height) raster)
    {
        var across = MathF.Abs(drawn.X) / raster.Width;
        var down = MathF.Abs(drawn.Y) / raster.Height;
        return (SameAcross, SameDownwards) switch
        {
            (false, false) => MathF.Max(across, down),
            (true, false) => down,
            (false, true) => across,
            _ => 1,
        };
    }

    // A raster already at the largest size allowed is as good as it gets.
    private static RasterPlan? Changed(RasterPlan plan, (int Width, int Height) raster, bool mipmapped) =>
        plan.Size == raster && plan.Mipmapped == mipmapped ? null : plan;

    private static Vec2 Size((int Width, int Height) raster) => new(raster.Width, raster.Height);

    // A strip stretched along its length is most often drawn symmetric about its middle (a line, a rope): across an odd
    // number of pixels that middle falls on a pixel and stays bright, across an even one it is shared by two.
    private static int OddSide(float pixels)
    {
        var n = Math.Clamp((int)MathF.Ceiling(pixels), 1, RasterSizing.MaxSide - 1);
        return n % 2 == 0 ? n + 1 : n;
    }
}
