namespace MergeKeep.Engine;

/// <summary>
/// A set that keeps the order items were added in, with constant-time add, remove and lookup. A removal leaves a
/// hole that enumeration skips; holes are squeezed out once they are half the list and nothing enumerates.
/// An enumeration sees the items that were there when it began and are still there: items added meanwhile
/// wait for the next one.
/// </summary>
public sealed class OrderedSet<T> : IReadOnlyCollection<T> where T : class
{
    private T?[] _items = new T?[16];
    private readonly Dictionary<T, int> _index = new(IdentityComparer<T>.Instance);
    private int _used;
    private int _enumerating;

    public int Count => _index.Count;

    public bool Contains(T item) => _index.ContainsKey(item);

    /// <summary>Adds the item at the end; false when it was there already.</summary>
    public bool Add(T item)
    {
        ref int at = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_index, item, out bool had);
        if (had) return false;
        if (_used == _items.Length)
        {
            // The new item is in the index already (not yet in the list): holes are what the index lacks besides it.
            if (_enumerating == 0 && _index.Count - 1 < _used) Squeeze();
            if (_used == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
        _items[_used] = item;
        at = _used++;
        return true;
    }

    public bool Remove(T item)
    {
        if (!_index.Remove(item, out int at)) return false;
        _items[at] = null;
        if (_enumerating == 0 && _used > 32 && _index.Count * 2 < _used) Squeeze();
        return true;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _used);
        _index.Clear();
        _used = 0;
    }

    private void Squeeze()
    {
        int n = 0;
        for (int i = 0; i < _used; i++)
        {
            var item = _items[i];
            if (item is null) continue;
            _items[n] = item;
            System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_index, item) = n++;
        }
        Array.Clear(_items, n, _used - n);
        _used = n;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the items in order without copying them; holes are skipped.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly OrderedSet<T> _set;
        private readonly int _end;
        private int _at;
        private bool _open;

        internal Enumerator(OrderedSet<T> set)
        {
            _set = set;
            _end = set._used;
            _at = -1;
            _open = true;
            set._enumerating++;
            Current = null!;
        }

        public T Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var items = _set._items;
            while (++_at < _end)
            {
                if (items[_at] is { } item) { Current = item; return true; }
            }
            return false;
        }

        public void Reset() => _at = -1;

        public void Dispose()
        {
            if (!_open) return;
            _open = false;
            _set._enumerating--;
        }
    }
}
