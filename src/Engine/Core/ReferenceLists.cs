namespace Overtake.Engine;

/// <summary>
/// Finds and removes objects in lists by reference. A list's own look-up makes the type's equality
/// comparer at its first use, which for a car or a text first recycled mid-race is garbage made then.
/// </summary>
public static class ReferenceLists
{
    public static int IndexOfSame<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    /// <summary>Removes the first entry that is <paramref name="item"/>; false when there is none.</summary>
    public static bool RemoveSame<T>(List<T> list, T item) where T : class
    {
        int i = IndexOfSame(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
