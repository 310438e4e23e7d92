using Reefcast.Engine.Core;
using Reefcast.Engine.Input;

namespace Reefcast.Engine.Hosting;

/// <summary>One line of an input script.</summary>
/// <param name="Kind">What the line does.</param>
/// <param name="Point">The pointer position for pointer lines, in 1920 x 1080 game-view pixels; the window's width and height for a resize.</param>
/// <param name="Seconds">The wait's length.</param>
/// <param name="Key">The key for key lines.</param>
/// <param name="Name">The screenshot's name, or the object to click on.</param>
/// <param name="Line">The line number in the script, for messages.</param>
/// <param name="Notches">The wheel's turn for wheel lines.</param>
public readonly record struct ScriptStep(ScriptStepKind Kind, Vec2 Point, float Seconds, Key Key, string Name, int Line, float Notches = 0);
