namespace Reefcast.Engine.Core;

/// <summary>Removing from the engine's lists of its own objects without the runtime's equality comparers.</summary>
internal static class ListRemoval
{
    /// <summary>
    /// Removes the first entry that is <paramref name="item"/> itself. <c>List.Remove</c>'s first call for a type makes
    /// the runtime's default comparer for it, which would land in the frame of a run's first removal of that kind.
    /// </summary>
    public static void RemoveReference<T>(this List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }
}
