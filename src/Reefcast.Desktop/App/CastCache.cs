namespace Reefcast.Desktop.App;

/// <summary>
/// The runtime's cast cache: one table of (type, type) answers shared by every thread, which doubles (an array of
/// up to 98 KB) when a cast that misses finds its bucket full, and never shrinks. Whichever thread's first-time cast
/// comes at that moment pays for it, so in some runs the game's thread did, in the middle of a level (49,200 B at the
/// first click or the octopus's catch, when the art workers' casts had filled the table just before). Grown to its
/// largest at start-up, it only ever replaces entries after that.
/// </summary>
internal static class CastCache
{
    // Many times the table's largest size (4,096 entries), so that some bucket is full at every size on the way.
    private const int Pairs = 16384;

    /// <summary>Asks the runtime about enough distinct type pairs to grow the table to its largest size.</summary>
    public static void GrowToFull()
    {
        var types = typeof(object).Assembly.GetTypes();
        var targets = types.Where(t => t.IsInterface && !t.ContainsGenericParameters).Take(64).ToArray();
        var sources = types.Where(t => t.IsClass && !t.ContainsGenericParameters).ToArray();
        var asked = 0;
        foreach (var source in sources)
            foreach (var target in targets)
            {
                _ = target.IsAssignableFrom(source);
                if (++asked == Pairs) return;
            }
    }
}
