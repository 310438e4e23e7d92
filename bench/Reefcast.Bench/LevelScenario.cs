namespace Reefcast.Bench;

/// <summary>
/// The <c>level</c> scenario: a rod level playing (schools gliding, fish trailing their places, the timer, the
/// shark, the hand, the animators) against drawing the same scene without advancing it.
/// </summary>
internal static class LevelScenario
{
    public static IReadOnlyList<Measurement> Run()
    {
        var level = new LevelScene();
        var rows = FrameBench.Compare("level", "level drawn, not advanced (baseline)", level.DrawOnly, "level played and drawn", level.Play);
        level.CheckItPlayed();
        return rows;
    }
}
