using Reefcast.Engine.Core;

namespace Reefcast.Engine.Physics;

/// <summary>The overlap query over the world's enabled colliders.</summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> _colliders = [];

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders on <paramref name="layer"/> that overlap the circle,
    /// in the order the colliders were created, and returns how many it wrote (at most the buffer's length).
    /// </summary>
    public int OverlapCircle(Vec2 center, float radius, string layer, Collider2D[] results)
    {
        var count = 0;
        foreach (var c in _colliders)
        {
            if (count == results.Length) break;
            if (c.Object.Layer == layer && c.OverlapsCircle(center, radius)) results[count++] = c;
        }
        return count;
    }

    internal void Add(Collider2D collider)
    {
        // Kept sorted by creation order so queries are stable however often colliders toggle.
        var i = _colliders.Count;
        while (i > 0 && _colliders[i - 1].Order > collider.Order) i--;
        _colliders.Insert(i, collider);
    }

    internal void MakeRoomFor(int colliders) => _colliders.EnsureCapacity(_colliders.Count + colliders);

    internal void Remove(Collider2D collider) => _colliders.RemoveReference(collider);
}
