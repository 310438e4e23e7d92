namespace Reefcast.Engine.Animation;

/// <summary>A value at a time in a clip, and how the curve leaves it towards the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear);
