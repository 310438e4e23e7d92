namespace Reefcast.Engine.Preferences;

/// <summary>A store's values as they were at one moment, which the store's later changes do not touch.</summary>
public sealed class PreferencesSnapshot
{
    /// <summary>Copies <paramref name="ints"/> and <paramref name="texts"/>.</summary>
    public PreferencesSnapshot(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts)
    {
        Ints = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        Texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    /// <summary>The integer values.</summary>
    public IReadOnlyDictionary<string, int> Ints { get; }

    /// <summary>The text values.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }
}
