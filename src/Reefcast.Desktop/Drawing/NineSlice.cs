using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// Cuts a sliced picture into up to nine quads: the corners keep their size, the edges stretch one way and the
/// centre both. Borders wider than the rectangle shrink together so the corners still meet.
/// </summary>
public static class NineSlice
{
    /// <summary>The most quads <see cref="Split"/> writes.</summary>
    public const int MaxQuads = 9;

    /// <summary>
    /// Writes the quads of <paramref name="sprite"/> drawn at <paramref name="placement"/> into <paramref name="quads"/>;
    /// <paramref name="scale"/> turns the sprite's canvas-unit borders into pixels. Returns how many were written.
    /// </summary>
    public static int Split(Sprite sprite, Placement placement, Vec2 scale, Span<Quad> quads)
    {
        var (left, top, right, bottom) = sprite.Border;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Edges(placement.Size.X, left * scale.X, right * scale.X, xs);
        Edges(placement.Size.Y, top * scale.Y, bottom * scale.Y, ys);
        Edges(1, left / sprite.Size.X, right / sprite.Size.X, us);
        Edges(1, top / sprite.Size.Y, bottom / sprite.Size.Y, vs);
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var size = new Vec2(xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (size.X <= 0 || size.Y <= 0) continue;
                var source = new PictureRegion(us[col], vs[row], us[col + 1], vs[row + 1]);
                quads[count++] = placement.Piece(new Vec2(xs[col], ys[row]), size, source);
            }
        }
        return count;
    }

    private static void Edges(float length, float start, float end, Span<float> edges)
    {
        var sum = start + end;
        if (sum > length && sum > 0)
        {
            start *= length / sum;
            end *= length / sum;
        }
        edges[0] = 0;
        edges[1] = start;
        edges[2] = length - end;
        edges[3] = length;
    }
}
