using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Engine.Hosting;

/// <summary>A script's pointer fed straight into a world whose view is 1920 x 1080 pixels, as the headless driver's is.</summary>
public sealed class ViewPointer(World world) : IScriptPointer
{
    /// <inheritdoc />
    public void Press(Vec2 point) => world.Input.PressPointer(point);

    /// <inheritdoc />
    public void Move(Vec2 point) => world.Input.MovePointer(point);

    /// <inheritdoc />
    public void Release(Vec2 point) => world.Input.ReleasePointer(point);

    /// <inheritdoc />
    public Vec2 Shows(Vec2 point) => world.Camera.WorldToScreen(point, 1920, 1080);
}
