namespace Framework;

/// <summary>A sorted map from a key to a list of values; a key whose list is emptied by Remove disappears.</summary>
public class MultiMap<T, K> : SortedDictionary<T, List<K>> where T : notnull
{
    /// <summary>Returned for absent keys; callers must not add to it.</summary>
    public readonly List<K> Empty = new();

    public void Add(T t, K k)
    {
        if (!TryGetValue(t, out var list))
        {
            list = new List<K>();
            base.Add(t, list);
        }
        list.Add(k);
    }

    public bool Remove(T t, K k)
    {
        if (!TryGetValue(t, out var list)) return false;
        if (!list.Remove(k)) return false;
        if (list.Count == 0) Remove(t);
        return true;
    }

    public K[] GetAll(T t) => TryGetValue(t, out var list) ? list.ToArray() : Array.Empty<K>();

    public new List<K> this[T t] => TryGetValue(t, out var list) ? list : Empty;

    public K? GetOne(T t) => TryGetValue(t, out var list) && list.Count > 0 ? list[0] : default;

    public bool Contains(T t, K k) => TryGetValue(t, out var list) && list.Contains(k);
}
