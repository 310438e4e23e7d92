using Reefcast.Desktop.Drawing;
using Reefcast.Desktop.Layout;
using Reefcast.Engine.Core;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Input;

namespace Reefcast.Desktop.App;

/// <summary>
/// A script's pointer as the window's mouse: its 1920 x 1080 view points become window pixels of the view as it is
/// this frame, and its presses and releases go to <see cref="HostInput"/> as the window system's would, so they meet
/// the same mapping and queue as a player's. A world object is clicked where the frame draws it.
/// </summary>
public sealed class ScriptMouse(HostInput input, OrthographicCamera camera) : IScriptPointer
{
    private const float ViewWidth = 1920;
    private const float ViewHeight = 1080;

    /// <summary>The game view in the window this frame; the host sets it before the script plays the frame.</summary>
    public Letterbox View { get; set; } = Letterbox.Fit(GameWindow.DefaultWidth, GameWindow.DefaultHeight);

    /// <summary>Where the mouse is in the window.</summary>
    public Vec2 At { get; private set; }

    /// <inheritdoc />
    public void Press(Vec2 point) => input.Deliver(new ButtonEdge(true, At = ToWindow(point)));

    /// <inheritdoc />
    public void Move(Vec2 point) => At = ToWindow(point);

    /// <inheritdoc />
    public void Release(Vec2 point) => input.Deliver(new ButtonEdge(false, At = ToWindow(point)));

    /// <inheritdoc />
    public Vec2 Shows(Vec2 world)
    {
        // The mapping the frame draws the world with, so the click goes where the player sees the object.
        var window = ViewMapping.ForWorld(camera, View).ToPixels(world);
        return new((window.X - View.X) * ViewWidth / View.Width, (window.Y - View.Y) * ViewHeight / View.Height);
    }

    // The view's far edge is the first pixel of the bar beyond it; a point on it stays on the view's last pixel.
    private Vec2 ToWindow(Vec2 point) => new(
        View.X + Math.Min(point.X * View.Width / ViewWidth, View.Width - 0.5f),
        View.Y + Math.Min(point.Y * View.Height / ViewHeight, View.Height - 0.5f));
}
