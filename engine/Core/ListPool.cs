namespace MergeKeep.Engine;

/// <summary>Reused lists for passes that need a copy to walk while hooks change the original (this thread only).</summary>
internal static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? _free;

    internal static List<T> Rent()
    {
        var free = _free ??= new Stack<List<T>>();
        return free.Count > 0 ? free.Pop() : new List<T>();
    }

    internal static void Return(List<T> list)
    {
        list.Clear();
        // A list grown by one huge pass is left to the collector rather than kept.
        if (list.Capacity <= 4096) (_free ??= new Stack<List<T>>()).Push(list);
    }
}
