using Reefcast.Engine.Diagnostics;

namespace Reefcast.Engine.Preferences;

/// <summary>
/// A store kept in a file, loaded when constructed. Saves replace the file atomically and keep the
/// previous good copy as <c>&lt;path&gt;.bak</c>; a damaged file falls back to that copy, then to no values.
/// </summary>
public sealed class FilePreferencesStore : PreferencesStore
{
    private readonly string _path;
    private readonly string _backupPath;
    private readonly string _tempPath;

    // Only a file known to be good may become the backup; copying a damaged main file over the
    // backup would destroy the one good copy left.
    private bool _mainIsGood;

    /// <summary>Opens the store at <paramref name="path"/> and loads what it holds; never throws over bad data.</summary>
    public FilePreferencesStore(string path, Log log)
        : base(log)
    {
        ArgumentNullException.ThrowIfNull(path);
        _path = Path.GetFullPath(path);
        _backupPath = _path + ".bak";
        _tempPath = _path + ".tmp";
        Load();
    }

    /// <summary>
    /// Writes every value to the file; on an I/O failure logs an error and keeps the values in memory.
    /// </summary>
    public override void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var bytes = PreferencesFileFormat.Write(Ints, Texts);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The rename below must never publish a file whose bytes are not yet on disk.
                stream.Flush(flushToDisk: true);
            }
            if (_mainIsGood && File.Exists(_path))
                File.Copy(_path, _backupPath, overwrite: true);
            File.Move(_tempPath, _path, overwrite: true);
            _mainIsGood = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save preferences to '{_path}': {e.Message} The values are kept in memory.");
            DeleteTempQuietly();
        }
    }

    private void Load()
    {
        // The .tmp file is never read: it exists only when a save stopped before its rename,
        // and nothing proves it was completely written.
        if (TryLoad(_path))
        {
            _mainIsGood = true;
            return;
        }
        if (TryLoad(_backupPath))
        {
            Log.Warning($"Loaded preferences from the backup '{_backupPath}'.");
            return;
        }
        Log.Warning($"No usable preferences in '{_path}' or its backup; starting with no values.");
    }

    private bool TryLoad(string file)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TryReadFile(file, ints, texts, out var problem))
        {
            Log.Warning($"Preferences file '{file}' {problem}.");
            return false;
        }
        foreach (var (key, value) in ints)
            SetInt(key, value);
        foreach (var (key, value) in texts)
            SetString(key, value);
        return true;
    }

    private static bool TryReadFile(
        string file, Dictionary<string, int> ints, Dictionary<string, string> texts, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "is missing";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return false;
        }
        if (bytes.Length == 0)
        {
            problem = "is empty";
            return false;
        }
        return PreferencesFileFormat.TryRead(bytes, ints, texts, out problem);
    }

    private void DeleteTempQuietly()
    {
        try
        {
            File.Delete(_tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp file is harmless: loading never reads it and the next save replaces it.
        }
    }
}
