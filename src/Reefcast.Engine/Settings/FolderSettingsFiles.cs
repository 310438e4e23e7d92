using System.Text;
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Engine.Settings;

/// <summary>
/// Settings files in a folder (the one the save is in). A write goes to a temporary file first and replaces the
/// old file only once it is complete, so a settings file is never left half written.
/// </summary>
public sealed class FolderSettingsFiles : SettingsFiles
{
    private readonly string _folder;
    private readonly Log _log;

    /// <summary>Keeps the files in <paramref name="folder"/>, reporting problems to <paramref name="log"/>.</summary>
    public FolderSettingsFiles(string folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _folder = Path.GetFullPath(folder);
        _log = log;
    }

    /// <inheritdoc />
    public override bool Exists(string name) => File.Exists(PathOf(name));

    /// <inheritdoc />
    public override string? Read(string name)
    {
        var path = PathOf(name);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxLength)
            {
                _log.Warning($"Settings file '{path}' is larger than {MaxLength} bytes; not read.");
                return null;
            }
            using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _log.Warning($"Settings file '{path}' could not be read ({e.Message}).");
            return null;
        }
    }

    /// <inheritdoc />
    public override bool Write(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var path = PathOf(name);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not write the settings file '{path}': {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private string PathOf(string name)
    {
        CheckName(name);
        return Path.Combine(_folder, name);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: nothing reads it and the next write replaces it.
        }
    }
}
