using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Layout;

/// <summary>
/// The 16:9 game view centred in a window of any shape, with black bars beside or above and below it,
/// and the mapping of pointer positions between window pixels and game-view pixels (both origin top left, y down).
/// </summary>
/// <param name="X">The view's left edge in window pixels.</param>
/// <param name="Y">The view's top edge in window pixels.</param>
/// <param name="Width">The view's width in pixels.</param>
/// <param name="Height">The view's height in pixels.</param>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The largest 16:9 view that fits a window of the given size, centred in it.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if ((long)windowWidth * 9 >= (long)windowHeight * 16)
        {
            height = windowHeight;
            width = Math.Min(windowWidth, Math.Max(1, (height * 16 + 4) / 9));
        }
        else
        {
            width = windowWidth;
            height = Math.Min(windowHeight, Math.Max(1, (width * 9 + 8) / 16));
        }
        return new((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>True when the window point is on the game view rather than in the bars.</summary>
    public bool Contains(Vec2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>The game-view pixel under a window pixel; a point in the bars is clamped to the view's nearest edge.</summary>
    public Vec2 WindowToView(Vec2 window) =>
        new(Math.Clamp(window.X - X, 0, Width), Math.Clamp(window.Y - Y, 0, Height));

    /// <summary>The window pixel that shows a game-view pixel.</summary>
    public Vec2 ViewToWindow(Vec2 view) => new(view.X + X, view.Y + Y);
}
