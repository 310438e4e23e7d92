using Reefcast.Engine.Core;

namespace Reefcast.Engine.Ui;

/// <summary>
/// A component told when the pointer is pressed on its object or below it, and when that press ends: released
/// anywhere, after a drag or not, or cut short by the next press. Positions are game-view pixels (origin top left, y down).
/// </summary>
public interface IPressHandler
{
    /// <summary>The pointer went down on the object.</summary>
    void OnPress(Vec2 position);

    /// <summary>The press ended.</summary>
    void OnRelease(Vec2 position);
}
