using Reefcast.Engine.Components;

namespace Reefcast.Engine.Calls;

/// <summary>One delayed or repeated call; a period of 0 means once.</summary>
internal readonly record struct ScheduledCall(Behaviour Target, string Method, float DueTime, float Period, long AddedFrame, long Order);
