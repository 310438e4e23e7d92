namespace Reefcast.Engine.Preferences;

/// <summary>A store's values as they were at one moment, which the store's later changes do not touch.</summary>
public sealed class PreferencesSnapshot
{
    // Concrete maps, so the store refills a spare snapshot and the file writer walks one without allocating.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>Copies <paramref name="ints"/> and <paramref name="texts"/>.</summary>
    public PreferencesSnapshot(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts)
    {
        foreach (var (key, value) in ints) _ints[key] = value;
        foreach (var (key, value) in texts) _texts[key] = value;
    }

    /// <summary>An empty snapshot, for a store to fill, with room for <paramref name="capacity"/> keys of each kind.</summary>
    internal PreferencesSnapshot(int capacity = 0)
    {
        _ints.EnsureCapacity(capacity);
        _texts.EnsureCapacity(capacity);
    }

    /// <summary>The integer values.</summary>
    public IReadOnlyDictionary<string, int> Ints => _ints;

    /// <summary>The text values.</summary>
    public IReadOnlyDictionary<string, string> Texts => _texts;

    internal Dictionary<string, int> IntMap => _ints;

    internal Dictionary<string, string> TextMap => _texts;

    /// <summary>Makes this snapshot hold exactly <paramref name="ints"/> and <paramref name="texts"/>; once its maps have
    /// grown to the store's size, refilling allocates nothing.</summary>
    internal void Fill(Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        _ints.Clear();
        _texts.Clear();
        foreach (var (key, value) in ints) _ints[key] = value;
        foreach (var (key, value) in texts) _texts[key] = value;
    }
}
