using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Platform;

namespace Reefcast.Engine.Preferences;

/// <summary>
/// A store kept in a file, loaded when constructed and written on a worker thread (see <see cref="SaveFiles"/>
/// for how a write survives a crash). A file that is damaged in any way (unreadable, not the game's JSON, a key
/// twice, a declared key of the other kind, larger than 1 MB) falls back to the backup, then to no values; the
/// temporary files a crash may leave are never read.
/// </summary>
public sealed class FilePreferencesStore : PreferencesStore
{
    private readonly SaveFiles _files;
    private readonly BackgroundWriter _writer;

    /// <summary>
    /// Opens the store at <paramref name="path"/>, checking what it loads against <paramref name="keys"/> when given;
    /// never throws over bad data.
    /// </summary>
    public FilePreferencesStore(string path, Log log, PreferenceKeys? keys = null)
        : base(log, keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        _files = new SaveFiles(path);
        Load();
        _writer = new BackgroundWriter(_files.Write, GiveBack);
    }

    /// <inheritdoc />
    protected override void StartWrite(PreferencesSnapshot snapshot) => _writer.Hand(snapshot);

    /// <inheritdoc />
    protected override void WaitForWrites() => _writer.WaitUntilWritten();

    /// <inheritdoc />
    protected override void CollectWrites()
    {
        while (_writer.TryTakeFinished(out var failure))
        {
            if (failure is null) WriteSucceeded();
            else WriteFailed(_files.Describe(failure), $"Could not save preferences to '{_files.Path}': {failure.Message} The values are kept in memory.");
        }
    }

    private void Load()
    {
        var main = Read(_files.Path, out var mainProblem, out var mainBytes);
        if (main is not null)
        {
            Restore(main);
            _files.MainIsGood(mainBytes!);
            return;
        }
        var backup = Read(_files.BackupPath, out var backupProblem, out _);
        if (mainProblem is null && backup is null && backupProblem is null)
        {
            // A first start is normal, not a problem to warn about.
            Log.Info("no saved progress yet, starting fresh");
            return;
        }
        Log.Warning($"Preferences file '{_files.Path}' {mainProblem ?? "is missing"}.");
        if (backup is not null)
        {
            Restore(backup);
            Log.Warning($"Loaded preferences from the backup '{_files.BackupPath}'.");
            return;
        }
        Log.Warning($"Preferences backup '{_files.BackupPath}' {backupProblem ?? "is missing"}; starting with no values.");
    }

    // Null with a null problem when the file does not exist.
    private PreferencesSnapshot? Read(string file, out string? problem, out byte[]? bytes)
    {
        bytes = null;
        try
        {
            bytes = RegularFile.ReadAll(file, PreferencesFileFormat.MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = null;
            return null;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
        catch (Exception e)
        {
            problem = $"could not be read ({Printable.Of(e.Message, 200)})";
            return null;
        }
        if (bytes.Length == 0)
        {
            problem = "is empty";
            return null;
        }
        var values = PreferencesFileFormat.TryRead(bytes, Keys, out var why);
        problem = values is null ? why : null;
        return values;
    }
}
