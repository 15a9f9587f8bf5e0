/*
 * Wraps a plain dictionary so that listeners hear of changes made through it. The typed writes and
 * the untyped IDictionary ones meet in a few methods that alter the inner table first and then
 * call Report, which raises CollectionChanged and after it dicChanged. Reads go straight to the
 * inner table. That table is also handed out live, to dicChanged listeners, through RawValue and
 * through the conversion operator, and a write made directly on it raises no event.
 */
using System.Collections;

namespace Framework.UI;

/// <summary>
/// A key-value table that reports every change, once as (kind, new pair, old pair) and once with the whole table.
/// Reading an absent key gives the value type's default. No lock: one thread at a time.
/// </summary>
public class ObservableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IDictionary, IObservable where TKey : notnull
{
    private const string SameKey = "An item with the same key has already been added.";

    /// <summary>
    /// The kind tells which pair counts: Add fills only the new one, Remove only the old one,
    /// Replace both and Reset neither. The unused pair is default, so with int keys it reads as key
    /// 0 and can't be told from a real pair without the kind.
    /// </summary>
    public event Action<CollectionChange, KeyValuePair<TKey, TValue>, KeyValuePair<TKey, TValue>>? CollectionChanged;

    public event Action<Dictionary<TKey, TValue>>? dicChanged;

    /// <summary>
    /// Swapped as a whole by InitValueWithoutCb, so a reference kept from before that call no
    /// longer follows this object.
    /// </summary>
    protected Dictionary<TKey, TValue> Dictionary { get; private set; }

    public ObservableDictionary() { Dictionary = new Dictionary<TKey, TValue>(); }

    /// <summary>
    /// Copies the entries but not the source's comparer: keys are compared by default equality
    /// unless the overload taking a comparer is used.
    /// </summary>
    public ObservableDictionary(IDictionary<TKey, TValue> dictionary) { Dictionary = new Dictionary<TKey, TValue>(dictionary); }

    public ObservableDictionary(IEqualityComparer<TKey>? comparer) { Dictionary = new Dictionary<TKey, TValue>(comparer); }

    public ObservableDictionary(int capacity) { Dictionary = new Dictionary<TKey, TValue>(capacity); }

    public ObservableDictionary(IDictionary<TKey, TValue> dictionary, IEqualityComparer<TKey>? comparer) { Dictionary = new Dictionary<TKey, TValue>(dictionary, comparer); }

    public ObservableDictionary(int capacity, IEqualityComparer<TKey>? comparer) { Dictionary = new Dictionary<TKey, TValue>(capacity, comparer); }

    public TValue this[TKey key]
    {
        // With int values an absent key and a stored 0 both read as 0; TryGetValue or ContainsKey
        // tells them apart.
        get => Dictionary.TryGetValue(key, out var v) ? v : default!;
        set => Insert(key, value, false);
    }

    public ICollection<TKey> Keys => Dictionary.Keys;
    public ICollection<TValue> Values => Dictionary.Values;
    public int Count => Dictionary.Count;
    public bool IsReadOnly => false;

    public void Add(TKey key, TValue value) => Insert(key, value, true);

    public void Add(KeyValuePair<TKey, TValue> item) => Insert(item.Key, item.Value, true);

    public bool Remove(TKey key)
    {
        if (key is null) throw new ArgumentNullException(nameof(key));
        if (!Dictionary.Remove(key, out var removed)) return false;
        // Carries the key as the caller passed it, which under a case-insensitive comparer may be
        // "A" where "a" was stored.
        Report(CollectionChange.Remove, default, new KeyValuePair<TKey, TValue>(key, removed));
        return true;
    }

    /// <summary>Removes the pair's key, whatever value it holds.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public bool TryGetValue(TKey key, out TValue value) => Dictionary.TryGetValue(key, out value!);

