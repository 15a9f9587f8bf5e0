/*
 * Pairs a hash table, which answers lookups, with a list of keys, which fixes the order of the
 * index walks. Both must hold the same keys, so each operation that adds or removes a key updates
 * the two together. The public Add and both indexers overwrite an existing key, while the
 * pair-based interface Add rejects it. The walks go through the list and fetch values from the
 * table; Keys, Values and the CopyTo methods read the table directly and so do not promise the
 * list's order.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Framework;

/// <summary>
/// A dictionary that remembers the order in which keys were first added and is walked by index through
/// the Foreach family; enumerating it is refused, so a walk may add keys safely.
/// </summary>
public class ForDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IDictionary, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>
    /// Message of the exception thrown by all three GetEnumerator methods.
    /// </summary>
    private const string UseForeach = "使用For来代替";

    private readonly Dictionary<TKey, TValue> dic;
    /// <summary>
    /// Holds each key of dic once, in order of first insertion.
    /// </summary>
    private readonly List<TKey> keyList;

    public ForDictionary()
    {
        dic = new Dictionary<TKey, TValue>();
        keyList = new List<TKey>();
    }

    public ForDictionary(int capacity)
    {
        dic = new Dictionary<TKey, TValue>(capacity);
        keyList = new List<TKey>(capacity);
    }

    public ForDictionary(ForDictionary<TKey, TValue> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // Copies from the inner table because the Dictionary constructor would enumerate any other
        // dictionary type, and enumerating this class throws. Keys and values that are references
        // are shared with the source.
        dic = new Dictionary<TKey, TValue>(other.dic);
        keyList = new List<TKey>(other.keyList);
    }

    public int Count => dic.Count;

    public TValue this[TKey key]
    {
        get => dic[key];
        // Goes through Add so that a new key also enters keyList.
        set => Add(key, value);
    }

    /// <summary>Stores the value, replacing an earlier one; a new key goes to the end of the order.</summary>
    public void Add(TKey key, TValue value)
    {
        // The test must run before the assignment below, which makes the key present. Adding a=1,
        // b=2, a=3 leaves the order a, b with the values 3, 2.
        if (!dic.ContainsKey(key)) keyList.Add(key);
        dic[key] = value;
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dic.TryGetValue(key, out value);

    public bool ContainsKey(TKey key) => dic.ContainsKey(key);

    /// <summary>Removes the key; an absent key is an error.</summary>
    public bool Remove(TKey key)
    {
        // Throws before keyList is touched, so the result is never false.
        if (!dic.Remove(key)) throw new KeyNotFoundException($"not exist key :{key}");
        // A linear search, so removal costs time in proportion to the count. A key removed and
        // added again goes to the end of the order.
        keyList.Remove(key);
        return true;
    }

    public void Clear()
    {
        dic.Clear();
        keyList.Clear();
    }

    // The walks read the count again before every step, so keys added by a callback are visited too.
    public void Foreach(Action<TKey, TValue> action)
    {
        for (int i = 0; i < keyList.Count; i++)
        {
            var key = keyList[i];
            action(key, dic[key]);
        }
    }

    /// <summary>
    /// The callback returns true to stop the walk and false to go on; the other Func overloads
    /// follow the same rule.
    /// </summary>
    public void Foreach(Func<TKey, TValue, bool> callback)
    {
        for (int i = 0; i < keyList.Count; i++)
        {
            var key = keyList[i];
            if (callback(key, dic[key])) return;
        }
    }

    public void ForeachKey(Action<TKey> action)
    {
        for (int i = 0; i < keyList.Count; i++) action(keyList[i]);
    }

    public void ForeachKey(Func<TKey, bool> callback)
    {
        for (int i = 0; i < keyList.Count; i++)
            if (callback(keyList[i])) return;
    }

    public void ForeachValue(Action<TValue> action)
    {
        for (int i = 0; i < keyList.Count; i++) action(dic[keyList[i]]);
    }

    public void ForeachValue(Func<TValue, bool> callback)
    {
        for (int i = 0; i < keyList.Count; i++)
            if (callback(dic[keyList[i]])) return;
    }

    /// <summary>
    /// Live views of the table that can be enumerated, unlike the dictionary itself. Adding a key
    /// while enumerating one makes its next step throw, so use the Foreach walks for that.
    /// </summary>
    public ICollection<TKey> Keys => dic.Keys;
    public ICollection<TValue> Values => dic.Values;
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => dic.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => dic.Values;
    ICollection IDictionary.Keys => dic.Keys;
    ICollection IDictionary.Values => dic.Values;

    public bool IsReadOnly => false;
    public bool IsFixedSize => false;
    public bool IsSynchronized => false;

    /// <summary>A new object on every call: there is no shared lock object.</summary>
    public object SyncRoot => new();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item)
    {
        ((ICollection<KeyValuePair<TKey, TValue>>)dic).Add(item);
        // Reached just for a new key: the table's own Add throws on a duplicate, which keeps the
        // key from being listed twice.
        keyList.Add(item.Key);
    }

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item)
    {
        // Removes the entry only when both key and value match, and reports a miss as false where
        // the public Remove throws.
        if (!((ICollection<KeyValuePair<TKey, TValue>>)dic).Remove(item)) return false;
        keyList.Remove(item.Key);
        return true;
    }

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item)
        => ((ICollection<KeyValuePair<TKey, TValue>>)dic).Contains(item);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
        => ((ICollection<KeyValuePair<TKey, TValue>>)dic).CopyTo(array, arrayIndex);

    void ICollection.CopyTo(Array array, int index) => ((ICollection)dic).CopyTo(array, index);

    object? IDictionary.this[object key]
    {
        // The cast throws for a key of another type, and an absent key throws as well instead of
        // giving null.
        get => dic[(TKey)key];
        set => Add((TKey)key, (TValue)value!);
    }

    void IDictionary.Add(object key, object? value) => Add((TKey)key, (TValue)value!);
    bool IDictionary.Contains(object key) => ContainsKey((TKey)key);
    /// <summary>
    /// Uses the public Remove, so an absent key throws here too.
    /// </summary>
    void IDictionary.Remove(object key) => Remove((TKey)key);

    /// <summary>
    /// Also stops LINQ operators that walk the dictionary through its enumerator.
    /// </summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => throw new NotSupportedException(UseForeach);
    IEnumerator IEnumerable.GetEnumerator() => throw new NotSupportedException(UseForeach);
    IDictionaryEnumerator IDictionary.GetEnumerator() => throw new NotSupportedException(UseForeach);
}
