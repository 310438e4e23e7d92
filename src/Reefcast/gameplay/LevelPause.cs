namespace Reefcast;

/// <summary>The level's one pause flag as the fish, the shark, the timer and the hand read it.</summary>
internal static class LevelPause
{
    /// <summary>
    /// True while the running level is paused. Outside a level (no controller) nothing is paused, so the
    /// pieces also move on their own in a scene or a test without one.
    /// </summary>
    internal static bool IsOn => Gameplay.Instance is { bPause: true };
}
