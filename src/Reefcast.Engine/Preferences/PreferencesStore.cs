using Reefcast.Engine.Diagnostics;

namespace Reefcast.Engine.Preferences;

/// <summary>
/// Integer and text values kept by key, such as settings and progress; subclasses decide where
/// <see cref="Save"/> puts them. Bad data never throws: a read of the wrong kind warns and gives the default.
/// </summary>
public abstract class PreferencesStore
{
    // Two maps rather than one of boxed objects, so setting an integer never allocates and a key
    // lives in exactly one of them.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>Creates an empty store that reports problems to <paramref name="log"/>.</summary>
    protected PreferencesStore(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
    }

    /// <summary>Where problems with the stored values are reported.</summary>
    protected Log Log { get; }

    /// <summary>The integer values, for a subclass to write out.</summary>
    protected IReadOnlyDictionary<string, int> Ints => _ints;

    /// <summary>The text values, for a subclass to write out.</summary>
    protected IReadOnlyDictionary<string, string> Texts => _texts;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out var value)) return value;
        if (_texts.ContainsKey(key)) WarnWrongKind(key, "text", "an integer");
        return defaultValue;
    }

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(defaultValue);
        if (_texts.TryGetValue(key, out var value)) return value;
        if (_ints.ContainsKey(key)) WarnWrongKind(key, "an integer", "text");
        return defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value it held.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _texts.Remove(key);
        _ints[key] = value;
    }

    /// <summary>Stores a text under <paramref name="key"/>, replacing any value it held.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        _texts[key] = value;
    }

    /// <summary>True when <paramref name="key"/> holds a value of either kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.ContainsKey(key) || _texts.ContainsKey(key);
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _ints.Remove(key);
        _texts.Remove(key);
    }

    /// <summary>Removes every value.</summary>
    public void DeleteAll()
    {
        _ints.Clear();
        _texts.Clear();
    }

    /// <summary>Writes the current values out; until then a change lives only in memory.</summary>
    public abstract void Save();

    private void WarnWrongKind(string key, string holds, string wanted) =>
        Log.Warning($"Preference '{key}' holds {holds}, not {wanted}; using the default.");
}
