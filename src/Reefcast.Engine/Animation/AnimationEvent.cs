namespace Reefcast.Engine.Animation;

/// <summary>A call by name on the animated object's components when a clip's time passes <see cref="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Method, object? Argument);
