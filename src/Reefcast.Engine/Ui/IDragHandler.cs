using Reefcast.Engine.Core;

namespace Reefcast.Engine.Ui;

/// <summary>
/// A component that follows drags that start on its object or below it. Positions are game-view pixels
/// (origin top left, y down); a drag begins once the pointer has moved past the event system's threshold.
/// </summary>
public interface IDragHandler
{
    /// <summary>The pointer moved past the threshold while held.</summary>
    void OnBeginDrag(Vec2 position);

    /// <summary>The pointer moved while dragging.</summary>
    void OnDrag(Vec2 position, Vec2 delta);

    /// <summary>The pointer was released after a drag.</summary>
    void OnEndDrag(Vec2 position);
}
