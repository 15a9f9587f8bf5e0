namespace MergeKeep.Game.Data.Utils;

/// <summary>Sorting and selection over arrays by a key function.</summary>
public static class ArrayHelper
{
    /// <summary>Sorts in place, ascending by key (not stable).</summary>
    public static void OrderBy<T, Q>(T[] array, Func<T, Q> key) where Q : IComparable<Q>
    {
        for (int i = 0; i < array.Length - 1; i++)
            for (int j = i + 1; j < array.Length; j++)
                if (key(array[i]).CompareTo(key(array[j])) > 0) (array[i], array[j]) = (array[j], array[i]);
    }

    /// <summary>Sorts in place, descending by key (not stable).</summary>
    public static void OrderByDescending<T, Q>(T[] array, Func<T, Q> key) where Q : IComparable<Q>
    {
        for (int i = 0; i < array.Length - 1; i++)
            for (int j = i + 1; j < array.Length; j++)
                if (key(array[i]).CompareTo(key(array[j])) < 0) (array[i], array[j]) = (array[j], array[i]);
    }

    public static T[] FindAll<T>(T[] array, Func<T, bool> condition)
    {
        var list = new List<T>();
        foreach (var item in array) if (condition(item)) list.Add(item);
        return list.ToArray();
    }

    public static Q[] Select<T, Q>(T[] array, Func<T, Q> map)
    {
        var result = new Q[array.Length];
        for (int i = 0; i < array.Length; i++) result[i] = map(array[i]);
        return result;
    }

    /// <summary>The element with the greatest key; the first wins ties. The array must not be empty.</summary>
    public static T GetMax<T, Q>(T[] array, Func<T, Q> key) where Q : IComparable<Q>
    {
        if (array.Length == 0) throw new ArgumentException("GetMax needs at least one element.", nameof(array));
        T best = array[0];
        Q bestKey = key(best);
        for (int i = 1; i < array.Length; i++)
        {
            Q k = key(array[i]);
            if (k.CompareTo(bestKey) > 0) { best = array[i]; bestKey = k; }
        }
        return best;
    }
}
