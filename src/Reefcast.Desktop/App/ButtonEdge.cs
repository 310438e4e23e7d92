using Reefcast.Engine.Core;

namespace Reefcast.Desktop.App;

/// <summary>A press (<see cref="Down"/>) or release of the left button, at its point in window pixels.</summary>
public readonly record struct ButtonEdge(bool Down, Vec2 At);
