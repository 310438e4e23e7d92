using System.Runtime.InteropServices;
using System.Text;

namespace Reefcast.Engine.Platform;

/// <summary>
/// Replaces one file whole through the C library, as <c>SaveFiles</c> does through .NET's file calls on Windows: the
/// bytes go to the temporary file, which is synced to the disk and renamed over the target, then the folder is
/// synced. The three paths are encoded once, when it is made, so a replace allocates nothing; a failure throws what
/// .NET's own calls throw for it (<see cref="UnauthorizedAccessException"/> for a refused permission, otherwise an
/// <see cref="IOException"/> carrying the error number), and removes the temporary file.
/// </summary>
internal sealed class PosixReplace(string target, string temp, string folder)
{
    private const int NoPermission = 1;
    private const int Missing = 2;
    private const int Interrupted = 4;
    private const int AccessDenied = 13;
    // rw-rw-rw- less the process's mask, as .NET creates files.
    private const uint NewFileMode = 438;

    private readonly byte[] _target = Encode(target);
    private readonly byte[] _temp = Encode(temp);
    private readonly byte[] _folder = Encode(folder);
    private bool _usable = !OperatingSystem.IsWindows();

    /// <summary>Replaces the target with <paramref name="bytes"/>; false, having done nothing, where the C library cannot be called.</summary>
    public bool Replace(ReadOnlySpan<byte> bytes)
    {
        if (!_usable) return false;
        try
        {
            ReplaceOrThrow(bytes);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _usable = false;
            return false;
        }
    }

    private void ReplaceOrThrow(ReadOnlySpan<byte> bytes)
    {
        var fd = creat(_temp, NewFileMode);
        if (fd < 0 && Marshal.GetLastPInvokeError() == Missing)
        {
            // A folder removed since the last save (or never made): made again, as the first save makes it.
            Directory.CreateDirectory(folder);
            fd = creat(_temp, NewFileMode);
        }
        if (fd < 0) throw Failure(temp);
        var replaced = false;
        try
        {
            WriteAll(fd, bytes);
            // The rename below must never publish a file whose bytes are not yet on disk.
            if (fsync(fd) != 0) throw Failure(temp);
            var closed = close(fd);
            fd = -1;
            // Interrupted, the descriptor is closed all the same, and the bytes are already on disk.
            if (closed != 0 && Marshal.GetLastPInvokeError() != Interrupted) throw Failure(temp);
            if (rename(_temp, _target) != 0) throw Failure(target);
            replaced = true;
        }
        finally
        {
            if (!replaced)
            {
                if (fd >= 0) close(fd);
                // A leftover temporary file would be harmless (loading never reads it), but none is left.
                unlink(_temp);
            }
        }
        // The rename lives in the folder's entries, which the disk may still hold only in its cache; a folder that
        // cannot be opened or synced is let be, as its files' own data is already on disk.
        var folderFd = open(_folder, 0);
        if (folderFd < 0) return;
        fsync(folderFd);
        close(folderFd);
    }

    private void WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var written = write(fd, in MemoryMarshal.GetReference(bytes), bytes.Length);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw Failure(temp);
            }
            bytes = bytes[(int)written..];
        }
    }

    // Read at once after the failed call, before any other call can change the error number.
    private static Exception Failure(string path)
    {
        var error = Marshal.GetLastPInvokeError();
        var message = $"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'";
        return error is NoPermission or AccessDenied ? new UnauthorizedAccessException(message) : new IOException(message, error);
    }

    private static byte[] Encode(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

#pragma warning disable SYSLIB1054 // The plain form keeps these imports free of generated code.
    // creat rather than open: open takes its mode as a variadic argument, which a plain import cannot pass everywhere.
    [DllImport("libc", SetLastError = true)]
    private static extern int creat(byte[] path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, in byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename(byte[] from, byte[] to);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlink(byte[] path);
#pragma warning restore SYSLIB1054
}
