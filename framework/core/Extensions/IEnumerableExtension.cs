using MergeKeep.Engine;

/// <summary>Walks, copies, slices, random picks, tolerant access and merging for arrays, lists and dictionaries.</summary>
public static class IEnumerableExtension
{
    // The platform's uniform draw from [min, max): the lower bound when the upper one is not greater.
    private static int RandomRange(int min, int max) => max <= min ? min : Runtime.Current.Random.Next(min, max);

    // ---- walks -----------------------------------------------------------------------------

    public static T[] ForEach<T>(this T[] array, Action<T> action)
    {
        for (int i = 0; i < array.Length; i++) action(array[i]);
        return array;
    }

    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        if (action is null) throw new ArgumentException("An action is required.", nameof(action));
        using (var e = sequence.GetEnumerator())
            while (e.MoveNext()) action(e.Current);
        return sequence;
    }

    public static void ForEach<T>(this List<T> list, Action<int, T> action)
    {
        for (int i = 0; i < list.Count; i++) action(i, list[i]);
    }

    public static void ForEach<TKey, TValue>(this Dictionary<TKey, TValue> dict, Action<TKey, TValue> action) where TKey : notnull
    {
        foreach (var pair in dict) action(pair.Key, pair.Value);
    }

    public static List<T> ForEachReverse<T>(this List<T> list, Action<T> action)
    {
        if (action is null) throw new ArgumentException("An action is required.", nameof(action));
        for (int i = list.Count - 1; i >= 0; i--) action(list[i]);
        return list;
    }

    public static List<T> ForEachReverse<T>(this List<T> list, Action<T, int> action)
    {
        if (action is null) throw new ArgumentException("An action is required.", nameof(action));
        for (int i = list.Count - 1; i >= 0; i--) action(list[i], i);
        return list;
    }

    // ---- copying and slicing -------------------------------------------------------------------

    /// <summary>Stores in <paramref name="target"/> a new array of its elements followed by <paramref name="added"/>.</summary>
    public static T[] AddRange<T>(this T[] array, ref T[] target, T[] added)
    {
        var result = new T[target.Length + added.Length];
        Array.Copy(target, result, target.Length);
        Array.Copy(added, 0, result, target.Length, added.Length);
        target = result;
        return result;
    }

    /// <summary>Stores in <paramref name="target"/> the array without <paramref name="length"/> elements from <paramref name="start"/> (-1: the last ones).</summary>
    public static T[] SubRange<T>(this T[] array, ref T[] target, int length, int start = -1)
    {
        int n = array.Length;
        if (start == -1)
        {
            if (length > n) return array;
            start = n - length;
        }
        else if (start >= n || start + length > n) return array;
        if (start < 0 || length < 0) return array;
        var result = new T[n - length];
        Array.Copy(array, 0, result, 0, start);
        Array.Copy(array, start + length, result, start, n - start - length);
        target = result;
        return array;
    }

    /// <summary>Stores in <paramref name="target"/> a new list of source[begin] up to source[end] (end -1: the count).</summary>
    public static void CopyTo<T>(this List<T> source, ref List<T> target, int begin, int end)
    {
        (begin, end) = ClampRange(source.Count, begin, end);
        target = new List<T>(end - begin);
        for (int i = begin; i < end; i++) target.Add(source[i]);
    }

    /// <summary>The same into a list of a base type.</summary>
    public static void CopyTo<TBase, TDerived>(this IList<TDerived> source, ref List<TBase> target, int begin, int end) where TDerived : TBase
    {
        (begin, end) = ClampRange(source.Count, begin, end);
        target = new List<TBase>(end - begin);
        for (int i = begin; i < end; i++) target.Add(source[i]);
    }

    private static (int, int) ClampRange(int count, int begin, int end)
    {
        if (begin < 0) begin = 0;
        else if (begin >= count) begin = count;
        if (end == -1 || end > count) end = count;
        return (begin, end);
    }

    public static T[] ToArraySavely<T>(this List<T> list)
    {
        var result = new T[list.Count];
        for (int i = 0; i < list.Count; i++) result[i] = list[i];
        return result;
    }

    // ---- random picks ----------------------------------------------------------------------

    public static T GetRandomItem<T>(this T[] array) => array[RandomRange(0, array.Length)];

    public static T GetRandomItem<T>(this List<T> list) => list[RandomRange(0, list.Count)];

    public static int GetRandomIndex<T>(this ICollection<T> collection) => RandomRange(0, collection.Count);

    /// <summary>An index picked with probability weight / total; -1 (with a logged error) when the weights add up to nothing.</summary>
    public static int GetRandomWithPower(this List<int> powers)
    {
        int total = 0;
        foreach (var p in powers) total += p;
        int r = RandomRange(1, total + 1);
        int start = 0;
        for (int i = 0; i < powers.Count; i++)
        {
            if (start <= r && r <= start + powers[i]) return i;
            start += powers[i];
        }
        EngineLog.Error("权值范围计算错误！");
        return -1;
    }

    /// <summary>A key picked by its weight; the default (after the logged error) when there is nothing to pick.</summary>
    public static T? GetRandomWithPower<T>(this Dictionary<T, int> powers) where T : notnull
    {
        var keys = new List<T>(powers.Count);
        var weights = new List<int>(powers.Count);
        foreach (var pair in powers)
        {
            keys.Add(pair.Key);
            weights.Add(pair.Value);
        }
        int index = weights.GetRandomWithPower();
        return index < 0 ? default : keys[index];
    }

    // ---- tolerant access -------------------------------------------------------------------

    public static bool Contains<T>(this T[] array, T value)
    {
        var eq = EqualityComparer<T>.Default;
        foreach (var item in array) if (eq.Equals(item, value)) return true;
        return false;
    }

    public static T? TryGet<T>(this List<T> list, int index) => index < list.Count ? list[index] : default;

    public static bool TryAdd<T>(this List<T> list, T value)
    {
        if (list.Contains(value)) return false;
        list.Add(value);
        return true;
    }

    public static bool TryRemove<T>(this List<T> list, T value)
    {
        int i = list.IndexOf(value);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }

    // ---- dictionaries ----------------------------------------------------------------------

    public static void AddRange<TKey, TValue>(this Dictionary<TKey, TValue> dict, Dictionary<TKey, TValue> added, bool isOverride = false) where TKey : notnull
    {
        foreach (var pair in added)
        {
            if (!dict.ContainsKey(pair.Key)) dict.Add(pair.Key, pair.Value);
            else if (isOverride) dict[pair.Key] = pair.Value;
        }
    }

    /// <summary>A new dictionary of the distinct pairs of all; one key with two different values is a duplicate-key error.</summary>
    public static Dictionary<TKey, TValue> Merge<TKey, TValue>(this Dictionary<TKey, TValue> dict, params Dictionary<TKey, TValue>[] others) where TKey : notnull
    {
        var result = dict;
        foreach (var next in others)
        {
            var merged = new Dictionary<TKey, TValue>(result.Comparer);
            foreach (var pair in result.Concat(next).Distinct())
                merged.Add(pair.Key, pair.Value);
            result = merged;
        }
        return result;
    }
}

/// <summary>Names a type.</summary>
public static class GenericExtention
{
    public static string GetTypeName<T>(this T _) => typeof(T).FullName ?? typeof(T).Name;
}
