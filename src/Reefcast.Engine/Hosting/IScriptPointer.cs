using Reefcast.Engine.Core;

namespace Reefcast.Engine.Hosting;

/// <summary>
/// Where a script's pointer goes, in points of a 1920 x 1080 game view. Headless, straight into the world's input
/// (<see cref="ViewPointer"/>); a host with a window turns them into window pixels and hands them on as its mouse's,
/// so that a script's clicks take the way a player's do.
/// </summary>
public interface IScriptPointer
{
    /// <summary>Presses the pointer at a view point.</summary>
    void Press(Vec2 point);

    /// <summary>Moves the pointer to a view point.</summary>
    void Move(Vec2 point);

    /// <summary>Releases the pointer at a view point.</summary>
    void Release(Vec2 point);

    /// <summary>The view point where a world point is shown.</summary>
    Vec2 Shows(Vec2 world);
}
