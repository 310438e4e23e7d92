namespace Reefcast.Engine.Settings;

/// <summary>
/// Small text files of settings kept beside the save, each by a plain file name ("ads.json"). Unlike the
/// preferences, they are meant to be read and edited by hand, so a reader must expect anything in them.
/// </summary>
public abstract class SettingsFiles
{
    /// <summary>The most a settings file may hold; a longer one is not read, so a hostile file cannot stall a start.</summary>
    public const int MaxLength = 64 * 1024;

    /// <summary>True when a file of that name exists.</summary>
    public abstract bool Exists(string name);

    /// <summary>The whole text of the file, or null when it is missing, unreadable or longer than <see cref="MaxLength"/>.</summary>
    public abstract string? Read(string name);

    /// <summary>Replaces the file's text; false when it could not be written (the reason is logged).</summary>
    public abstract bool Write(string name, string text);

    /// <summary>Throws unless <paramref name="name"/> is a plain file name: no folder, no parent, no path of any kind.</summary>
    protected static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name is "." or ".." || name.IndexOfAny(['/', '\\', ':']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
    }
}
