namespace Reefcast.Tests.Support;

/// <summary>What a game's frames allocate on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// The bytes allocated by the quietest of three stretches of <paramref name="frames"/> frames, each stepped and
    /// drawn: a frame that allocates does so in every stretch, the runtime's own one-off work in one only.
    /// <paramref name="afterStretch"/> runs after each stretch, outside the count; <paramref name="beginStretch"/> at the
    /// start of each, inside it (a player's tap, say, whose frames are the stretch's own).
    /// </summary>
    public static long QuietestStretch(GameFixture game, int frames, Action? afterStretch = null, Action? beginStretch = null)
    {
        var quietest = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            beginStretch?.Invoke();
            for (var i = 0; i < frames; i++)
            {
                game.Driver.Step();
                game.Driver.Draw();
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            afterStretch?.Invoke();
        }
        return quietest;
    }
}
