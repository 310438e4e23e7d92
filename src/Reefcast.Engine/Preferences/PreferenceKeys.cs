namespace Reefcast.Engine.Preferences;

/// <summary>
/// The keys a game saves and reads, each with its kind. A store opened with them treats a file whose declared key
/// holds the other kind as damaged, and logs a game's use of a key it did not declare, so a new key cannot be
/// forgotten here.
/// </summary>
public sealed class PreferenceKeys
{
    private readonly Dictionary<string, PreferenceKind> _kinds = new(StringComparer.Ordinal);

    /// <summary>Declares <paramref name="keys"/>; a key given twice throws.</summary>
    public PreferenceKeys(params (string Key, PreferenceKind Kind)[] keys)
    {
        foreach (var (key, kind) in keys)
        {
            ArgumentNullException.ThrowIfNull(key);
            if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(keys), kind, $"'{key}' has no kind");
            if (!_kinds.TryAdd(key, kind)) throw new ArgumentException($"the key '{key}' is declared twice", nameof(keys));
        }
    }

    /// <summary>The declared keys and their kinds.</summary>
    public IReadOnlyDictionary<string, PreferenceKind> Kinds => _kinds;

    /// <summary>The kind of <paramref name="key"/>, or null when it is not declared.</summary>
    public PreferenceKind? KindOf(string key) => _kinds.TryGetValue(key, out var kind) ? kind : null;
}
