namespace Framework;

/// <summary>A one-to-one map that can be looked up from either side; null keys and values are never stored.</summary>
public class DoubleMap<K, V> where K : notnull where V : notnull
{
    private readonly Dictionary<K, V> kv;
    private readonly Dictionary<V, K> vk;

    public DoubleMap()
    {
        kv = new Dictionary<K, V>();
        vk = new Dictionary<V, K>();
    }

    public DoubleMap(int capacity)
    {
        kv = new Dictionary<K, V>(capacity);
        vk = new Dictionary<V, K>(capacity);
    }

    /// <summary>Adds the pair unless either side is null or already present.</summary>
    public void Add(K key, V value)
    {
        if (key is null || value is null || kv.ContainsKey(key) || vk.ContainsKey(value)) return;
        kv.Add(key, value);
        vk.Add(value, key);
    }

    public V? GetValueByKey(K key) => key is not null && kv.TryGetValue(key, out var v) ? v : default;

    public K? GetKeyByValue(V value) => value is not null && vk.TryGetValue(value, out var k) ? k : default;

    public void RemoveByKey(K key)
    {
        if (key is null || !kv.TryGetValue(key, out var value)) return;
        kv.Remove(key);
        vk.Remove(value);
    }

    public void RemoveByValue(V value)
    {
        if (value is null || !vk.TryGetValue(value, out var key)) return;
        vk.Remove(value);
        kv.Remove(key);
    }

    public bool ContainsKey(K key) => key is not null && kv.ContainsKey(key);

    public bool ContainsValue(V value) => value is not null && vk.ContainsKey(value);

    /// <summary>True when the key is among the keys and the value among the values; they need not be partners.</summary>
    public bool Contains(K key, V value) => key is not null && value is not null && kv.ContainsKey(key) && vk.ContainsKey(value);

    public List<K> Keys => new(kv.Keys);

    public List<V> Values => new(vk.Keys);

    public void ForEach(Action<K, V>? action)
    {
        if (action is null) return;
        foreach (var key in kv.Keys.ToArray()) action(key, kv[key]);
    }

    public void Clear()
    {
        kv.Clear();
        vk.Clear();
    }
}