    public bool ContainsKey(TKey key) => Dictionary.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item)
        => Dictionary.TryGetValue(item.Key, out var v) && EqualityComparer<TValue>.Default.Equals(v, item.Value);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => ((ICollection<KeyValuePair<TKey, TValue>>)Dictionary).CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Clear()
    {
        if (Dictionary.Count == 0) return;
        Dictionary.Clear();
        // The dropped entries are not listed, so a listener that mirrors the table has to empty
        // its own copy on Reset.
        Report(CollectionChange.Reset, default, default);
    }

    /// <summary>Adds every pair, all or none; reports one Add per pair once all are in.</summary>
    public void AddRange(IDictionary<TKey, TValue> items)
    {
        if (items is null) throw new ArgumentNullException(nameof(items));
        if (items.Count == 0) return;
        // Keys are compared the way this table compares them, also among the given pairs.
        var seen = new HashSet<TKey>(Dictionary.Comparer);
        // Checks all keys before the first is added, so a clash leaves the table unchanged and
        // unreported. With a case-insensitive table, a given set holding both "a" and "A" fails
        // here, on the second seen.Add.
        foreach (var key in items.Keys)
            if (Dictionary.ContainsKey(key) || !seen.Add(key)) throw new ArgumentException(SameKey, nameof(items));
        foreach (var pair in items) Dictionary.Add(pair.Key, pair.Value);
        // Three pairs added to an empty table give three reports, and Count is already 3 at the
        // first.
        foreach (var pair in items) Report(CollectionChange.Add, pair, default);
    }

    /// <summary>
    /// Shared by Add, which refuses a present key, and the indexers, which overwrite it. With "hp"
    /// at 5, setting 7 reports Replace with new (hp, 7) and old (hp, 5).
    /// </summary>
    private void Insert(TKey key, TValue value, bool add)
    {
        if (key is null) throw new ArgumentNullException(nameof(key));
        if (Dictionary.TryGetValue(key, out var old))
        {
            if (add) throw new ArgumentException(SameKey, nameof(key));
            // A value that counts as the same is neither stored nor reported, so the old instance
            // stays in the table.
            if (ObservableEquality.Same(old, value)) return;
            Dictionary[key] = value;
            Report(CollectionChange.Replace, new KeyValuePair<TKey, TValue>(key, value), new KeyValuePair<TKey, TValue>(key, old));
            return;
        }
        Dictionary[key] = value;
        Report(CollectionChange.Add, new KeyValuePair<TKey, TValue>(key, value), default);
    }

    /// <summary>
    /// Must run after the table has changed, because listeners read the new state. An exception
    /// from a listener reaches the caller with the change kept, and the listeners after it are not
    /// called.
    /// </summary>
    private void Report(CollectionChange kind, KeyValuePair<TKey, TValue> newPair, KeyValuePair<TKey, TValue> oldPair)
    {
        CollectionChanged?.Invoke(kind, newPair, oldPair);
        dicChanged?.Invoke(Dictionary);
    }

    public void AddListener(Action<CollectionChange, KeyValuePair<TKey, TValue>, KeyValuePair<TKey, TValue>> cb) => CollectionChanged += cb;

    public void RemoveListener(Action<CollectionChange, KeyValuePair<TKey, TValue>, KeyValuePair<TKey, TValue>> cb) => CollectionChanged -= cb;

    public void AddListener(Action<Dictionary<TKey, TValue>> cb) => dicChanged += cb;

    public void RemoveListener(Action<Dictionary<TKey, TValue>> cb) => dicChanged -= cb;

    public void ClearListener()
    {
        CollectionChanged = null;
        dicChanged = null;
    }

    /// <summary>The live table itself.</summary>
    public static implicit operator Dictionary<TKey, TValue>(ObservableDictionary<TKey, TValue> d) => d.Dictionary;

    // ---- untyped face ---------------------------------------------------------------------------------

    private static TKey KeyOf(object? key) => key is TKey k ? k
        : key is null ? throw new ArgumentNullException(nameof(key))
        : throw new InvalidCastException($"A key of {key.GetType().Name} is not a {typeof(TKey).Name}.");

    /// <summary>
    /// Null passes only where TValue can hold it: it is accepted for string or int?, while for int
    /// it throws InvalidCastException.
    /// </summary>
    private static TValue ValueOf(object? value) => value is TValue v ? v
        : value is null && default(TValue) is null ? default!
        : throw new InvalidCastException($"A value of {value?.GetType().Name ?? "null"} is not a {typeof(TValue).Name}.");

    object? IDictionary.this[object key]
    {
        // Unlike the typed indexer, this gives null for an absent key, even with int values, and
        // also for a key of another type.
        get => ((IDictionary)Dictionary)[key];
        set => Insert(KeyOf(key), ValueOf(value), false);
    }

    ICollection IDictionary.Keys => Dictionary.Keys;
    ICollection IDictionary.Values => Dictionary.Values;
    bool IDictionary.IsFixedSize => ((IDictionary)Dictionary).IsFixedSize;
    bool ICollection.IsSynchronized => false;
    object ICollection.SyncRoot => ((ICollection)Dictionary).SyncRoot;

    void IDictionary.Add(object key, object? value) => Add(KeyOf(key), ValueOf(value));
    /// <summary>
    /// A key of another type gives false here, whereas the untyped Add, Remove and setter throw
    /// InvalidCastException through KeyOf.
    /// </summary>
    bool IDictionary.Contains(object key) => ((IDictionary)Dictionary).Contains(key);
    IDictionaryEnumerator IDictionary.GetEnumerator() => ((IDictionary)Dictionary).GetEnumerator();
    void IDictionary.Remove(object key) => Remove(KeyOf(key));
    void ICollection.CopyTo(Array array, int index) => ((ICollection)Dictionary).CopyTo(array, index);

    /// <summary>
    /// The callback is wrapped in a new lambda, so RemoveListener can't match it; ClearListener
    /// takes it off.
    /// </summary>
    void IObservable.AddListener(Action<object?> cb) => dicChanged += d => cb(d);

    public object? RawValue => Dictionary;

    public Type RawType => Dictionary.GetType();

    /// <summary>Replaces the table without a report; nothing gives an empty table.</summary>
    public void InitValueWithoutCb(object? value)
    {
        // A given dictionary is adopted, not copied, and brings its own comparer; null keeps the
        // present comparer. Another type throws before the assignment, so the old table stays.
        Dictionary = value switch
        {
            null => new Dictionary<TKey, TValue>(Dictionary.Comparer),
            Dictionary<TKey, TValue> d => d,
            _ => throw new InvalidCastException($"Cannot store {value.GetType().Name} in an observable dictionary of {typeof(TKey).Name} to {typeof(TValue).Name}."),
        };
    }

    public void ForceTrigger() => throw new NotSupportedException("Dic not support force trigger");
}
