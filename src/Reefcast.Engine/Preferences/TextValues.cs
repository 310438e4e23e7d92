namespace Reefcast.Engine.Preferences;

/// <summary>
/// Text values by key, each with its own buffer. A key's value taken off goes back to a pool of unused ones, which
/// a key set later takes again, so that once enough are made ahead, setting and copying texts allocates nothing.
/// </summary>
internal sealed class TextValues
{
    private readonly Dictionary<string, TextValue> _map = new(StringComparer.Ordinal);
    private readonly Stack<TextValue> _unused = new();

    /// <summary>The values by key.</summary>
    public Dictionary<string, TextValue> Map => _map;

    /// <summary>Makes room for <paramref name="count"/> keys and as many values ahead.</summary>
    public void Reserve(int count)
    {
        _map.EnsureCapacity(count);
        while (_unused.Count < count) _unused.Push(new TextValue());
    }

    /// <summary>The value under <paramref name="key"/>, or null.</summary>
    public TextValue? Get(string key) => _map.GetValueOrDefault(key);

    /// <summary>A value for the new key <paramref name="key"/>, holding any text until the caller sets it.</summary>
    public TextValue Add(string key)
    {
        var value = _unused.Count > 0 ? _unused.Pop() : new TextValue();
        _map.Add(key, value);
        return value;
    }

    /// <summary>Takes the value under <paramref name="key"/> off; false when there was none.</summary>
    public bool Remove(string key)
    {
        if (!_map.Remove(key, out var value)) return false;
        _unused.Push(value);
        return true;
    }

    /// <summary>Takes every value off.</summary>
    public void Clear()
    {
        // The map's own enumerator: its Values (and Keys) would make a collection object the first time they are asked for.
        foreach (var (_, value) in _map) _unused.Push(value);
        _map.Clear();
    }

    /// <summary>Makes these values exactly <paramref name="other"/>'s, each copied into a buffer of this set's own.</summary>
    public void CopyFrom(TextValues other)
    {
        // Removing while walking is allowed for a dictionary.
        foreach (var (key, _) in _map)
            if (!other._map.ContainsKey(key)) Remove(key);
        foreach (var (key, value) in other._map) (Get(key) ?? Add(key)).CopyFrom(value);
    }
}
