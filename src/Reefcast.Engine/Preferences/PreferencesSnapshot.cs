namespace Reefcast.Engine.Preferences;

/// <summary>A store's values as they were at one moment, which the store's later changes do not touch.</summary>
public sealed class PreferencesSnapshot
{
    // Concrete maps, so the store refills a spare snapshot and the file writer walks one without allocating. Each
    // text has a buffer of the snapshot's own, kept from one filling to the next.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly TextValues _texts = new();

    /// <summary>Copies <paramref name="ints"/> and <paramref name="texts"/>.</summary>
    public PreferencesSnapshot(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts)
    {
        foreach (var (key, value) in ints) _ints[key] = value;
        foreach (var (key, value) in texts) _texts.Add(key).Set(value.AsSpan());
    }

    /// <summary>An empty snapshot, for a store to fill, with room for <paramref name="ints"/> integers and <paramref name="texts"/> texts.</summary>
    internal PreferencesSnapshot(int ints = 0, int texts = 0)
    {
        _ints.EnsureCapacity(ints);
        _texts.Reserve(texts);
    }

    /// <summary>The integer values.</summary>
    public IReadOnlyDictionary<string, int> Ints => _ints;

    /// <summary>A copy of the text values, made on each call.</summary>
    public IReadOnlyDictionary<string, string> Texts
    {
        get
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, value) in _texts.Map) texts[key] = new string(value.Span);
            return texts;
        }
    }

    internal Dictionary<string, int> IntMap => _ints;

    internal Dictionary<string, TextValue> TextMap => _texts.Map;

    /// <summary>Makes this snapshot hold exactly <paramref name="ints"/> and <paramref name="texts"/>; once its maps and
    /// buffers have grown to the store's size, refilling allocates nothing.</summary>
    internal void Fill(Dictionary<string, int> ints, TextValues texts)
    {
        _ints.Clear();
        foreach (var (key, value) in ints) _ints[key] = value;
        _texts.CopyFrom(texts);
    }
}
