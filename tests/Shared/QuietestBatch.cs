namespace Reefcast.Testing;

/// <summary>What a repeatable batch of work allocates on the test's thread.</summary>
internal static class QuietestBatch
{
    /// <summary>
    /// The bytes allocated by the quietest of three runs of <paramref name="batch"/>: an allocation of the code under
    /// test happens in every run, the runtime's own one-off work (a method's recompilation under load) in one only.
    /// <paramref name="between"/> runs after each run, outside the count.
    /// </summary>
    public static long Bytes(Action batch, Action? between = null)
    {
        var quietest = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            batch();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            between?.Invoke();
        }
        return quietest;
    }
}
