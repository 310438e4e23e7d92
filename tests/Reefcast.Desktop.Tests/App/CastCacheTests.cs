using Reefcast.Desktop.App;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Engine.Scenes;

namespace Reefcast.Desktop.Tests.App;

public sealed class CastCacheTests
{
    public const string Child = "cast-table";

    // In a fresh process (the test process's table is full long before any test runs): casts the host's start-up
    // never asked about allocate nothing once it has grown the table, and do allocate (the table doubling) without
    // it, which shows the child can see the fault.
    [Fact]
    public void Once_grown_at_start_up_the_cast_table_takes_first_time_casts_without_allocating()
    {
        var grown = long.Parse(ChildProcess.Run(Child, "grown"));
        var bare = long.Parse(ChildProcess.Run(Child, "bare"));

        Assert.Equal(0, grown);
        Assert.True(bare >= 12_336, $"without the growing, first-time casts allocated only {bare} B");
    }

    /// <summary>The child: the bytes this thread allocates asking about type pairs it never asked about before.</summary>
    public static int RunChild(bool grow)
    {
        if (grow) CastCache.GrowToFull();
        // The game's and its libraries' types: tens of thousands of pairs, where a table short of its largest size
        // doubles within two thousand.
        var types = new[] { typeof(World), typeof(ReefcastGame), typeof(CastCache), typeof(SkiaSharp.SKCanvas), typeof(Svg.Skia.SKSvg) }
            .SelectMany(t => t.Assembly.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .ToArray();
        var targets = types.Where(t => t.IsInterface || (t.IsClass && !t.IsSealed)).Take(40).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var source in types)
            foreach (var target in targets)
                _ = target.IsAssignableFrom(source);
        Console.WriteLine(GC.GetAllocatedBytesForCurrentThread() - before);
        return 0;
    }
}
