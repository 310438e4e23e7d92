namespace Reefcast.Engine.Settings;

/// <summary>Settings files kept in memory: what a world gets when its host gives it no folder, as tests do.</summary>
public sealed class MemorySettingsFiles : SettingsFiles
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public override bool Exists(string name)
    {
        CheckName(name);
        return _files.ContainsKey(name);
    }

    /// <inheritdoc />
    public override string? Read(string name)
    {
        CheckName(name);
        return _files.TryGetValue(name, out var text) && text.Length <= MaxLength ? text : null;
    }

    /// <inheritdoc />
    public override bool Write(string name, string text)
    {
        CheckName(name);
        ArgumentNullException.ThrowIfNull(text);
        _files[name] = text;
        return true;
    }
}
