namespace MergeKeep.Engine;

/// <summary>
/// Finds an item in a list by identity. Engine objects compare equal to null once destroyed, so a list's own
/// search may take a destroyed object for another destroyed one (and is slower for the overloaded equality).
/// </summary>
public static class SameItem
{
    /// <summary>The index of <paramref name="item"/> itself in <paramref name="list"/>, or -1.</summary>
    public static int IndexOfSame<T>(this List<T> list, T item) where T : class
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < span.Length; i++) if (ReferenceEquals(span[i], item)) return i;
        return -1;
    }

    public static bool ContainsSame<T>(this List<T> list, T item) where T : class => IndexOfSame(list, item) >= 0;

    /// <summary>Takes <paramref name="item"/> itself out of <paramref name="list"/>; false when it was not there.</summary>
    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        int i = IndexOfSame(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
