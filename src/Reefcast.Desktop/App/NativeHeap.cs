using System.Runtime.InteropServices;

namespace Reefcast.Desktop.App;

/// <summary>
/// The C library's heap. The art is rasterised into native memory on worker threads and freed once uploaded, but
/// the GNU C library keeps each thread's freed pages for its next allocation, so the resident set would keep the
/// high-water mark of loading for the whole run.
/// </summary>
internal static class NativeHeap
{
    private const int ArenaMax = -8;
    private static readonly Trim TrimItem = new();
    private static int _trimQueued;

    /// <summary>
    /// Has every thread started from now on share the C heap's existing arenas instead of making one of its own: the
    /// art workers' and the driver's threads would otherwise each keep an arena of freed pages for the whole run.
    /// Called before the first worker starts.
    /// </summary>
    public static void ShareArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(ArenaMax, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own way.
        }
    }

    /// <summary>Gives the C heap's free pages back to the system; nothing where the C library has no such call.</summary>
    private static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl, say): its pages stay with it.
        }
    }

    /// <summary>
    /// Gives the free pages back on a worker, so that the thread asking does not wait for the C library's walk of its
    /// heap; asked again before that worker ran, it runs once. Allocates nothing.
    /// </summary>
    public static void GiveBackFreePagesSoon()
    {
        if (Interlocked.Exchange(ref _trimQueued, 1) == 0) ThreadPool.UnsafeQueueUserWorkItem(TrimItem, preferLocal: false);
    }

#pragma warning disable SYSLIB1054 // The plain form keeps these imports free of generated code.
    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc")]
    private static extern int mallopt(int param, int value);
#pragma warning restore SYSLIB1054

    private sealed class Trim : IThreadPoolWorkItem
    {
        public void Execute()
        {
            Volatile.Write(ref _trimQueued, 0);
            GiveBackFreePages();
        }
    }
}
