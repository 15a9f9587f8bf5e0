using System.Collections;

namespace Framework.UI;

/// <summary>
/// A list that reports every change twice: once as (kind, item, position) for handlers that mirror it piece by
/// piece, then with the whole list for handlers that redraw everything. A removal is reported before the item goes;
/// every other change after it is made. Changes and reads take the list's own lock, which the holding thread may take
/// again (a handler may change the list from inside a report).
/// </summary>
public class ObservableList<T> : IList<T>, IObservable
{
    public event Action<CollectionChange, T, int>? CollectionChanged;

    private List<T> _items;
    private readonly object _locker = new();

    public event Action<List<T>>? ListUpdateChanged;

    public ObservableList() { _items = new List<T>(); }

    /// <summary>The sequence's items in order; no sequence gives an empty list.</summary>
    public ObservableList(IEnumerable<T>? items) { _items = items is null ? new List<T>() : new List<T>(items); }

    public ObservableList(int capacity) { _items = new List<T>(capacity); }

    /// <summary>The other list's items in its order; no list gives an empty list.</summary>
    public ObservableList(List<T>? list) { _items = list is null ? new List<T>() : new List<T>(list); }

    public int Count { get { lock (_locker) return _items.Count; } }

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get { lock (_locker) return _items[index]; }
        set => SetItem(index, value);
    }

    public bool Contains(T item) { lock (_locker) return _items.Contains(item); }

    public int IndexOf(T item) { lock (_locker) return _items.IndexOf(item); }

    public void CopyTo(T[] array, int arrayIndex) { lock (_locker) _items.CopyTo(array, arrayIndex); }

    /// <summary>Enumerates the items as they stood when the enumeration began.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        T[] snapshot;
        lock (_locker) snapshot = _items.ToArray();
        return ((IEnumerable<T>)snapshot).GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(T item) => AddItem(item);

    public void Insert(int index, T item) => InsertItem(index, item);

    public void RemoveAt(int index) => RemoveItem(index);

    public bool Remove(T item)
    {
        lock (_locker)
        {
            int i = _items.IndexOf(item);
            if (i < 0) return false;
            RemoveItem(i);
            return true;
        }
    }

    public void Clear() => ClearItems();

    protected virtual void AddItem(T item)
    {
        lock (_locker)
        {
            _items.Add(item);
            OnCollectionChanged(CollectionChange.Add, item, _items.Count - 1);
        }
    }

    protected virtual void InsertItem(int index, T item)
    {
        lock (_locker)
        {
            _items.Insert(index, item);
            OnCollectionChanged(CollectionChange.Add, item, index);
        }
    }

    protected virtual void RemoveItem(int index)
    {
        lock (_locker)
        {
            var item = _items[index];
            OnCollectionChanged(CollectionChange.Remove, item, index);
            _items.RemoveAt(index);
        }
    }

    /// <summary>Removes the first equal item, if any.</summary>
    protected virtual void RemoveItem(T item)
    {
        lock (_locker)
        {
            int i = _items.IndexOf(item);
            if (i >= 0) RemoveItem(i);
        }
    }

    protected virtual void SetItem(int index, T item)
    {
        lock (_locker)
        {
            _items[index] = item;
            OnCollectionChanged(CollectionChange.Replace, item, index);
        }
    }

    protected virtual void ClearItems()
    {
        lock (_locker)
        {
            int count = _items.Count;
            _items.Clear();
            OnCollectionChanged(CollectionChange.Reset, default!, count);
        }
    }

    public void AddListener(Action<CollectionChange, T, int> cb) => CollectionChanged += cb;

    public void RemoveListener(Action<CollectionChange, T, int> cb) => CollectionChanged -= cb;

    public void AddListener(Action<List<T>> cb) => ListUpdateChanged += cb;

    public void RemoveListener(Action<List<T>> cb) => ListUpdateChanged -= cb;

    public void ClearListener()
    {
        CollectionChanged = null;
        ListUpdateChanged = null;
    }

    /// <summary>Delivers one report: to the change handlers, then to the whole-list handlers.</summary>
    public void OnCollectionChanged(CollectionChange kind, T item, int index)
    {
        CollectionChanged?.Invoke(kind, item, index);
        ListUpdateChanged?.Invoke(_items);
    }

    /// <summary>The live list itself, not a copy.</summary>
    public static implicit operator List<T>(ObservableList<T> list) => list._items;

    void IObservable.AddListener(Action<object?> cb) => ListUpdateChanged += l => cb(l);

    public object? RawValue => _items;

    public Type RawType => _items.GetType();

    /// <summary>Replaces the list without a report; nothing gives an empty list.</summary>
    public void InitValueWithoutCb(object? value)
    {
        lock (_locker)
        {
            _items = value switch
            {
                null => new List<T>(),
                List<T> list => list,
                _ => throw new InvalidCastException($"Cannot store {value.GetType().Name} in an observable list of {typeof(T).Name}."),
            };
        }
    }

    public void ForceTrigger() => throw new NotSupportedException("List not support force trigger");
}
