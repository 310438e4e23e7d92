using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// Where a draw item's rectangle lands in window pixels: the point its pivot sits at, its unsigned size, the pivot's
/// offset from the drawn rectangle's top left, the clockwise rotation Raylib takes, and whether it is mirrored or flipped.
/// </summary>
public readonly record struct Placement(Vec2 Position, Vec2 Size, Vec2 Origin, float Rotation, bool MirrorX, bool FlipY)
{
    /// <summary>Places a rectangle of signed <paramref name="size"/> (space units) whose pivot (fractions from left and top) sits at <paramref name="origin"/>.</summary>
    public static Placement Of(Vec2 origin, Vec2 size, Vec2 pivot, float rotationCcw, ViewMapping mapping)
    {
        var w = size.X * mapping.ScaleX;
        var h = size.Y * mapping.ScaleY;
        var mirror = w < 0;
        var flip = h < 0;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        // Mirroring turns the picture about its pivot, so the pivot's distance from the drawn left edge is
        // its distance from the picture's right edge.
        var ox = (mirror ? 1 - pivot.X : pivot.X) * w;
        var oy = (flip ? 1 - pivot.Y : pivot.Y) * h;
        return new(mapping.ToPixels(origin), new Vec2(w, h), new Vec2(ox, oy), -rotationCcw, mirror, flip);
    }

    /// <summary>
    /// The quad of one piece of the picture: <paramref name="offset"/> and <paramref name="size"/> are in pixels from
    /// the unmirrored picture's top left, <paramref name="source"/> the piece in picture fractions.
    /// </summary>
    public Quad Piece(Vec2 offset, Vec2 size, PictureRegion source)
    {
        var dx = MirrorX ? Size.X - offset.X - size.X : offset.X;
        var dy = FlipY ? Size.Y - offset.Y - size.Y : offset.Y;
        return new Quad(Position, size, new Vec2(Origin.X - dx, Origin.Y - dy), Rotation, source, MirrorX, FlipY);
    }

    /// <summary>The quad of a region of the picture drawn in its own place.</summary>
    public Quad Region(PictureRegion region) =>
        Piece(new Vec2(region.U0 * Size.X, region.V0 * Size.Y), new Vec2(region.Width * Size.X, region.Height * Size.Y), region);
}
