using System.Buffers;
using System.Text.Json;
using Reefcast.Engine.Platform;

namespace Reefcast.Engine.Preferences;

/// <summary>
/// A save file and its backup, <c>&lt;path&gt;.bak</c>. Each is only ever replaced whole: the new bytes go to a
/// temporary file, are synced to the disk, and the temporary file is renamed over the old one, then the folder is
/// synced, so a crash or a power cut at any moment leaves the old file or the new one, never a part of either.
/// </summary>
internal sealed class SaveFiles
{
    // Windows' two "disk full" errors, and ENOSPC elsewhere.
    private static readonly int[] DiskFullCodes = OperatingSystem.IsWindows() ? [0x27, 0x70] : [28];

    private readonly string _folder;
    private readonly string _temp;
    private readonly string _backupTemp;
    // The C library's calls where there is one, so that a save allocates nothing on the writer's thread.
    private readonly PosixReplace _nativeMain;
    private readonly PosixReplace _nativeBackup;

    // The bytes the main file holds when it is known to be good. Only those become the backup: copying a damaged
    // main file over the backup would destroy the one good copy left. Null until known. The new bytes are written
    // into the other buffer, and the two trade places after each write, so that saving allocates little on the
    // writer's thread. Used by the writer's thread alone (and while loading, before it starts).
    private ArrayBufferWriter<byte>? _goodMain;
    private ArrayBufferWriter<byte> _next = new();
    private Utf8JsonWriter? _json;

    public SaveFiles(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        BackupPath = Path + ".bak";
        _folder = System.IO.Path.GetDirectoryName(Path)!;
        _temp = Path + ".tmp";
        _backupTemp = BackupPath + ".tmp";
        _nativeMain = new PosixReplace(Path, _temp, _folder);
        _nativeBackup = new PosixReplace(BackupPath, _backupTemp, _folder);
    }

    public string Path { get; }

    public string BackupPath { get; }

    /// <summary>Says what the main file held when it was loaded and found good.</summary>
    public void MainIsGood(byte[] bytes)
    {
        _goodMain = new ArrayBufferWriter<byte>(bytes.Length);
        _goodMain.Write(bytes);
    }

    /// <summary>Makes the main file (when good) the backup and <paramref name="values"/> the main file; throws on an I/O failure.</summary>
    public void Write(PreferencesSnapshot values)
    {
        var bytes = _next;
        bytes.ResetWrittenCount();
        if (_json is null) _json = PreferencesFileFormat.NewWriter(bytes);
        else _json.Reset(bytes);
        PreferencesFileFormat.Write(values, _json);
        if (_goodMain is { } previous) Replace(_nativeBackup, BackupPath, _backupTemp, previous.WrittenSpan);
        Replace(_nativeMain, Path, _temp, bytes.WrittenSpan);
        // The second buffer starts as large as the first grew, so the second save grows nothing either.
        _next = _goodMain ?? new ArrayBufferWriter<byte>(bytes.Capacity);
        _goodMain = bytes;
    }

    /// <summary>A few words a player understands for why <see cref="Write"/> threw <paramref name="failure"/>.</summary>
    public string Describe(Exception failure)
    {
        if (Directory.Exists(Path)) return $"'{System.IO.Path.GetFileName(Path)}' in {_folder} is a folder";
        for (var folder = _folder; folder is not null; folder = System.IO.Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder)) return $"{folder} is a file, not a folder";
            if (Directory.Exists(folder)) break;
        }
        if (failure is UnauthorizedAccessException) return $"no permission to write in {_folder}";
        if (failure is IOException && Array.IndexOf(DiskFullCodes, failure.HResult & 0xFFFF) >= 0) return "the disk is full";
        return failure.Message;
    }

    private void Replace(PosixReplace native, string target, string temp, ReadOnlySpan<byte> bytes)
    {
        if (native.Replace(bytes)) return;
        Directory.CreateDirectory(_folder);
        try
        {
            // Unbuffered: the bytes go out in one write, and no buffer is made for each save.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                // The rename below must never publish a file whose bytes are not yet on disk.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        // The rename lives in the folder's entries, which the disk may still hold only in its cache.
        Posix.SyncFolder(_folder);
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: loading never reads it and the next save replaces it.
        }
    }
}
