namespace Reefcast.Desktop.Text;

/// <summary>
/// A map that keeps at most <see cref="Capacity"/> entries and drops the one used longest ago, handing it to the
/// eviction callback (which frees its texture). Its nodes are made up front and reused, so neither a hit nor an
/// addition allocates (with value-type keys and values).
/// </summary>
public sealed class LruCache<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _map;
    private readonly LinkedList<(TKey Key, TValue Value)> _order = new();
    private readonly Stack<LinkedListNode<(TKey Key, TValue Value)>> _free;
    private readonly Action<TValue> _onEvict;

    /// <summary>A cache of at most <paramref name="capacity"/> entries, telling <paramref name="onEvict"/> of each value it drops.</summary>
    public LruCache(int capacity, Action<TValue> onEvict)
    {
        Capacity = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));
        _onEvict = onEvict;
        _map = new(capacity + 1);
        _free = new(capacity + 1);
        for (var i = 0; i <= capacity; i++) _free.Push(new LinkedListNode<(TKey Key, TValue Value)>(default));
    }

    /// <summary>The most entries kept.</summary>
    public int Capacity { get; }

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
            Free(old);
        }
        var node = _free.Pop();
        node.Value = (key, value);
        _order.AddFirst(node);
        _map[key] = node;
        while (_map.Count > Capacity)
        {
            var last = _order.Last!;
            _order.RemoveLast();
            _map.Remove(last.Value.Key);
            Free(last);
        }
    }

    /// <summary>Evicts every entry.</summary>
    public void Clear()
    {
        while (_order.Last is { } last)
        {
            _order.RemoveLast();
            Free(last);
        }
        _map.Clear();
    }

    // Hands the value to the eviction callback and keeps the node for the next entry.
    private void Free(LinkedListNode<(TKey Key, TValue Value)> node)
    {
        var value = node.Value.Value;
        node.Value = default;
        _free.Push(node);
        _onEvict(value);
    }
}
