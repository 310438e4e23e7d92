namespace Reefcast.Engine.Platform;

/// <summary>
/// Reads a whole file that outside hands may have put in place, within a size limit and only when it is a plain
/// file: a pipe would hang the reader and a device such as /dev/zero would never end.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The bytes of <paramref name="path"/>. Throws a <see cref="FileNotFoundException"/> or another
    /// <see cref="IOException"/> as opening a file does, and an <see cref="InvalidDataException"/> with the reason
    /// when it is not a regular file or holds more than <paramref name="maxBytes"/> bytes.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (Posix.IsRegularFile(path) == false || Directory.Exists(path))
            throw new InvalidDataException("is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        // The length a file claims is not trusted: it may grow while it is read, and devices claim none.
        var buffer = new byte[Math.Min(maxBytes, 64 * 1024) + 1];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw new InvalidDataException(TooLarge(maxBytes));
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1L));
            }
            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0) break;
            length += read;
        }
        if (length > maxBytes) throw new InvalidDataException(TooLarge(maxBytes));
        return buffer.AsSpan(0, length).ToArray();
    }

    private static string TooLarge(int maxBytes) =>
        maxBytes % (1024 * 1024) == 0 ? $"is larger than {maxBytes / (1024 * 1024)} MB" : $"is larger than {maxBytes} bytes";
}
