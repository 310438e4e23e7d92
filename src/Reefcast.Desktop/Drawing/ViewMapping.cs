using Reefcast.Desktop.Layout;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;

namespace Reefcast.Desktop.Drawing;

/// <summary>
/// Maps a y-up space (the world, or a UI canvas) to window pixels (y down) by a per-axis scale and an offset:
/// pixel = (OffsetX + x * ScaleX, OffsetY - y * ScaleY).
/// </summary>
/// <param name="OffsetX">The window x of the space's origin.</param>
/// <param name="OffsetY">The window y of the space's origin.</param>
/// <param name="ScaleX">Pixels per unit along x.</param>
/// <param name="ScaleY">Pixels per unit along y.</param>
public readonly record struct ViewMapping(float OffsetX, float OffsetY, float ScaleX, float ScaleY)
{
    /// <summary>The world as the camera shows it in <paramref name="view"/>.</summary>
    public static ViewMapping ForWorld(OrthographicCamera camera, Letterbox view)
    {
        var ppu = view.Height / (2 * camera.OrthographicSize);
        return new(
            view.X + view.Width / 2f - camera.Position.X * ppu,
            view.Y + view.Height / 2f + camera.Position.Y * ppu,
            ppu, ppu);
    }

    /// <summary>A canvas of <paramref name="reference"/> units stretched over <paramref name="view"/>, origin at its bottom left.</summary>
    public static ViewMapping ForCanvas(Vec2 reference, Letterbox view) =>
        new(view.X, view.Y + view.Height, view.Width / reference.X, view.Height / reference.Y);

    /// <summary>The window pixel of a point of the space.</summary>
    public Vec2 ToPixels(Vec2 p) => new(OffsetX + p.X * ScaleX, OffsetY - p.Y * ScaleY);
}
