using System.Runtime.InteropServices;

namespace Reefcast.Engine.Platform;

/// <summary>
/// The few calls of the C library that .NET has no managed form for: telling a regular file from a pipe or a
/// device before opening it (opening a pipe blocks), and syncing a folder so that a rename in it survives a power cut.
/// </summary>
internal static class Posix
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int MacModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>
    /// True or false when the type of what <paramref name="path"/> names (links followed) is known; null when it
    /// cannot be asked here or the call failed (the path is missing, say), and opening it will tell.
    /// </summary>
    public static bool? IsRegularFile(string path)
    {
        try
        {
            // Both records are larger than their documented sizes need, so a newer C library never writes past them.
            var record = new byte[512];
            if (OperatingSystem.IsLinux())
            {
                if (statx(AtCurrentFolder, path, 0, StatxType, record) != 0) return null;
                if ((BitConverter.ToUInt32(record, 0) & StatxType) == 0) return null;
                return (BitConverter.ToUInt16(record, StatxModeOffset) & TypeMask) == RegularType;
            }
            if (OperatingSystem.IsMacOS())
            {
                var status = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? stat_inode64(path, record) : stat(path, record);
                if (status != 0) return null;
                return (BitConverter.ToUInt16(record, MacModeOffset) & TypeMask) == RegularType;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An unusual C library: the size limit of the read still holds.
        }
        return null;
    }

    /// <summary>
    /// Asks the system to write a folder's entries (the names a rename changed) to the disk. Windows makes a rename
    /// durable by itself, so there nothing happens; elsewhere a folder that cannot be opened or synced is let be,
    /// as its files' own data is already on disk.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

#pragma warning disable SYSLIB1054 // The plain form keeps these three-line imports free of generated code.
    [DllImport("libc")]
    private static extern int statx(int dirfd, string pathname, int flags, uint mask, byte[] buffer);

    [DllImport("libc")]
    private static extern int stat(string path, byte[] buffer);

    // Intel Macs keep the old layout under "stat"; this name has the one Apple silicon uses.
    [DllImport("libc", EntryPoint = "stat$INODE64")]
    private static extern int stat_inode64(string path, byte[] buffer);

    [DllImport("libc")]
    private static extern int open(string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
