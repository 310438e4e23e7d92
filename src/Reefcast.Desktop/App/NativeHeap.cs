using System.Runtime.InteropServices;

namespace Reefcast.Desktop.App;

/// <summary>
/// The C library's heap. The art is rasterised into native memory on worker threads and freed once uploaded, but
/// the GNU C library keeps each thread's freed pages for its next allocation, so the resident set would keep the
/// high-water mark of loading for the whole run.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Gives the C heap's free pages back to the system; nothing where the C library has no such call.</summary>
    public static void GiveBackFreePages()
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

#pragma warning disable SYSLIB1054 // The plain form keeps this import free of generated code.
    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
#pragma warning restore SYSLIB1054
}
