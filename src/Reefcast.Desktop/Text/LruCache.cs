namespace Reefcast.Desktop.Text;

/// <summary>
/// A map that keeps at most <see cref="Capacity"/> entries and drops the one used longest ago, handing it to the
/// eviction callback (which frees its texture). Hits move a node within the list and allocate nothing.
/// </summary>
public sealed class LruCache<TKey, TValue>(int capacity, Action<TValue> onEvict) where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _map = new(capacity);
    private readonly LinkedList<(TKey Key, TValue Value)> _order = new();

    /// <summary>The most entries kept.</summary>
    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));

    /// <summary>How many entries there are.</summary>
    public int Count => _map.Count;

    /// <summary>Finds an entry and marks it as the most recently used.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (!_map.TryGetValue(key, out var node))
        {
            value = default!;
            return false;
        }
        if (node != _order.First)
        {
            _order.Remove(node);
            _order.AddFirst(node);
        }
        value = node.Value.Value;
        return true;
    }

    /// <summary>Adds or replaces an entry as the most recently used, evicting the least recently used past the capacity.</summary>
    public void Add(TKey key, TValue value)
    {
        if (_map.TryGetValue(key, out var old))
        {
            _order.Remove(old);
            _map.Remove(key);
            onEvict(old.Value.Value);
        }
        _map[key] = _order.AddFirst((key, value));
        while (_map.Count > Capacity)
        {
            var last = _order.Last!;
            _order.RemoveLast();
            _map.Remove(last.Value.Key);
            onEvict(last.Value.Value);
        }
    }

    /// <summary>Evicts every entry.</summary>
    public void Clear()
    {
        foreach (var (_, value) in _order) onEvict(value);
        _order.Clear();
        _map.Clear();
    }
}
